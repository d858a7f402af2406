using System.Runtime.InteropServices;

namespace Attic.Desktop.Window;

/// <summary>What every X11 extension event starts with (LP64): its type, the extension's opcode and its own event type.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XEventHead
{
    public int Type;
    public nuint Serial;
    public int SendEvent;
    public IntPtr Display;
    public int Extension;
    public int EvType;
}
