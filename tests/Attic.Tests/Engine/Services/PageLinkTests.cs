/*
 * Checks how UrlPolicy.TryAccept treats symbolic links, using real ones in a temporary folder. The
 * constructor builds content/pages with links that lead outside, to a sibling page and round in a
 * circle. The tests call the policy directly, without a device, and look at the reason it gives or
 * the target it returns.
 */
using Attic.Engine.Services;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Services;

/// <summary>Symbolic links inside pages/: followed, and accepted only where they really lead inside.</summary>
public sealed class PageLinkTests : IDisposable
{
    private readonly TempFolder _root = new();

    public PageLinkTests()
    {
        Directory.CreateDirectory(_root.File("content/pages/sub"));
        Directory.CreateDirectory(_root.File("elsewhere"));
        File.WriteAllText(_root.File("content/pages/privacy.html"), "<p>privacy</p>");
        File.WriteAllText(_root.File("elsewhere/outside.html"), "<p>outside</p>");
        File.WriteAllText(_root.File("elsewhere/script.sh"), "echo hi");
        File.CreateSymbolicLink(_root.File("content/pages/out.html"), _root.File("elsewhere/outside.html"));
        // The link's own name ends in .html, but it leads to a script, so the name says nothing
        // about what would be opened.
        File.CreateSymbolicLink(_root.File("content/pages/script.html"), _root.File("elsewhere/script.sh"));
        // A relative target counts from the link's own folder, so this one leads to
        // pages/privacy.html.
        File.CreateSymbolicLink(_root.File("content/pages/again.html"), "privacy.html");
        // Here outside.html is an ordinary file and the link is a folder above it, so looking at
        // the last part of the path alone would miss it.
        Directory.CreateSymbolicLink(_root.File("content/pages/away"), _root.File("elsewhere"));
        // Each of the two links leads to the other, so following them never reaches a file.
        File.CreateSymbolicLink(_root.File("content/pages/loop-a.html"), "loop-b.html");
        File.CreateSymbolicLink(_root.File("content/pages/loop-b.html"), "loop-a.html");
    }

    public void Dispose() => _root.Dispose();

    [Theory]
    [InlineData("pages/out.html", "it leads outside")]
    [InlineData("pages/away/outside.html", "it leads outside")]
    [InlineData("pages/script.html", "it leads outside")]
    [InlineData("pages/loop-a.html", "its links go round in a loop")]
    public void A_link_that_leads_out_of_pages_is_refused(string url, string reason)
    {
        Assert.False(UrlPolicy.TryAccept(url, _root.File("content"), out _, out _, out var why));
        // The reason may go on after these words; the second argument shows it in full when the
        // check fails.
        Assert.True(why.StartsWith(reason, StringComparison.Ordinal), why);
    }

    [Fact]
    public void A_link_to_a_page_inside_opens_the_page_it_leads_to()
    {
        Assert.True(UrlPolicy.TryAccept("pages/again.html", _root.File("content"), out var target, out var isWeb, out var why), why);
        Assert.False(isWeb);
        // The target is the address of privacy.html, where the link ends, and not that of
        // again.html.
        Assert.Equal(new Uri(_root.File("content/pages/privacy.html")).AbsoluteUri, target);
    }

    [Fact]
    public void A_content_folder_reached_through_a_link_still_opens_its_pages()
    {
        // Both sides need their links followed before they are compared: with only the page
        // resolved, content/pages would seem to lie outside linked-content/pages.
        Directory.CreateSymbolicLink(_root.File("linked-content"), _root.File("content"));
        Assert.True(UrlPolicy.TryAccept("pages/privacy.html", _root.File("linked-content"), out _, out _, out var why), why);
    }
}
