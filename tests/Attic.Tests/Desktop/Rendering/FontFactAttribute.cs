using SkiaSharp;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>A fact that needs a font installed (.ci/install-deps installs it): skipped, saying so, where it is missing.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute(string family)
    {
        using var tf = SKFontManager.Default.MatchFamily(family);
        if (tf == null) Skip = $"the font \"{family}\" is not installed (bash .ci/install-deps installs it)";
    }
}
