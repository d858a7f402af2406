using Attic.Engine.Ads;

namespace Attic.Tests.Game.Screens;

/// <summary>A banner that writes each call, with what the caller wants noted at that moment, into a journal.</summary>
public sealed class RecordingBanner(string name, List<string> journal, Func<string>? state = null) : IBannerView
{
    public void Show() => journal.Add($"{name}.Show{Note()}");
    public void Hide() => journal.Add($"{name}.Hide{Note()}");
    public void Destroy() => journal.Add($"{name}.Destroy{Note()}");

    private string Note() => state == null ? "" : " " + state();
}
