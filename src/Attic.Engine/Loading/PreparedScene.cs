using Attic.Engine.Graphics;

namespace Attic.Engine.Loading;

/// <summary>A scene file read and checked, nothing made yet: the plan of its objects and what it shows first.</summary>
internal sealed class PreparedScene(string name, Canvas canvas, List<ObjectSpec> roots, ScenePreview preview)
{
    public Canvas Canvas { get; } = canvas;
    public string Name { get; } = name;
    public List<ObjectSpec> Roots { get; } = roots;
    public ScenePreview Preview { get; } = preview;
}
