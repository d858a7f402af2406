namespace Attic.Engine.Input;

/// <summary>Pad button names as scripts write them: the enum's names (A, B, X, Y, LeftShoulder, Start, Up, …).</summary>
public static class PadNames
{
    public static bool TryParse(string name, out PadButton button)
    {
        button = default;
        // A number is not a name: Enum.TryParse would take "3" as the fourth button.
        if (name.Length == 0 || char.IsAsciiDigit(name[0]) || name[0] == '-') return false;
        return Enum.TryParse(name, ignoreCase: true, out button) && Enum.IsDefined(button);
    }

    public static string Known => string.Join(", ", Enum.GetNames<PadButton>());
}
