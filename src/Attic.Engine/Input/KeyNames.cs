namespace Attic.Engine.Input;

/// <summary>Key names as scripts write them: the enum's names, and a bare digit for the digit keys.</summary>
public static class KeyNames
{
    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Digit0 + (name[0] - '0');
            return true;
        }
        // A number is not a name: Enum.TryParse would take "3" as the third key.
        if (name.Length == 0 || char.IsAsciiDigit(name[0]) || name[0] == '-') return false;
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None;
    }

    public static string Known => string.Join(", ", Enum.GetNames<Key>().Skip(1)) + ", 0-9";
}
