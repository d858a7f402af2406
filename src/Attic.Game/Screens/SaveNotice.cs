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
    private const string FileToken = "{file}";
    private const string FolderToken = "{folder}";

    public GameObject? unreadable;
    public Text? unreadableText;
    public GameObject? temporary;
    public Text? temporaryText;
    public float showSeconds = 12f;

    private string? _file;
    private string? _folder;
    private float _shown;

    protected override void Start()
    {
        var notices = Runtime.Services.Get<DataNotices>();
        _file = notices?.TakeUnreadableSave();
        _folder = notices?.TakeTemporaryFolder();
        unreadable?.SetActive(_file != null);
        temporary?.SetActive(_folder != null);
    }

    // Every frame, not once: a label's translation may start after this component and bring the token back.
    public void Update()
    {
        Fill(unreadableText, FileToken, _file);
        Fill(temporaryText, FolderToken, _folder);
        _shown += DeltaTime;
        if (_shown > showSeconds) Close();
    }

    public void Close()
    {
        unreadable?.SetActive(false);
        temporary?.SetActive(false);
    }

    private static void Fill(Text? label, string token, string? value)
    {
        if (label != null && value != null && label.text.Contains(token, StringComparison.Ordinal))
            label.text = label.text.Replace(token, value, StringComparison.Ordinal);
    }
}
