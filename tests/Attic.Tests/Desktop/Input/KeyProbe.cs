using Attic.Engine;
using Attic.Engine.Input;
using Attic.Game.Controls;

namespace Attic.Tests.Desktop.Input;

/// <summary>Writes down the keys and the game's actions the game saw go down, frame by frame.</summary>
public sealed class KeyProbe : Component, IUpdatable
{
    public List<Key> Seen { get; } = new();
    public List<GameAction> SeenActions { get; } = new();

    public void Update()
    {
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None && Runtime.Input.GetKeyDown(k)) Seen.Add(k);
        foreach (var row in ControlTable.Rows)
            if (Runtime.Input.GetActionDown(row.Input)) SeenActions.Add(row.Action);
    }
}
