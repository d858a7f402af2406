using System.Numerics;

namespace Attic.Engine;

/// <summary>An object that a tap would place at <see cref="Position"/> (local), taking its children along.</summary>
public readonly record struct PreviewMove(GameObject Target, Vector3 Position);
