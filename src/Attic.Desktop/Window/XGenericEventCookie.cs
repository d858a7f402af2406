using System.Runtime.InteropServices;

namespace Attic.Desktop.Window;

/// <summary>An extension's event (X11's XGenericEventCookie): its data is fetched with XGetEventData and freed after.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XGenericEventCookie
{
    public XEventHead Head;
    public uint Cookie;
    public IntPtr Data;
}
