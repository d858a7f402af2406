/*
 * Builds a plain screen out of ordinary runtime objects to report a load failure. Show makes a
 * root as large as the canvas with an opaque background, picks the title and advice for the
 * device's language through TextsFor, and hangs three Text children on the root through Label. The
 * loader's message is shown as it was given, untranslated. Show removes nothing that already
 * exists.
 */
using System.Numerics;
using Attic.Engine.Graphics;
using Attic.Engine.Services;
using Attic.Engine.Widgets;

namespace Attic.Engine.Loading;

/// <summary>What the window shows instead of a scene that failed to load: the message, readable.</summary>
internal static class ErrorScene
{
    // Built in, not content: this screen is what shows when the content itself is broken. The message below it is
    // the loader's own (file, object, field), for whoever mends the files.
    private static readonly Dictionary<SystemLanguage, (string Title, string Advice)> Texts = new()
    {
        [SystemLanguage.English] = ("This part of the game could not be loaded",
            "Reinstalling the game usually mends this. The details below are also in the log."),
        [SystemLanguage.Japanese] = ("ゲームのこの部分を読み込めませんでした",
            "ゲームを再インストールすると、たいていは直ります。下の詳細はログにも記録されています。"),
        [SystemLanguage.Korean] = ("게임의 이 부분을 불러오지 못했어요",
            "게임을 다시 설치하면 대부분 해결돼요. 아래의 자세한 내용은 로그에도 기록되어 있어요."),
        [SystemLanguage.ChineseTraditional] = ("無法載入遊戲的這個部分",
            "重新安裝遊戲通常就能解決。下方的詳細資訊也記錄在日誌中。"),
    };

    /// <summary>
    /// A language with no entry falls back to English, so the English entry must stay in the table
    /// or this lookup throws.
    /// </summary>
    public static (string Title, string Advice) TextsFor(SystemLanguage language) =>
        Texts.TryGetValue(language, out var texts) ? texts : Texts[SystemLanguage.English];

    public static void Show(Runtime runtime, string message)
    {
        var root = runtime.CreateObject("SceneError");
        // This name is set on the root alone; the labels belong to it as children.
        root.SceneName = "error";
        root.Size = runtime.Canvas.Size;
        root.Layer = 1000;
        var bg = runtime.AddComponent<Image>(root);
        bg.color = new Color(0.12f, 0.08f, 0.06f, 1f);
        bg.raycastTarget = true;

        var (titleText, adviceText) = TextsFor(runtime.Device.Language);
        var light = new Color(0.95f, 0.92f, 0.88f, 1f);
        Label(runtime, root, "Title", -300, 100, titleText, 56, new Color(0.98f, 0.85f, 0.55f, 1f));
        Label(runtime, root, "Advice", -200, 80, adviceText, 32, light);
        // The message is the one label whose Text is kept, because its font and alignment are
        // changed after Label has set what the three have in common.
        var m = Label(runtime, root, "Message", 100, 480, message, 34, light);
        m.font = "sans";
        m.alignment = TextAlign.Left;
    }

    /// <summary>
    /// Each label is 1600 wide and sits at x = 0 of its parent, so callers choose just the vertical
    /// place and the height.
    /// </summary>
    private static Text Label(Runtime runtime, GameObject root, string name, float y, float height, string text, int size, Color color)
    {
        var o = runtime.CreateObject(name, root);
        o.LocalPosition = new Vector3(0, y, 0);
        o.Size = new Vector2(1600, height);
        var label = runtime.AddComponent<Text>(o);
        label.text = text;
        label.fontSize = size;
        label.color = color;
        return label;
    }
}
