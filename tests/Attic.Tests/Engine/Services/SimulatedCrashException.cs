namespace Attic.Tests.Engine.Services;

/// <summary>Thrown by <see cref="FakeFileSystem"/> to stop the process at a chosen point.</summary>
public sealed class SimulatedCrashException : Exception
{
    public SimulatedCrashException(int point) : base($"crash at point {point}") { }
}
