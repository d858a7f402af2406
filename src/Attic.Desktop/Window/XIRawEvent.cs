using System.Runtime.InteropServices;

namespace Attic.Desktop.Window;

/// <summary>The head of the input extension's raw event (XIRawEvent), as far as its button; the valuators that follow are not read.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XIRawEvent
{
    public XEventHead Head;
    public nuint Time;
    public int DeviceId;
    public int SourceId;
    public int Detail;
    public int Flags;
}
