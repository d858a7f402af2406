namespace Attic.Desktop.Hosting;

/// <summary>
/// Whether a drawn frame is shown. A frame in which a picture on screen has nothing drawn for it yet (a first
/// visit) is held back, so the window goes on showing the last complete frame instead of an empty rectangle; a
/// picture that takes too long is shown as it is rather than freezing the window. A picture drawn stretched from
/// another size (a quick small one made first, or the size before a resize) does not hold the frame. The first
/// frame of all waits for every picture at its own size, and longer: until then the window shows nothing of ours.
/// </summary>
internal sealed class FrameHold
{
    public const double MaxHoldSeconds = 0.25;
    public const double MaxFirstHoldSeconds = 1.0;

    private double _since = double.NaN;

    public bool ShownOnce { get; private set; }

    /// <summary>Whether the last frame asked about was shown.</summary>
    public bool LastPresented { get; private set; }

    /// <summary>Frames shown although a picture on them was missing (held too long).</summary>
    public int IncompleteShown { get; private set; }

    /// <param name="missing">Pictures and labels on screen this frame without their own texture yet.</param>
    /// <param name="stoodIn">Of those, the ones drawn from another size.</param>
    public bool ShouldPresent(int missing, int stoodIn, double now)
    {
        if (ShownOnce) missing -= stoodIn;
        if (missing == 0)
        {
            _since = double.NaN;
            ShownOnce = true;
            return LastPresented = true;
        }
        if (double.IsNaN(_since)) _since = now;
        if (now - _since < (ShownOnce ? MaxHoldSeconds : MaxFirstHoldSeconds)) return LastPresented = false;
        IncompleteShown++;
        ShownOnce = true;
        return LastPresented = true;
    }
}
