using System.Globalization;

namespace Attic.Engine.Services;

/// <summary>
/// Decides what may be handed to the system browser: absolute http(s) addresses, and the game's own .html
/// pages inside the content folder's pages/ directory. Everything else is refused, since an address from a
/// scene or a script that reaches the browser launcher could otherwise open or run anything.
/// </summary>
internal static class UrlPolicy
{
    public const int MaxLength = 4096;
    public const string PagesFolderName = "pages";

    /// <param name="target">What to give the browser: the normalised address, or a file: URL of the page.</param>
    /// <param name="isWeb">True for http(s), false for a local page.</param>
    public static bool TryAccept(string? url, string contentRoot, out string target, out bool isWeb, out string reason)
    {
        target = "";
        isWeb = false;
        if (string.IsNullOrWhiteSpace(url))
            return Refuse("it is empty", out reason);
        if (url.Length > MaxLength)
            return Refuse("it is too long", out reason);
        if (HasControl(url))
            return Refuse("it holds control characters", out reason);

        var s = url.Trim();
        var scheme = SchemeOf(s);
        if (scheme is "http" or "https")
        {
            isWeb = true;
            return TryWeb(s, scheme, out target, out reason);
        }
        if (scheme == "file")
            return TryFileUrl(s, contentRoot, out target, out reason);
        if (scheme != null)
            return Refuse($"the scheme \"{scheme}\" is not allowed", out reason);

        var path = Path.IsPathRooted(s) ? s : Path.Combine(contentRoot, s);
        return TryLocalPage(path, contentRoot, out target, out reason);
    }

    private static bool TryWeb(string s, string scheme, out string target, out string reason)
    {
        target = "";
        if (string.CompareOrdinal(s, scheme.Length, "://", 0, 3) != 0)
            return Refuse("it is not an absolute address", out reason);
        if (s.Any(char.IsWhiteSpace))
            return Refuse("it holds spaces", out reason);
        if (!Uri.TryCreate(s, UriKind.Absolute, out var uri) || uri.Scheme != scheme || uri.Host.Length == 0)
            return Refuse("it is not a valid address", out reason);
        // user@host addresses are a classic disguise ("https://bank.example@evil.example") and no page needs them.
        if (uri.UserInfo.Length > 0)
            return Refuse("it carries a user name", out reason);
        target = uri.AbsoluteUri;
        reason = "";
        return true;
    }

    private static bool TryFileUrl(string s, string contentRoot, out string target, out string reason)
    {
        target = "";
        // .NET reads file://localhost/ as a share on a machine called localhost; it means this machine.
        const string localhost = "file://localhost/";
        if (s.StartsWith(localhost, StringComparison.OrdinalIgnoreCase))
            s = string.Concat("file:///", s.AsSpan(localhost.Length));
        if (!Uri.TryCreate(s, UriKind.Absolute, out var uri) || !uri.IsFile)
            return Refuse("it is not a valid file address", out reason);
        // A host means a network share: opening it would reach out to another machine.
        if (uri.IsUnc || uri.Host.Length > 0)
            return Refuse("it names another machine", out reason);
        return TryLocalPage(uri.LocalPath, contentRoot, out target, out reason);
    }

    private static bool TryLocalPage(string path, string contentRoot, out string target, out string reason)
    {
        target = "";
        // %00, %0A and friends are unescaped by now.
        if (HasControl(path))
            return Refuse("it holds control characters", out reason);

        string full, pages;
        try
        {
            full = Path.GetFullPath(path);
            pages = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Combine(contentRoot, PagesFolderName)))
                    + Path.DirectorySeparatorChar;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException
                                      or System.Security.SecurityException)
        {
            return Refuse("it is not a valid path", out reason);
        }

        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        if (!full.StartsWith(pages, comparison))
            return Refuse($"it is outside {pages}", out reason);
        // Alternate data streams ("page.html:payload") on Windows.
        if (OperatingSystem.IsWindows() && full.IndexOf(':', 2) >= 0)
            return Refuse("it is not a valid path", out reason);
        // Only pages: handing the browser opener a script or a .desktop file inside pages/ could run it.
        if (!IsPage(full))
            return Refuse("it is not an .html page", out reason);
        if (!File.Exists(full))
            return Refuse("there is no such page", out reason);
        // A link inside pages/ may point anywhere: where it really leads must be inside as well.
        string? real, realPages;
        try
        {
            real = RealPath.Resolve(full);
            realPages = RealPath.Resolve(pages);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Refuse("its links cannot be followed", out reason);
        }
        if (real == null || realPages == null)
            return Refuse("its links go round in a loop", out reason);
        if (!real.StartsWith(Path.TrimEndingDirectorySeparator(realPages) + Path.DirectorySeparatorChar, comparison))
            return Refuse($"it leads outside {pages}", out reason);
        if (!IsPage(real))
            return Refuse("it is not an .html page", out reason);

        target = new Uri(real).AbsoluteUri;
        reason = "";
        return true;
    }

    private static bool IsPage(string path)
    {
        var ext = Path.GetExtension(path);
        return ext.Equals(".html", StringComparison.OrdinalIgnoreCase) || ext.Equals(".htm", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The lower-cased scheme, or null when the text does not start with one (a path, "C:\..." included).</summary>
    private static string? SchemeOf(string s)
    {
        var colon = s.IndexOf(':');
        if (colon < 2 || !char.IsAsciiLetter(s[0]))
            return null;
        for (var i = 1; i < colon; i++)
        {
            var c = s[i];
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('+' or '-' or '.'))
                return null;
        }
        return s[..colon].ToLowerInvariant();
    }

    private static bool HasControl(string s)
    {
        foreach (var c in s)
        {
            var cat = CharUnicodeInfo.GetUnicodeCategory(c);
            if (cat is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator)
                return true;
        }
        return false;
    }

    private static bool Refuse(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
