/*
 * Checks that {lang} in a page address is replaced by the code for the player's language.
 * LocalizedPage.Resolve is called directly on a temporary folder with real files, because the
 * choice of a local page depends on which files exist. The last test goes through SystemDevice, to
 * show that the replacement also happens on the way to opening a page.
 */
using Attic.Engine.Services;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Services;

// The game's own pages come in four languages; the player's language picks one, English when it is missing.
public sealed class LocalizedPageTests : IDisposable
{
    private readonly TempFolder _root = new();

    public LocalizedPageTests()
    {
        Directory.CreateDirectory(_root.File("pages"));
        // Korean is left out on purpose: its local page must fall back to English, while the web
        // address, which has no file to look for, still gets ko.
        foreach (var code in new[] { "en", "ja", "zh-TW" }) File.WriteAllText(_root.File($"pages/hints-{code}.html"), code);
    }

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// The English fallback is not itself looked up: missing-{lang} becomes missing-en.html
    /// although no such file exists. An address without {lang} comes back as it was.
    /// </summary>
    [Theory]
    [InlineData("pages/hints-{lang}.html", SystemLanguage.Japanese, "pages/hints-ja.html")]
    [InlineData("pages/hints-{lang}.html", SystemLanguage.English, "pages/hints-en.html")]
    [InlineData("pages/hints-{lang}.html", SystemLanguage.ChineseTraditional, "pages/hints-zh-TW.html")]
    [InlineData("pages/hints-{lang}.html", SystemLanguage.ChineseSimplified, "pages/hints-zh-TW.html")]
    [InlineData("pages/hints-{lang}.html", SystemLanguage.Chinese, "pages/hints-zh-TW.html")]
    [InlineData("pages/hints-{lang}.html", SystemLanguage.German, "pages/hints-en.html")]
    [InlineData("pages/hints-{lang}.html", SystemLanguage.Unknown, "pages/hints-en.html")]
    [InlineData("pages/hints-{lang}.html", SystemLanguage.Korean, "pages/hints-en.html")] // no Korean page here
    [InlineData("pages/missing-{lang}.html", SystemLanguage.Japanese, "pages/missing-en.html")]
    [InlineData("https://studio.test/{lang}/hints", SystemLanguage.Korean, "https://studio.test/ko/hints")]
    [InlineData("pages/hints-en.html", SystemLanguage.Japanese, "pages/hints-en.html")]
    [InlineData("", SystemLanguage.Japanese, "")]
    public void Fills_in_the_language_of_the_player(string url, SystemLanguage language, string expected) =>
        Assert.Equal(expected, LocalizedPage.Resolve(url, language, _root.Path));

    [Fact]
    public void The_device_opens_the_page_in_the_players_language()
    {
        var log = new MemoryLog();
        // Lang is a full locale here, so it must first be parsed to Japanese and then turned into
        // the short code ja.
        using var device = new SystemDevice(new DeviceOptions { NoBrowser = true, Offline = true, Lang = "ja_JP.UTF-8" }, log, _root.Path);
        Assert.True(device.OpenUrl("pages/hints-{lang}.html"));
        // Only the end is compared, since the temporary folder's path differs from run to run.
        Assert.Contains(log.Entries, e => e.Message.EndsWith("/pages/hints-ja.html", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }
}
