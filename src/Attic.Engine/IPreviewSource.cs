using Attic.Engine.Widgets;

namespace Attic.Engine;

/// <summary>
/// The places a scene can show next, told by the game to a front end that prepares pictures ahead: for the
/// buttons on screen, the objects a tap would place elsewhere at once, and where. Registered in the runtime's services.
/// Asked a few times a second: it adds to a list the caller reuses, so that asking makes no garbage.
/// </summary>
public interface IPreviewSource
{
    void NextPlaces(Runtime runtime, IReadOnlyList<Button> buttonsOnScreen, List<PreviewMove> into);
}
