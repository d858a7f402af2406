/*
 * Lays out by hand the message that WindowRaiser.Raise fills in and passes by pointer to
 * XSendEvent; the offsets suit 64-bit Xlib, where longs and pointers take 8 bytes, so an int
 * before one is followed by 4 bytes of padding.
 */
using System.Runtime.InteropServices;

namespace Attic.Desktop.Window;

/// <summary>Xlib's XClientMessageEvent in the XEvent union's size, with format 32 data (longs).</summary>
[StructLayout(LayoutKind.Explicit, Size = 192)]
internal struct XClientMessageEvent
{
    public const int ClientMessage = 33;

    [FieldOffset(0)] public int Type;
    [FieldOffset(8)] public nuint Serial;
    [FieldOffset(16)] public int SendEvent;
    [FieldOffset(24)] public IntPtr Display;
    [FieldOffset(32)] public nuint Window;
    [FieldOffset(40)] public nuint MessageType;
    [FieldOffset(48)] public int Format;
    [FieldOffset(56)] public nint Data0;
    [FieldOffset(64)] public nint Data1;
    [FieldOffset(72)] public nint Data2;
}
