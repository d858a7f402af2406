namespace Attic.Release.Building;

/// <summary>What attic.exe says about itself in Explorer's properties and Task Manager.</summary>
public static class WindowsIdentity
{
    public const string Product = "The Clockmaker's Attic";
    public const string Description = "The Clockmaker's Attic";
    public const string Company = "Clockmakers Studio";
    public const string Copyright = "© Clockmakers Studio";
    public const string FileName = "attic.exe";

    /// <summary>"1.2.0-rc1" as the four numbers Windows keeps (1.2.0.0).</summary>
    public static ushort[] FourPart(string version)
    {
        var numbers = version.Split('-')[0].Split('.').Select(p => ushort.TryParse(p, out var n) ? n : (ushort)0).ToList();
        while (numbers.Count < 4) numbers.Add(0);
        return [.. numbers.Take(4)];
    }
}
