using Attic.Engine.Graphics;
using Attic.Engine.Widgets;

namespace Attic.Engine;

/// <summary>
/// A component that puts pictures on images by code (a dial showing its next digit) tells a front end that prepares
/// pictures ahead which ones a tap may put where. Asked a few times a second, of components on shown objects: it adds
/// to a list the caller reuses, so that asking makes no garbage.
/// </summary>
public interface INextPictures
{
    void NextPictures(List<NextPicture> into);
}

/// <summary>A picture that may soon be shown by <paramref name="Image"/>, at its object's size.</summary>
public readonly record struct NextPicture(Image Image, Picture Picture);
