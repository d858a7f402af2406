using Attic.Engine;
using Attic.Engine.Input;

namespace Attic.Tests.Desktop.Input;

/// <summary>Writes down the keys the game saw go down, frame by frame.</summary>
public sealed class KeyProbe : Component, IUpdatable
{
    public List<Key> Seen { get; } = new();

    public void Update()
    {
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None && Runtime.Input.GetKeyDown(k)) Seen.Add(k);
    }
}
