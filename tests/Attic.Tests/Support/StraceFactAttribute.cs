namespace Attic.Tests.Support;

/// <summary>A window fact that watches the program's system calls: skipped, saying why, without a display or strace.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    public static readonly string? Strace = new[] { "/usr/bin/strace", "/bin/strace", "/usr/local/bin/strace" }.FirstOrDefault(File.Exists);

    public StraceFactAttribute()
    {
        if (!WindowProgram.HasDisplay) Skip = "no display and no xvfb-run (bash .ci/install-deps installs xvfb)";
        else if (Strace == null) Skip = "no strace to watch the program's file and network calls (bash .ci/install-deps installs it)";
    }
}
