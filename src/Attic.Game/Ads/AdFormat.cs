/*
 * Separates banner from interstitial requests; AdRequestRecord words its text by it.
 */
namespace Attic.Game.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
}
