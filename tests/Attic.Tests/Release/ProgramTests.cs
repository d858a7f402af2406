/*
 * Checks that Program.CheckedScreenshotUrl hands an accepted address back unchanged and throws
 * ArgumentException for the others.
 */
using Attic.Release;

namespace Attic.Tests.Release;

public sealed class ProgramTests
{
    /// <summary>
    /// The refused rows cover other schemes, a bare path, a missing scheme, a space and an empty
    /// host.
    /// </summary>
    [Theory]
    [InlineData("https://screens.test/attic.png", true)]
    [InlineData("http://screens.test/attic.png", false)]   // software centres fetch https only
    [InlineData("file:///home/me/attic.png", false)]
    [InlineData("/srv/attic.png", false)]
    [InlineData("screens.test/attic.png", false)]
    [InlineData("https://screens.test/at tic.png", false)]
    [InlineData("https:///attic.png", false)]
    public void A_screenshot_address_must_be_an_absolute_https_one(string url, bool taken)
    {
        if (taken) Assert.Equal(url, Program.CheckedScreenshotUrl(url));
        else Assert.Throws<ArgumentException>(() => Program.CheckedScreenshotUrl(url));
    }
}
