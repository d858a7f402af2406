using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Game.State;

namespace Attic.Game.Screens;

/// <summary>
/// Every change of scene: darken to black over an interval, load, brighten over as long again. Draws its own
/// black layer over the whole window in the overlay pass.
/// </summary>
public sealed class FadeManager : SceneSingleton<FadeManager>, IOverlayDrawer
{
    public const float MaxBlackSeconds = 0.5f;

    private Texture2D? blackTexture;
    private float fadeAlpha;
    private bool isFading;

    internal float FadeAlpha => fadeAlpha;
    internal bool IsFading => isFading;

    protected override void Awake()
    {
        if (Instance != this)
        {
            Destroy(this);
            return;
        }
        DontDestroyOnLoad(gameObject);
        blackTexture = new Texture2D(32, 32, TextureFormat.Rgb24, mipmaps: false);
        blackTexture.SetPixel(0, 0, Color.White);
        blackTexture.Apply();
    }

    public void OnOverlay(IOverlay overlay)
    {
        if (!isFading || blackTexture == null) return;
        overlay.Tint = new Color(0, 0, 0, fadeAlpha);
        overlay.DrawTexture(new RectF(0, 0, overlay.ScreenWidth, overlay.ScreenHeight), blackTexture);
    }

    public void LoadLevel(string scene, float interval)
    {
        // Read while the light goes down: the change itself then only makes the objects.
        Runtime.PrepareScene(scene);
        StartCoroutine(TransScene(scene, interval));
    }

    private IEnumerator<object?> TransScene(string scene, float interval)
    {
        isFading = true;
        var time = 0f;
        while (time <= interval)
        {
            fadeAlpha = Lerp(0f, 1f, Ratio(time, interval));
            FollowWithMusic();
            time += DeltaTime;
            yield return null;
        }
        Runtime.LoadScene(scene);
        time = 0f;
        var held = 0f;
        while (time <= interval)
        {
            fadeAlpha = interval > 0 ? Lerp(1f, 0f, Ratio(time, interval)) : 0f;
            if (fadeAlpha < 1f) Runtime.Curtain.Lift();
            else if (time == 0f) Runtime.Curtain.Hold();
            else Runtime.Curtain.Lower();
            FollowWithMusic();
            yield return null;
            // At black the light waits, a little at most, until the window has made what the new scene shows.
            if (Runtime.Curtain.State == CurtainState.Holding && !Runtime.Services.FrontEnd.NextSceneDrawn && held < MaxBlackSeconds)
            {
                held += DeltaTime;
                continue;
            }
            time += DeltaTime;
        }
        Runtime.Curtain.Lift();
        isFading = false;
        fadeAlpha = 0f;
        FollowWithMusic();
    }

    // The music goes down with the light and comes up with the next scene's, so one theme hands over to the next.
    private void FollowWithMusic() => Runtime.Audio.MusicFade = 1f - fadeAlpha;

    // An interval of 0 would be 0/0: its one frame of each half shows no black at all.
    private static float Ratio(float time, float interval) => interval > 0 ? Math.Clamp(time / interval, 0f, 1f) : 0f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
