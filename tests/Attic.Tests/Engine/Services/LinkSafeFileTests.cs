/*
 * Puts real symbolic links in a temporary folder in the way of two kinds of write.
 * LinkSafeFile.Open must throw when the name is a link, while RealFileSystem.WriteFlushed must
 * leave a regular file in the link's place. The link tests then look at the target itself to show
 * that nothing reached it.
 */
using Attic.Engine.Services;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Services;

/// <summary>Files the game writes in its data folder are never written through a link planted in their place.</summary>
public sealed class LinkSafeFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_link_in_the_file_s_place_is_refused_and_its_target_untouched(bool append, bool targetExists)
    {
        var target = _dir.File("target");
        if (targetExists) File.WriteAllText(target, "kept");
        var link = _dir.File("attic.lock");
        File.CreateSymbolicLink(link, target);

        var e = Assert.ThrowsAny<IOException>(() => LinkSafeFile.Open(link, append, FileShare.None).Dispose());

        Assert.Contains("is a symbolic link", e.Message);
        // Without a target the link dangles; null on both sides then means that the refused open
        // did not create the target through it.
        Assert.Equal(targetExists ? "kept" : null, File.Exists(target) ? File.ReadAllText(target) : null);
    }

    [Fact]
    public void A_new_or_existing_file_opens_and_an_appending_one_keeps_what_it_held()
    {
        var path = _dir.File("attic.log");
        using (var s = LinkSafeFile.Open(path, append: true, FileShare.ReadWrite)) s.Write("one\n"u8);
        // This open finds the file the first one made; one that truncated would leave only the
        // second line.
        using (var s = LinkSafeFile.Open(path, append: true, FileShare.ReadWrite)) s.Write("two\n"u8);
        Assert.Equal("one\ntwo\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_temporary_file_that_is_a_link_is_replaced_not_written_through()
    {
        var target = _dir.File("victim");
        File.WriteAllText(target, "kept");
        var temp = _dir.File("prefs.json.1.tmp");
        File.CreateSymbolicLink(temp, target);

        RealFileSystem.Instance.WriteFlushed(temp, "{}"u8);

        Assert.Equal("kept", File.ReadAllText(target));
        // Reading the text back would also succeed through a link, so the name itself is checked
        // to be a regular file.
        Assert.Null(new FileInfo(temp).LinkTarget);
        Assert.Equal("{}", File.ReadAllText(temp));
    }
}
