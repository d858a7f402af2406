using Attic.Engine;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>Stands in for the room's navigation: an operation named like the game's view operations.</summary>
public sealed class StripProbe : Component
{
    public void STAGE003() { }
}
