namespace Attic.Game.Ads;

/// <summary>The fixed words on the house adverts' frames.</summary>
public sealed record HouseAdLabels(LocalizedText Ad, LocalizedText Play, LocalizedText Skip, LocalizedText Video)
{
    public static HouseAdLabels English { get; } = new(new("Ad"), new("Play free"), new("Skip"), new("Video advert"));
}
