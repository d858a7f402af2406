using System.Numerics;
using Attic.Engine;
using Attic.Engine.Widgets;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>Tells view 3 of the strip as one tap away and view 9 as two.</summary>
internal sealed class TwoTapProbe : IPreviewSource
{
    public void NextPlaces(Runtime runtime, IReadOnlyList<Button> buttonsOnScreen, List<PreviewMove> into) =>
        into.Add(new PreviewMove(runtime.FindObjectAny("PanelRooms")!, new Vector3(-5000, 0, 0)));

    public void PlacesBeyond(Runtime runtime, IReadOnlyList<PreviewMove> told, List<PreviewMove> into) =>
        into.Add(new PreviewMove(runtime.FindObjectAny("PanelRooms")!, new Vector3(-20000, 0, 0)));
}
