namespace Attic.Engine.Ads;

/// <summary>Where a banner sits: across the top or the bottom of the screen.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
