#pragma warning disable CS8981 // the game's own lower-case name

using Attic.Engine;

namespace Attic.Game.Screens;

/// <summary>Takes the cover named "NowLoading" away once it has been up for <see cref="Del_time"/> seconds.</summary>
public sealed class nowload : Component, IUpdatable
{
    private const string CoverName = "NowLoading";

    public float Del_time;

    private GameObject? loadingImg;
    private float time;

    protected override void Start() => loadingImg = Runtime.FindObject(CoverName);

    public void Update()
    {
        time += DeltaTime;
        if (time > Del_time) loadingImg?.SetActive(false);
    }
}
