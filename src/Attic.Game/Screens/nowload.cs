#pragma warning disable CS8981 // the game's own lower-case name

using Attic.Engine;

namespace Attic.Game.Screens;

/// <summary>Takes the cover named "NowLoading" away once it has been up for <see cref="Del_time"/> seconds.</summary>
public sealed class nowload : Component, IUpdatable, IWakeSource
{
    private const string CoverName = "NowLoading";

    public float Del_time;

    private GameObject? loadingImg;
    private float time;

    protected override void Start() => loadingImg = Runtime.FindObject(CoverName);

    /// <summary>The frame after its time is up, while the cover is still shown.</summary>
    public double NextWake(double now) =>
        loadingImg != null && loadingImg.ActiveSelf && !loadingImg.IsDestroyed ? now + Math.Max(0, Del_time - time) : double.PositiveInfinity;

    public void Update()
    {
        time += DeltaTime;
        if (time > Del_time) loadingImg?.SetActive(false);
    }
}
