namespace Attic.Engine.Graphics;

/// <summary>The immediate-mode pass drawn over everything, in screen pixels of the whole window.</summary>
public interface IOverlay
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    Color Tint { get; set; }
    void DrawTexture(RectF screenRect, Texture2D texture);
}
