using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Engine.Widgets;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>Stands in for a dial lock: it tells the picture its dial would show after a tap.</summary>
public sealed class DigitProbe : Component, INextPictures
{
    public GameObject dial = null!;
    public Picture next = null!;

    public void NextPictures(List<NextPicture> into) => into.Add(new NextPicture(dial.GetComponent<Image>()!, next));
}
