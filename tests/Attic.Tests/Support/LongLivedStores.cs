using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Game.Audio;
using Attic.Game.Screens;
using Attic.Game.State;

namespace Attic.Tests.Support;

/// <summary>
/// The stores that the splash brings in a real run, for tests that open a scene of the real content directly:
/// they survive the scene change that the boot makes.
/// </summary>
internal static class LongLivedStores
{
    public static void AddTo(Runtime runtime)
    {
        var o = runtime.CreateObject("TestStores");
        runtime.AddComponent<FlagManager>(o);
        runtime.AddComponent<GdManager>(o);
        runtime.AddComponent<FadeManager>(o);
        var channel = runtime.AddComponent<AudioSource>(o);
        var am = runtime.AddComponent<AudioManager>(o);
        am.Source_SE = channel;
        for (var i = 0; i < am.clip.Length; i++) am.clip[i] = runtime.Services.Clips($"se/{i:D2}");
    }
}
