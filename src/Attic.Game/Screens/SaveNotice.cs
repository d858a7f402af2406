using Attic.Engine;
using Attic.Engine.Services;
using Attic.Engine.Widgets;

namespace Attic.Game.Screens;

/// <summary>
/// Tells the player, once, that the saved game could not be read (and the file it was kept as), or that saves
/// go to a temporary folder this time. The labels' texts come from the scene with "{file}" and "{folder}" in
/// them; a notice goes after <see cref="showSeconds"/> or when tapped (<see cref="Close"/>).
/// </summary>
public sealed class SaveNotice : Component, IUpdatable
{
    public GameObject unreadable;
    public Text unreadableText;
    public GameObject temporary;
    public Text temporaryText;
    public float showSeconds = 12f;

    private bool _told;
    private float _shown;

    protected override void Start()
    {
        unreadable?.SetActive(false);
        temporary?.SetActive(false);
    }

    // In the first frame rather than at the start, so the labels' own translations are in place already.
    public void Update()
    {
        if (!_told)
        {
            _told = true;
            var notices = Runtime.Services.Get<DataNotices>();
            Tell(unreadable, unreadableText, "{file}", notices?.TakeUnreadableSave());
            Tell(temporary, temporaryText, "{folder}", notices?.TakeTemporaryFolder());
            return;
        }
        _shown += DeltaTime;
        if (_shown > showSeconds) Close();
    }

    public void Close()
    {
        unreadable?.SetActive(false);
        temporary?.SetActive(false);
    }

    private static void Tell(GameObject? notice, Text? label, string token, string? value)
    {
        if (value == null || notice == null) return;
        if (label != null) label.text = label.text.Replace(token, value, StringComparison.Ordinal);
        notice.SetActive(true);
    }
}
