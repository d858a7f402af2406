using System.Runtime.InteropServices;

namespace Attic.Desktop.Window;

/// <summary>Xlib's XEvent union (24 longs), read here only as its type and as a generic event's cookie.</summary>
[StructLayout(LayoutKind.Explicit, Size = 192)]
internal struct XEvent
{
    [FieldOffset(0)] public int Type;
    [FieldOffset(0)] public XGenericEventCookie Cookie;
}
