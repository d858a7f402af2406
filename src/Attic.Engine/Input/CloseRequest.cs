namespace Attic.Engine.Input;

/// <summary>The window's close button, offered to the scene before the game quits.</summary>
public static class CloseRequest
{
    /// <summary>True when a live component took the request and the game goes on.</summary>
    public static bool Intercepted(Runtime runtime)
    {
        var all = runtime.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not ICloseHandler h || !all[i].IsActiveAndEnabled) continue;
            try
            {
                if (h.OnCloseRequest()) return true;
            }
            catch (Exception e)
            {
                runtime.Log.Error($"close request of {all[i]} failed: {e}");
            }
        }
        return false;
    }
}
