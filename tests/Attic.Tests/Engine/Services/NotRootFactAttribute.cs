namespace Attic.Tests.Engine.Services;

/// <summary>A fact about file permissions, which a privileged process ignores: skipped when running as root.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (Environment.IsPrivilegedProcess)
            Skip = "runs as root, which ignores file permissions; the injected-fault tests cover this path";
        else if (OperatingSystem.IsWindows())
            Skip = "needs Unix file modes";
    }
}
