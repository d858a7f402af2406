namespace Attic.Engine;

/// <summary>
/// What a scene about to open shows first, read from its file while the one before is still on screen (during
/// the fade-out), so that a front end can make those pictures before the change. Taken from the file alone:
/// what the scene's own set-up changes as it starts is not in it.
/// </summary>
public sealed class ScenePreview(string name, Graphics.Canvas canvas, IReadOnlyList<ScenePicture> pictures, IReadOnlyList<SceneLabel> labels)
{
    public string Name { get; } = name;

    /// <summary>The canvas the scene is laid out on, which the pictures' rectangles are on.</summary>
    public Graphics.Canvas Canvas { get; } = canvas;

    /// <summary>The pictures of the shown images on the canvas, in drawing order.</summary>
    public IReadOnlyList<ScenePicture> Pictures { get; } = pictures;

    /// <summary>The shown labels with a text on the canvas, in drawing order.</summary>
    public IReadOnlyList<SceneLabel> Labels { get; } = labels;
}
