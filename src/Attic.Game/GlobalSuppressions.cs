using System.Diagnostics.CodeAnalysis;

// Still reach the ambient runtime; each goes once the runtime hands them what they need.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Attic.Game.State.FlagPersistence", Justification = "Not yet given its store.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Attic.Game.Ads.LocalAdClient", Justification = "Not yet given its runtime.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Attic.Game.Ads.LocalVideoPlayer", Justification = "Not yet given its runtime.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Attic.Game.Audio.MusicVolume", Justification = "Not yet given its store.")]

[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Attic.Game.Diagnostics.CrashGuard",
    Justification = "A crash's last words go to standard error too: the log may be what failed.")]
