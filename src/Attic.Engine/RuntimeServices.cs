using Attic.Engine.Audio;
using Attic.Engine.Loading;
using Attic.Engine.Services;

namespace Attic.Engine;

/// <summary>What the runtime is given by its host: the machine's services and where the content lives.</summary>
public sealed class RuntimeServices
{
    public required ILog Log { get; init; }
    public required IPreferences Prefs { get; init; }
    public required IDevice Device { get; init; }
    public required IAudioOutput AudioOutput { get; init; }
    public required string ContentRoot { get; init; }
    public required ComponentRegistry Registry { get; init; }
    public required Settings Settings { get; init; }

    /// <summary>What the front end the game runs in offers (the window's); none by default.</summary>
    public IFrontEnd FrontEnd { get; init; } = new HeadlessFrontEnd();

    /// <summary>Resolves a clip name used in a scene ("se/03", "music/attic").</summary>
    public required Func<string, AudioClip> Clips { get; init; }

    private readonly Dictionary<Type, object> _extra = new();

    /// <summary>Further services (advertising clients, the country table), one per type.</summary>
    public void Add<T>(T service) where T : class => _extra[typeof(T)] = service;

    public T? Get<T>() where T : class => _extra.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
