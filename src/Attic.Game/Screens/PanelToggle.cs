using System.Numerics;
using Attic.Engine;
using Attic.Game.Audio;

namespace Attic.Game.Screens;

/// <summary>A page that opens over the others at once and goes back where the scene put it (the key list).</summary>
public sealed class PanelToggle : Component
{
    public GameObject? panel;

    private Vector3 _away;

    protected override void Awake()
    {
        if (panel != null) _away = panel.LocalPosition;
    }

    public void Open() => Place(Vector3.Zero);

    public void Close() => Place(_away);

    private void Place(Vector3 to)
    {
        AudioManager.Instance?.PlaySE(Sounds.Click);
        if (panel != null) Runtime.Tweens.MoveLocal(panel, to, 0);
    }
}
