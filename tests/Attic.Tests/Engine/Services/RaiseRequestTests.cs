using Attic.Engine.Services;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Services;

/// <summary>
/// A second start asks the running game to bring its window forward by leaving a request in the data folder:
/// taken once, looked for only a few times a second, never written or followed through a link.
/// </summary>
public sealed class RaiseRequestTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly ManualTimeProvider _clock = new();

    public void Dispose() => _dir.Dispose();

    private string RequestFile => _dir.File(RaiseRequest.FileName);

    [Fact]
    public void A_request_is_taken_once_and_the_next_is_seen_at_the_next_poll()
    {
        var holder = new RaiseRequest(_dir.Path, _clock);
        Assert.False(holder.Take());

        Assert.True(RaiseRequest.Leave(_dir.Path));
        Assert.True(RaiseRequest.Leave(_dir.Path)); // a second click while the first waits: still one request
        Assert.True(RaiseRequest.Waiting(_dir.Path));
        Assert.False(holder.Take()); // not yet due: the holder looked a moment ago
        _clock.Advance(RaiseRequest.PollInterval);
        Assert.True(holder.Take());
        Assert.False(RaiseRequest.Waiting(_dir.Path));
        _clock.Advance(RaiseRequest.PollInterval);
        Assert.False(holder.Take());

        RaiseRequest.Leave(_dir.Path);
        _clock.Advance(RaiseRequest.PollInterval / 2);
        Assert.False(holder.Take());
        _clock.Advance(RaiseRequest.PollInterval / 2);
        Assert.True(holder.Take());
    }

    [Fact]
    public void A_request_left_before_the_game_held_the_folder_is_stale()
    {
        RaiseRequest.Leave(_dir.Path);
        var holder = new RaiseRequest(_dir.Path, _clock);
        Assert.False(RaiseRequest.Waiting(_dir.Path));
        Assert.False(holder.Take());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_in_its_place_is_neither_written_through_nor_followed(bool targetExists)
    {
        if (OperatingSystem.IsWindows()) return; // making links needs rights a test run has not
        var victim = _dir.File("victim.txt");
        if (targetExists) File.WriteAllText(victim, "the player's own file");
        var holder = new RaiseRequest(_dir.Path, _clock);
        File.CreateSymbolicLink(RequestFile, victim);

        Assert.True(RaiseRequest.Leave(_dir.Path));
        Assert.Equal(targetExists, File.Exists(victim));
        Assert.True(holder.Take());

        Assert.Null(new FileInfo(RequestFile).LinkTarget);
        Assert.False(File.Exists(RequestFile));
        if (targetExists) Assert.Equal("the player's own file", File.ReadAllText(victim));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_request_says_so()
    {
        Assert.False(RaiseRequest.Leave(_dir.File("missing")));
        Directory.CreateDirectory(RequestFile); // something that is not a file stands in its place
        var holder = new RaiseRequest(_dir.Path, _clock);
        Assert.False(RaiseRequest.Leave(_dir.Path));
        Assert.False(holder.Take());
        Assert.True(Directory.Exists(RequestFile));
    }
}
