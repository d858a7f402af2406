namespace Attic.Engine.Input;

/// <summary>
/// On an enum: its names are actions scene data may bind (<see cref="InputAction"/>). Registering the enum's
/// assembly with the scene loader makes them known, so that a misspelt action fails the load.
/// </summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class InputActionsAttribute : Attribute;
