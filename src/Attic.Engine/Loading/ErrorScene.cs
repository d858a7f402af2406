using System.Numerics;
using Attic.Engine.Graphics;
using Attic.Engine.Widgets;

namespace Attic.Engine.Loading;

/// <summary>What the window shows instead of a scene that failed to load: the message, readable.</summary>
internal static class ErrorScene
{
    public static void Show(Runtime runtime, string message)
    {
        var root = runtime.CreateObject("SceneError");
        root.SceneName = "error";
        root.Size = Runtime.CanvasSize;
        root.Layer = 1000;
        var bg = runtime.AddComponent<Image>(root);
        bg.color = new Color(0.12f, 0.08f, 0.06f, 1f);
        bg.raycastTarget = true;

        var title = runtime.CreateObject("Title", root);
        title.LocalPosition = new Vector3(0, -300, 0);
        title.Size = new Vector2(1600, 100);
        var t = runtime.AddComponent<Text>(title);
        t.text = "This part of the game could not be loaded";
        t.fontSize = 56;
        t.color = new Color(0.98f, 0.85f, 0.55f, 1f);

        var body = runtime.CreateObject("Message", root);
        body.LocalPosition = new Vector3(0, 60, 0);
        body.Size = new Vector2(1600, 560);
        var m = runtime.AddComponent<Text>(body);
        m.text = message;
        m.fontSize = 34;
        m.font = "sans";
        m.alignment = TextAlign.Left;
        m.color = new Color(0.95f, 0.92f, 0.88f, 1f);
    }
}
