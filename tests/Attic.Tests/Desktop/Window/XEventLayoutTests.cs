using System.Runtime.InteropServices;
using Attic.Desktop.Window;

namespace Attic.Tests.Desktop.Window;

/// <summary>The X11 event structs as the 64-bit client library lays them out: a field off by one word reads another button.</summary>
public sealed class XEventLayoutTests
{
    [Theory]
    [InlineData(typeof(XEventHead), nameof(XEventHead.Extension), 32)]
    [InlineData(typeof(XEventHead), nameof(XEventHead.EvType), 36)]
    [InlineData(typeof(XGenericEventCookie), nameof(XGenericEventCookie.Cookie), 40)]
    [InlineData(typeof(XGenericEventCookie), nameof(XGenericEventCookie.Data), 48)]
    [InlineData(typeof(XIRawEvent), nameof(XIRawEvent.Time), 40)]
    [InlineData(typeof(XIRawEvent), nameof(XIRawEvent.DeviceId), 48)]
    [InlineData(typeof(XIRawEvent), nameof(XIRawEvent.Detail), 56)]
    [InlineData(typeof(XEvent), nameof(XEvent.Cookie), 0)]
    public void Each_field_lies_where_Xlib_puts_it(Type type, string field, int offset) =>
        Assert.Equal(offset, (int)Marshal.OffsetOf(type, field));

    [Fact]
    public void An_event_is_24_longs() => Assert.Equal(192, Marshal.SizeOf<XEvent>());
}
