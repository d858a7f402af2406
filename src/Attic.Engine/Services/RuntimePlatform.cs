/*
 * Names the platforms; PlatformNames.Current falls back to Headless when none matches.
 */
namespace Attic.Engine.Services;

public enum RuntimePlatform
{
    Linux,
    Windows,
    MacOS,
    Android,
    Headless,
}
