/*
 * Reports a script that cannot be read or parsed, with the place in its message.
 */
namespace Attic.Engine.Scripting;

public sealed class ScriptParseException(string message) : Exception(message);
