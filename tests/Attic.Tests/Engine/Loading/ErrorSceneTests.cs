using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Loading;

/// <summary>A player who meets a broken scene reads what happened in their own language; the details stay as the loader wrote them.</summary>
public sealed class ErrorSceneTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "This part of the game could not be loaded")]
    [InlineData(SystemLanguage.Japanese, "ゲームのこの部分を読み込めませんでした")]
    [InlineData(SystemLanguage.Korean, "게임의 이 부분을 불러오지 못했어요")]
    [InlineData(SystemLanguage.ChineseTraditional, "無法載入遊戲的這個部分")]
    [InlineData(SystemLanguage.ChineseSimplified, "This part of the game could not be loaded")]
    [InlineData(SystemLanguage.French, "This part of the game could not be loaded")]
    public void The_error_screen_speaks_the_system_language(SystemLanguage language, string title)
    {
        var g = new TestGame(Paths.Fixtures, device: new FakeDevice { Language = language }).Boot("bad_type");
        Assert.Equal(title, g.Get<Text>("Title").text);
        Assert.False(string.IsNullOrWhiteSpace(g.Get<Text>("Advice").text));
        Assert.StartsWith("scenes/bad_type.json", g.Get<Text>("Message").text);
    }
}
