namespace Attic.Engine;

/// <summary>Components that work every frame.</summary>
public interface IUpdatable
{
    void Update();
}

/// <summary>Components that draw in the immediate-mode pass over everything.</summary>
public interface IOverlayDrawer
{
    void OnOverlay(Graphics.IOverlay overlay);
}

/// <summary>Components told when the app goes to and returns from the background.</summary>
public interface IAppPauseHandler
{
    void OnAppPause(bool paused);
}
