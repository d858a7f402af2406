using Attic.Engine;
using Attic.Engine.Loading;

namespace Attic.Game.Ads;

/// <summary>
/// The publisher's switch "ads.enabled": off, the game asks for no adverts of any kind and never asks for
/// consent (a game sold on a desktop store carries neither). On unless a settings file turns it off.
/// </summary>
public sealed record AdvertisingSwitch(bool On)
{
    public const string Key = "ads.enabled";

    public static AdvertisingSwitch From(Settings settings) => new(settings.GetBool(Key, true));

    /// <summary>Whether the running game shows adverts; a runtime without the switch (a test's) has them.</summary>
    public static bool IsOn(Runtime runtime) => runtime.Services.Get<AdvertisingSwitch>()?.On ?? true;
}
