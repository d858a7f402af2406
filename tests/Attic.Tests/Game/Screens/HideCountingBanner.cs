using Attic.Engine.Ads;
using Attic.Game.Screens;

namespace Attic.Tests.Game.Screens;

/// <summary>A banner that counts its hides and notes whether a fade was already running at the first one.</summary>
internal sealed class HideCountingBanner : IBannerView
{
    public int Hides { get; private set; }
    public bool? FadingAtFirstHide { get; private set; }

    public void Show() { }

    public void Hide()
    {
        FadingAtFirstHide ??= FadeManager.Instance?.IsFading ?? false;
        Hides++;
    }

    public void Destroy() { }
}
