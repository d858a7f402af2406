using Attic.Engine.Input;

namespace Attic.Game.Controls;

/// <summary>
/// One action: the key the scenes bind it by, and the key and pad button it starts with. A null key or pad
/// button is none; a row that is not <see cref="KeyRebindable"/> keeps its key (Escape stays the way out).
/// </summary>
public sealed record ControlRow(GameAction Action, Key SceneKey, Key? DefaultKey, PadButton? DefaultPad, bool KeyRebindable = true);
