/*
 * Boots the title scene with a DataNotices registered as a service, then checks which of the
 * objects SaveUnreadable and SaveTemporary is active and what its text says. The first argument of
 * DataNotices is the path of the kept save, the second the temporary folder, and null means there
 * is nothing to tell. Showing a notice uses it up in that instance, so a case that expects one
 * again needs a new DataNotices.
 */
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>The title's word about the saves: an unreadable save kept aside, or a temporary save folder.</summary>
public sealed class SaveNoticeTests
{
    private const string Kept = "/home/player/.local/share/clockmakers-attic/prefs.json.damaged-20261224-031500";

    /// <summary>
    /// Runs two frames after the boot, so callers can read the notices straight away.
    /// </summary>
    private static TestGame Title(DataNotices notices, SystemLanguage language = SystemLanguage.English)
    {
        var g = new TestGame(device: new FakeDevice { Language = language }, extend: s => s.Add(notices)).Boot("title");
        g.Frames(2);
        return g;
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Your saved game could not be read. It was kept as " + Kept + ".")]
    [InlineData(SystemLanguage.Japanese, "セーブデータを読み込めませんでした。ファイルは " + Kept + " として残してあります。")]
    [InlineData(SystemLanguage.Korean, "저장된 게임을 읽을 수 없었어요. 파일은 다음 이름으로 보관해 두었어요: " + Kept)]
    [InlineData(SystemLanguage.ChineseTraditional, "無法讀取您的存檔。該檔案已保留為 " + Kept + "。")]
    public void An_unreadable_save_is_told_once_in_the_player_s_language_naming_the_kept_file(SystemLanguage language, string expected)
    {
        var notices = new DataNotices(Kept, temporaryFolder: null);
        var g = Title(notices, language);

        Assert.True(g.Object("SaveUnreadable").ActiveInHierarchy);
        Assert.Equal(expected, g.Get<Text>("SaveUnreadableText").text);
        Assert.False(g.Object("SaveTemporary").ActiveInHierarchy);

        // Once: the next title (back from the room) has nothing more to say.
        var again = Title(notices, language);
        // The second game shares the same DataNotices instance, which is what carries the fact
        // that the notice was already told.
        Assert.False(again.Object("SaveUnreadable").ActiveInHierarchy);
    }

    [Fact]
    public void A_temporary_folder_is_named_and_a_tap_or_the_time_takes_the_notices_away()
    {
        var g = Title(new DataNotices(Kept, "/tmp/clockmakers-attic-player"));
        Assert.Contains("/tmp/clockmakers-attic-player", g.Get<Text>("SaveTemporaryText").text);
        Assert.True(g.Object("SaveUnreadable").ActiveInHierarchy);

        // One tap on the temporary-folder notice must take both notices away.
        g.Play("wait 9.2\ntap SaveTemporary");
        Assert.False(g.Object("SaveTemporary").ActiveInHierarchy);
        Assert.False(g.Object("SaveUnreadable").ActiveInHierarchy);

        // No tap here: 31 seconds on the title must be enough for the notice to be gone.
        var timed = Title(new DataNotices(null, "/tmp/x"));
        timed.Seconds(31);
        Assert.False(timed.Object("SaveTemporary").ActiveInHierarchy);
    }

    [Fact]
    public void Nothing_to_tell_shows_nothing()
    {
        var g = Title(new DataNotices(null, null));
        Assert.False(g.Object("SaveUnreadable").ActiveInHierarchy);
        Assert.False(g.Object("SaveTemporary").ActiveInHierarchy);
    }
}
