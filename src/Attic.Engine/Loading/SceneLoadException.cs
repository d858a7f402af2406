namespace Attic.Engine.Loading;

/// <summary>A scene file that cannot be loaded; the message names the file, the object and the field.</summary>
public sealed class SceneLoadException(string message) : Exception(message);
