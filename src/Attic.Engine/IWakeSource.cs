namespace Attic.Engine;

/// <summary>
/// A per-frame component whose work depends on time passing (a spinner, a timed cover, a blinking lamp): it tells
/// when it next needs a frame, so that a front end may sleep until then while nothing else moves.
/// </summary>
public interface IWakeSource
{
    /// <summary>The runtime time at which it next needs a frame: <paramref name="now"/> for every frame, <see cref="double.PositiveInfinity"/> for none.</summary>
    double NextWake(double now);
}
