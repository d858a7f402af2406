namespace Attic.Fuzz;

/// <summary>Which file a case damages.</summary>
public enum FuzzTarget
{
    Prefs,
    Settings,
    Scene,
    Options,
}
