namespace Attic.Desktop.Hosting;

/// <summary>
/// The scale pictures are rasterised at follows the window's only once a resize has settled, so dragging a
/// window edge does not re-rasterise every picture at every step; meanwhile the old textures are stretched.
/// </summary>
internal sealed class ResizeSettler
{
    public const double SettleSeconds = 0.2;
    private float _pending;
    private double _since;

    public ResizeSettler(float scale)
    {
        Scale = scale;
        _pending = scale;
    }

    public float Scale { get; private set; }

    /// <summary>A resize waits to be taken up: frames must go on until it is.</summary>
    public bool IsSettling => Scale != _pending;

    public float Update(float windowScale, double now)
    {
        if (windowScale != _pending)
        {
            _pending = windowScale;
            _since = now;
        }
        if (Scale != _pending && now - _since >= SettleSeconds) Scale = _pending;
        return Scale;
    }
}
