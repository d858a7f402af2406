namespace Attic.Engine.Loading;

/// <summary>
/// A reference the component cannot work without: a scene that does not set it, or sets it to null, is refused
/// when it is read, before anything is built.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneRequiredAttribute : Attribute;
