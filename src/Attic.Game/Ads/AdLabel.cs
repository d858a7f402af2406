using Attic.Engine;
using Attic.Engine.Services;
using Attic.Engine.Widgets;

namespace Attic.Game.Ads;

/// <summary>
/// A word on a house advert in the player's language: written again when the language changes (in the
/// settings), since banners live across scenes and are not made anew.
/// </summary>
internal sealed class AdLabel : Component, IUpdatable
{
    private Func<SystemLanguage, string> _text = _ => "";
    private Action<string>? _fitted;
    private SystemLanguage? _shown;

    /// <param name="fitted">Told the new text, for a plate that follows its width.</param>
    public void Show(Func<SystemLanguage, string> text, Action<string>? fitted = null)
    {
        _text = text;
        _fitted = fitted;
        _shown = null;
        Update();
    }

    public void Update()
    {
        var language = Runtime.Device.Language;
        if (language == _shown || GetComponent<Text>() is not { } label) return;
        _shown = language;
        label.text = _text(language);
        _fitted?.Invoke(label.text);
    }
}
