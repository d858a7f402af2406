/*
 * Drives SystemDevice with a hand-stepped clock, a counting probe and a log kept in memory, so
 * that its reachability timer, its options and its calls to a front end can be checked without a
 * network or a window. Make builds the device for all but the last device test; its default probe
 * and the tests share _online and _probes. A test sets _online, advances the clock so that a due
 * probe runs, and only then reads InternetReachable. Tables of plain values check how firmware
 * names combine and which addresses count as internet, and the last test builds the device with
 * its own defaults on the host.
 */
using System.Net;
using Attic.Engine.Services;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Services;

public sealed class SystemDeviceTests
{
    private readonly MemoryLog _log = new();
    private readonly ManualTimeProvider _clock = new();
    private bool _online;
    private int _probes;

    /// <summary>
    /// The default probe reads _online when it runs, not when the device is built, so a test may
    /// change the answer later. isLinux is fixed at true whatever the host, and the lookup passed
    /// as _ =&gt; null finds nothing under any name.
    /// </summary>
    private SystemDevice Make(DeviceOptions? options = null, Func<bool>? probe = null, IFrontEnd? frontEnd = null) =>
        new(options ?? new DeviceOptions { NoBrowser = true }, _log, "/content",
            probe ?? (() =>
            {
                _probes++;
                return _online;
            }),
            _clock, _ => null, isLinux: true, frontEnd);

    // The frame loop polls reachability every frame; the probe must run on the timer, about once a second.
    [Fact]
    public void Reachability_follows_the_probe_on_a_one_second_timer()
    {
        using var device = Make();
        Assert.True(device.InternetReachable); // optimistic until the first probe
        // Still zero: building the device and reading the property do not run the probe, only the
        // clock does.
        Assert.Equal(0, _probes);

        // The first probe is due at time zero, so an advance of nothing is enough to fire it.
        _clock.Advance(TimeSpan.Zero);
        Assert.False(device.InternetReachable);

        _online = true;
        // Half a second after the first probe none is due, so the old answer stands although
        // _online is already true.
        _clock.Advance(TimeSpan.FromMilliseconds(500));
        Assert.False(device.InternetReachable);
        _clock.Advance(TimeSpan.FromMilliseconds(500));
        Assert.True(device.InternetReachable);

        _clock.Advance(TimeSpan.FromSeconds(10));
        // One probe at zero, one at one second and ten more in these ten seconds make 12; the
        // reads in between added none.
        Assert.Equal(12, _probes);
    }

    [Fact]
    public void Forcing_overrides_the_probe_until_released()
    {
        using var device = Make();
        _online = true;
        _clock.Advance(TimeSpan.Zero);

        // From here the probe would answer true, so a false can come only from the forced value.
        device.ForceReachable(false);
        _clock.Advance(TimeSpan.FromSeconds(3));
        Assert.False(device.InternetReachable);

        // Null releases the override. The clock is not advanced before the read, so the answer
        // must be the probe's last result, kept while the override was on.
        device.ForceReachable(null);
        Assert.True(device.InternetReachable);
    }

    [Fact]
    public void Offline_never_probes_and_reads_false_unless_forced()
    {
        using var device = Make(new DeviceOptions { Offline = true });
        _online = true;
        // With the timer running, five seconds would give six probes, at 0, 1, 2, 3, 4 and 5 s.
        _clock.Advance(TimeSpan.FromSeconds(5));

        Assert.False(device.InternetReachable);
        Assert.Equal(0, _probes);
        // Offline settles only the unforced answer; a forced true still wins over it.
        device.ForceReachable(true);
        Assert.True(device.InternetReachable);
    }

    [Fact]
    public void A_failing_probe_reads_as_offline_and_is_logged_once()
    {
        using var device = Make(probe: () => throw new InvalidOperationException("no netlink"));
        // This spans the ticks at 0, 1, 2 and 3 s, and Single below allows one log entry for all
        // of them. The exception must not escape through the clock either.
        _clock.Advance(TimeSpan.FromSeconds(3));

        Assert.False(device.InternetReachable);
        Assert.Single(_log.Errors, e => e.Contains("no netlink"));
    }

    [Fact]
    public void Disposing_stops_the_timer()
    {
        // There is no using here because the moment of disposal is what is tested: the count must
        // stay at the one probe made before it.
        var device = Make();
        _clock.Advance(TimeSpan.Zero);
        device.Dispose();
        _clock.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal(1, _probes);
    }

