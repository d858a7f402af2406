using System.Numerics;
using Attic.Engine;
using Attic.Engine.Input;
using Attic.Game.State;

namespace Attic.Game.Screens;

/// <summary>
/// The back key asks whether to quit; every platform that has one (Escape on the desktop) shows the dialog.
/// Escape reaches it only when nothing on screen took the key (a window's close, the dialog's own No). Where
/// progress can be lost (<see cref="askOnClose"/>), the window's close button asks the same question first.
/// </summary>
public sealed class Daiarogu : Component, IUpdatable, ICloseHandler
{
    private static readonly Vector3 Shown = Vector3.Zero;
    private static readonly Vector3 Away = new(4500, 0, 0);

    public GameObject? End1;

    /// <summary>"Progress since your last save will be lost.", shown only while that is true.</summary>
    public GameObject? warning;

    /// <summary>Set in the room: closing the window with unsaved progress shows the dialog instead.</summary>
    public bool askOnClose = true;

    public void Update()
    {
        if (!Runtime.Device.HasBackKey || !Runtime.Input.GetActionDown(UiActions.Cancel)) return;
        Place(Shown);
    }

    public void PushYes() => Runtime.Device.Quit();

    public void PushNo() => Place(Away);

    public bool OnCloseRequest()
    {
        if (!askOnClose || End1 == null || IsShown || !FlagPersistence.HasUnsavedProgress(Runtime.Prefs, FlagManager.Instance?.flags)) return false;
        Place(Shown);
        return true;
    }

    private bool IsShown => End1 != null && End1.ActiveInHierarchy && End1.LocalPosition == Shown;

    private void Place(Vector3 to)
    {
        if (to == Shown) warning?.SetActive(FlagPersistence.HasUnsavedProgress(Runtime.Prefs, FlagManager.Instance?.flags));
        if (End1 != null) Runtime.Tweens.MoveLocal(End1, to, 0);
    }
}
