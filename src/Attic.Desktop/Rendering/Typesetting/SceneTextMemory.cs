using System.Runtime.CompilerServices;
using Attic.Engine;
using Attic.Engine.Widgets;

namespace Attic.Desktop.Rendering.Typesetting;

/// <summary>
/// The text each label had when its scene was loaded, before any component changed it (a translation): what
/// is shown instead when no installed font has a translation's characters.
/// </summary>
internal sealed class SceneTextMemory
{
    private readonly ConditionalWeakTable<Text, string> _texts = new();
    private int _seenCount = -1;
    private string? _seenScene;

    /// <summary>Call after the scene is opened and after each frame: a new scene's labels start on the frame after it loads.</summary>
    public void Capture(Runtime runtime)
    {
        var all = runtime.AllComponents;
        if (all.Count == _seenCount && runtime.ActiveScene == _seenScene) return;
        _seenCount = all.Count;
        _seenScene = runtime.ActiveScene;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is Text t) _texts.TryAdd(t, t.text);
    }

    public string? SceneTextOf(Text label) => _texts.TryGetValue(label, out var s) ? s : null;
}
