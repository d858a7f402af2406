using Attic.Engine.Widgets;

namespace Attic.Engine;

/// <summary>
/// The places a scene can show next, told by the game to a front end that prepares pictures ahead: for the
/// buttons on screen, the objects a tap would place elsewhere at once, and where. Registered in the runtime's services.
/// </summary>
public interface IPreviewSource
{
    IEnumerable<PreviewMove> NextPlaces(Runtime runtime, IReadOnlyList<Button> buttonsOnScreen);
}
