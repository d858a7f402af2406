using Attic.Engine;

namespace Attic.Game.Ads;

/// <summary>
/// The clock of the local advertising clients: loads that finish, buttons that appear, videos that end.
/// It lives on an invisible object of its own that survives scene changes, one per game.
/// </summary>
public sealed class LocalAdDriver : Component, IUpdatable, IWakeSource
{
    public const string ObjectName = "LocalAdvertising";

    // A ticker returns false when it is done.
    private readonly List<Func<double, bool>?> _tickers = new();

    public int Pending => _tickers.Count;

    /// <summary>The driver of the runtime, made on first use.</summary>
    public static LocalAdDriver Of(Runtime runtime)
    {
        var found = runtime.FindComponent<LocalAdDriver>();
        if (found != null) return found;
        var o = runtime.CreateObject(ObjectName);
        runtime.KeepAcrossScenes(o);
        return runtime.AddComponent<LocalAdDriver>(o);
    }

    public void Add(Func<double, bool> ticker) => _tickers.Add(ticker);

    /// <summary>Tickers look at the clock every frame, so while any is pending every frame counts.</summary>
    public double NextWake(double now) => _tickers.Count > 0 ? now : double.PositiveInfinity;

    public void Update()
    {
        if (_tickers.Count == 0) return;
        var now = Runtime.Time;
        // Tickers added while ticking wait for the next frame; done ones are cleared afterwards, without a copy a frame.
        var count = _tickers.Count;
        for (var i = 0; i < count; i++)
        {
            bool more;
            try
            {
                more = _tickers[i]!(now);
            }
            catch (Exception e)
            {
                Runtime.Log.Error($"local advertising failed: {e}");
                more = false;
            }
            if (!more) _tickers[i] = null;
        }
        _tickers.RemoveAll(static t => t == null);
    }
}
