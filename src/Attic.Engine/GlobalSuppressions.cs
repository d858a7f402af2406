using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Design", "CA1001", Scope = "type", Target = "~T:Attic.Engine.Services.JsonFilePreferences",
    Justification = "Its Utf8JsonWriter writes into an in-memory buffer the class owns; there is nothing to release.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Attic.Engine.Services.FileLog",
    Justification = "The log itself: its lines also go to standard error, where the host's terminal shows them.")]
