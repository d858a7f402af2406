using Attic.Engine.Services;

namespace Attic.Game.Screens;

/// <summary>The settings' language codes as the device's languages; "system" (or anything unknown) is none.</summary>
public static class PlayerLanguage
{
    public static SystemLanguage? Of(string code) =>
        code == "system" || SystemDevice.ParseLanguage(code) is SystemLanguage.Unknown ? null : SystemDevice.ParseLanguage(code);
}
