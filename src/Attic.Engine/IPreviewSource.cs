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

    /// <summary>
    /// The places one more tap away: where the buttons of the places just told lead, those told left out. Prepared
    /// after all that is one tap away, as far as the room for it goes.
    /// </summary>
    void PlacesBeyond(Runtime runtime, IReadOnlyList<PreviewMove> told, List<PreviewMove> into) { }
}
