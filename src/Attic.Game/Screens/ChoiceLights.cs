using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Engine.Widgets;

namespace Attic.Game.Screens;

/// <summary>Which of a set of buttons is the active choice: lit with its tick shown, the others dimmed.</summary>
public static class ChoiceLights
{
    public const string TickName = "Tick";
    public static readonly Color Lit = Color.White;
    public static readonly Color Dim = new(0.84f, 0.8f, 0.74f, 1f);

    public static void Show(GameObject? button, bool lit)
    {
        if (button == null) return;
        var image = button.GetComponent<Image>();
        if (image != null) image.color = lit ? Lit : Dim;
        button.Find(TickName)?.SetActive(lit);
    }
}
