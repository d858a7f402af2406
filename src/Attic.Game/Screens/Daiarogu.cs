using System.Numerics;
using Attic.Engine;
using Attic.Engine.Input;

namespace Attic.Game.Screens;

/// <summary>The back key asks whether to quit; every platform that has one (Escape on the desktop) shows the dialog.</summary>
public sealed class Daiarogu : Component, IUpdatable
{
    private static readonly Vector3 Shown = Vector3.Zero;
    private static readonly Vector3 Away = new(4500, 0, 0);

    public GameObject End1;

    public void Update()
    {
        if (!Runtime.Device.HasBackKey || !Runtime.Input.GetKeyDown(Key.Escape)) return;
        Place(Shown);
    }

    public void PushYes() => Runtime.Device.Quit();

    public void PushNo() => Place(Away);

    private void Place(Vector3 to)
    {
        if (End1 != null) Runtime.Tweens.MoveLocal(End1, to, 0);
    }
}
