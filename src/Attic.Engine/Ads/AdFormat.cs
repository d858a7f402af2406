/*
 * Separates the request kinds; AdRequestRecord prints any value but Banner as interstitial.
 */
namespace Attic.Engine.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
}