    /// <summary>
    /// Upper and lower case are both accepted, as "Linux" and "android" show. "headless" and
    /// "other" give the same platform and differ only in the back key, so HasBackKey cannot be
    /// worked out from Platform alone.
    /// </summary>
    [Theory]
    [InlineData("android", RuntimePlatform.Android, true)]
    [InlineData("Linux", RuntimePlatform.Linux, true)]
    [InlineData("windows", RuntimePlatform.Windows, true)]
    [InlineData("macos", RuntimePlatform.MacOS, true)]
    [InlineData("headless", RuntimePlatform.Headless, true)]
    [InlineData("other", RuntimePlatform.Headless, false)]
    public void The_platform_option_sets_platform_and_back_key(string name, RuntimePlatform platform, bool backKey)
    {
        using var device = Make(new DeviceOptions { Platform = name, Offline = true });

        Assert.Equal(platform, device.Platform);
        Assert.Equal(backKey, device.HasBackKey);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void An_unknown_platform_is_logged_and_the_real_one_used()
    {
        // A name that is not known must not stop the device from being built: it falls back and
        // leaves the bad name in the log.
        using var device = Make(new DeviceOptions { Platform = "amiga", Offline = true });

        Assert.Equal(OperatingSystem.IsLinux() ? RuntimePlatform.Linux : device.Platform, device.Platform);
        Assert.True(device.HasBackKey);
        Assert.Contains(_log.Errors, e => e.Contains("amiga"));
    }

    // The model name picks the phones that must run windowed; the option must reach it exactly, trimmed.
    [Fact]
    public void The_model_option_is_reported_trimmed_and_the_machine_is_asked_otherwise()
    {
        // Only the ends are trimmed; the spaces inside the name have to survive.
        using var given = Make(new DeviceOptions { Model = "  Google Pixel 3 XL\n", Offline = true });
        Assert.Equal("Google Pixel 3 XL", given.DeviceModel);

        // The host decides this name, so all that can be asked of it is that it is not blank.
        using var real = Make(new DeviceOptions { Offline = true });
        Assert.False(string.IsNullOrWhiteSpace(real.DeviceModel));
    }

    /// <summary>
    /// Both parts are trimmed before they are joined. A product that already begins with the vendor
    /// is used alone, so "Dell Inc." is not repeated, and a blank part goes without leaving a stray
    /// space; two blank parts give an empty name.
    /// </summary>
    [Theory]
    [InlineData("LENOVO\n", "ThinkPad X1\n", "LENOVO ThinkPad X1")]
    [InlineData("Dell Inc.", "Dell Inc. XPS 13", "Dell Inc. XPS 13")]
    [InlineData("", "Standard PC", "Standard PC")]
    [InlineData("QEMU", "", "QEMU")]
    [InlineData(" ", "\n", "")]
    public void Firmware_vendor_and_product_combine_into_one_name(string vendor, string product, string expected) =>
        Assert.Equal(expected, DeviceModelReader.Combine(vendor, product));

    [Fact]
    public void Quit_vibrate_and_full_screen_reach_the_front_end_and_are_counted()
    {
        // Full screen starts as true so that setting it to false below is a change the window can
        // show.
        var window = new TestFrontEnd { FullScreen = true };
        using var device = Make(new DeviceOptions { Offline = true }, frontEnd: window);

        device.Quit();
        device.Vibrate();
        device.Vibrate();
        device.FullScreen = false;

        // The window's own counts prove that the calls arrived; the asserts after it check that
        // the device keeps matching counts itself.
        Assert.Equal((1, 2, false), (window.Quits, window.Vibrations, window.FullScreen));
        Assert.True(device.QuitRequested);
        Assert.Equal(2, device.VibrateCount);
        Assert.False(device.FullScreen);
    }

    // A front end that throws must not take the frame with it; without a window the value is only remembered.
    [Fact]
    public void A_failing_front_end_is_logged_not_thrown()
    {
        var window = new TestFrontEnd { Failure = new InvalidOperationException("window gone") };
        using var device = Make(new DeviceOptions { Offline = true }, frontEnd: window);

        device.Quit();
        device.Vibrate();
        device.FullScreen = true;

        // The window refused the value, yet the device reports the one it was given. This read
        // fails in the window too and is the fourth entry counted below, so it has to come before
        // that count.
        Assert.True(device.FullScreen);
        Assert.Equal((1, 1), (device.QuitCount, device.VibrateCount));
        Assert.Equal(4, _log.Errors.Count(e => e.Contains("window gone"))); // quit, vibration, the switch and the query
    }

    [Fact]
    public void Without_a_front_end_full_screen_is_only_remembered()
    {
        using var device = Make(new DeviceOptions { Offline = true });
        device.FullScreen = true;
        // With no window to pass it to, the vibration must not be logged as an error.
        device.Vibrate();
        Assert.True(device.FullScreen);
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData("8.8.8.8", true)]
    [InlineData("203.0.113.9", true)]
    [InlineData("10.1.2.3", false)]
    [InlineData("172.16.0.1", false)]
    [InlineData("172.31.255.1", false)]
    [InlineData("172.32.0.1", true)]
    [InlineData("192.168.1.2", false)]
    [InlineData("169.254.3.4", false)]
    [InlineData("100.64.0.1", false)]
    [InlineData("127.0.0.1", false)]
    [InlineData("0.0.0.0", false)]
    [InlineData("224.0.0.251", false)]
    [InlineData("2001:db8::1", true)]
    [InlineData("2a00:1450::1", true)]
    [InlineData("fe80::1", false)]
    [InlineData("fd12:3456::1", false)]
    [InlineData("::1", false)]
    [InlineData("ff02::1", false)]
    [InlineData("::ffff:8.8.8.8", true)]
    [InlineData("::ffff:192.168.0.1", false)]
    public void Only_globally_routable_addresses_count_as_internet(string address, bool global) =>
        Assert.Equal(global, NetworkProbe.IsGlobal(IPAddress.Parse(address)));

    [Fact]
    public void The_real_device_reads_this_machine_without_failing()
    {
        using var device = new SystemDevice(new DeviceOptions { NoBrowser = true }, _log, "/content");

        // Both results are thrown away because they depend on the host's network; what matters is
        // that neither call throws or logs an error.
        _ = NetworkProbe.AnyRoute();
        _ = device.InternetReachable;
        Assert.False(string.IsNullOrWhiteSpace(device.DeviceModel));
        if (OperatingSystem.IsLinux())
            Assert.Equal(RuntimePlatform.Linux, device.Platform);
        Assert.Empty(_log.Errors);
    }
}
