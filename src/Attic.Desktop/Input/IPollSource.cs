using Raylib_cs;

namespace Attic.Desktop.Input;

/// <summary>The window's event poll and what it reports for one poll only (Raylib, or a test's fake).</summary>
internal interface IPollSource
{
    void Poll();

    /// <summary>The next key pressed in the last poll, 0 when none is left.</summary>
    int NextKey();

    /// <summary>The next character typed in the last poll, 0 when none is left.</summary>
    int NextChar();

    /// <summary>Adds the keys held long enough to repeat in the last poll.</summary>
    void Repeats(List<int> into);

    /// <summary>Adds the first gamepad's buttons that went down in the last poll.</summary>
    void PadPresses(List<GamepadButton> into);

    bool CloseRequested();
    bool RightPressed();
    float Wheel();
}
