/*
 * Produces a single-line name for the machine, falling back step by step until something non-empty
 * is found. On Linux, Read joins two firmware fields through Combine; if both come out empty, or
 * on other systems, it cleans the machine name, and "unknown" is the last resort. File and lookup
 * failures that are expected here become empty text or "unknown" rather than reaching the caller.
 */
using System.Text;

namespace Attic.Engine.Services;

/// <summary>The machine's model name: the firmware's vendor and product on Linux, else the machine name.</summary>
internal static class DeviceModelReader
{
    private const string DmiFolder = "/sys/devices/virtual/dmi/id";
    private const int MaxLength = 200;

    public static string Read()
    {
        if (OperatingSystem.IsLinux())
        {
            var vendor = ReadDmi("sys_vendor");
            var product = ReadDmi("product_name");
            var model = Combine(vendor, product);
            if (model.Length > 0)
                return model;
        }

        try
        {
            return Clean(Environment.MachineName) is { Length: > 0 } name ? name : "unknown";
        }
        catch (InvalidOperationException)
        {
            return "unknown";
        }
    }

    /// <summary>"LENOVO" + "ThinkPad X1" → "LENOVO ThinkPad X1"; a product that already names its vendor stays as it is.</summary>
    internal static string Combine(string vendor, string product)
    {
        vendor = Clean(vendor);
        product = Clean(product);
        // With an empty vendor the product is returned even if it is empty too, and that empty
        // result sends Read on to the machine name.
        if (vendor.Length == 0 || product.StartsWith(vendor, StringComparison.OrdinalIgnoreCase))
            return product;
        return product.Length == 0 ? vendor : $"{vendor} {product}";
    }

    /// <summary>Trimmed, control characters dropped, at most 200 characters.</summary>
    internal static string Clean(string? s)
    {
        if (string.IsNullOrEmpty(s))
            return "";
        var sb = new StringBuilder(Math.Min(s.Length, MaxLength));
        foreach (var c in s)
        {
            if (sb.Length == MaxLength)
                break;
            // A control character becomes a space, so words split by a tab stay apart; the final
            // Trim then removes the space left by a trailing newline.
            sb.Append(char.IsControl(c) ? ' ' : c);
        }
        return sb.ToString().Trim();
    }

    private static string ReadDmi(string name)
    {
        try
        {
            var path = Path.Combine(DmiFolder, name);
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            // An unreadable field counts as empty, so the other field can still name the machine.
            return "";
        }
    }
}
