/*
 * Decides a package's extension: TarGz gives .tar.gz, Zip gives .zip.
 */
namespace Attic.Release.Targets;

public enum ArchiveKind
{
    TarGz,
    Zip,
}
