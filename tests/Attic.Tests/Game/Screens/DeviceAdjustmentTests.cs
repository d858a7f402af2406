/*
 * Checks label texts and full-screen mode against a fake device with a chosen language or model
 * name. The device is handed over before the scene boots, and one frame is run so that start-up
 * code has done its work before the result is read.
 */
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Screens;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>The per-device adjustments made when a screen starts: label texts by system language, windowed phones.</summary>
public sealed class DeviceAdjustmentTests
{
    // endings_locale: "Greeting" (40) has a text per language, Korean keeping the size (0); "Untranslated" has
    // empty texts: it keeps the scene's English rather than going blank.
    [Theory]
    [InlineData(SystemLanguage.Korean, "좋은 아침입니다", 40)]
    [InlineData(SystemLanguage.ChineseTraditional, "早安", 44)]
    [InlineData(SystemLanguage.Japanese, "おはようございます", 36)]
    [InlineData(SystemLanguage.ChineseSimplified, "Good morning", 40)]
    [InlineData(SystemLanguage.Chinese, "Good morning", 40)]
    [InlineData(SystemLanguage.English, "Good morning", 40)]
    [InlineData(SystemLanguage.French, "Good morning", 40)]
    [InlineData(SystemLanguage.Unknown, "Good morning", 40)]
    public void A_label_takes_its_text_and_size_from_the_system_language(SystemLanguage language, string text, int size)
    {
        var g = new TestGame(Paths.Fixtures, device: new FakeDevice { Language = language }).Boot("endings_locale");
        g.Frames(1);
        var label = g.Get<Text>("Greeting");
        Assert.Equal(text, label.text);
        Assert.Equal(size, label.fontSize);
        // Checked for every language: even in Korean, where Greeting changes, this label keeps its
        // scene text and its size of 30.
        Assert.Equal("Scene text", g.Get<Text>("Untranslated").text);
        Assert.Equal(30, g.Get<Text>("Untranslated").fontSize);
    }

    [Theory]
    [InlineData("Google Pixel 3 XL", false)]
    [InlineData("Google Pixel 3 XL (build 42)", false)]
    [InlineData("Google Pixel 3", true)]
    [InlineData("Google Pixel 3a XL", true)]
    [InlineData("google pixel 3 xl", true)]
    [InlineData("Sharp AQUOS R2", false)]
    [InlineData("Sharp AQUOS R2 compact", false)]
    [InlineData("SHARP AQUOS R2", true)]
    [InlineData("Sharp AQUOS R3", true)]
    [InlineData("", true)]
    public void Two_phone_models_run_windowed_and_every_other_keeps_full_screen(string model, bool fullScreen)
    {
        // Full screen is on beforehand, so a false result must have been written by the game,
        // while true means it was left alone. The rows show that the model is matched with case
        // and that text after it is accepted: "Google Pixel 3 XL (build 42)" is windowed, "google
        // pixel 3 xl" is not.
        var g = new TestGame(Paths.Fixtures, device: new FakeDevice { DeviceModel = model, FullScreen = true }).Boot("second");
        // The component is added by hand to the booted fixture scene, so a frame has to follow
        // before the mode is read.
        g.Runtime.CreateObject("Device").AddComponent<SysInfo>();
        g.Frames(1);
        Assert.Equal(fullScreen, g.Device.FullScreen);
    }
}
