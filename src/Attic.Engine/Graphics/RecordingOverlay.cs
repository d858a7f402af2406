namespace Attic.Engine.Graphics;

/// <summary>The overlay of a headless run: remembers what the last pass drew, so tests can look.</summary>
public sealed class RecordingOverlay : IOverlay
{
    private readonly List<(RectF Rect, Texture2D Texture, Color Tint)> _draws = new();

    public RecordingOverlay(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public Color Tint { get; set; } = Color.White;

    public IReadOnlyList<(RectF Rect, Texture2D Texture, Color Tint)> Draws => _draws;

    public void BeginPass() => _draws.Clear();

    public void DrawTexture(RectF screenRect, Texture2D texture) => _draws.Add((screenRect, texture, Tint));
}
