/*
 * Takes the country table from the services at start, offers its entries in the drop-down in table
 * order, and copies the chosen entry's flag and name to the scene. The option index doubles as the
 * table index, so the two orders must match.
 */
using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Engine.Widgets;

namespace Attic.Game.Ads;

/// <summary>The country picker: fills the drop-down from the country table and shows the chosen country's flag and name.</summary>
public sealed class Example : Component
{
    [SceneRequired] public Image Flag = null!;
    [SceneRequired] public Text CountryName = null!;
    [SceneRequired] public Dropdown CountryList = null!;

    private CountryTable? table;

    protected override void Start()
    {
        table = Runtime.Services.Get<CountryTable>();
        if (table == null) Runtime.Log.Error("Example: there is no country table; the country list stays empty");
        CountryList.ClearOptions();
        CountryList.onValueChanged.AddListener(OnCountriesListChange);
        if (table == null) return;
        CountryList.AddOptions(table.Entries.Select(c => new OptionData(c.Name, c.Flag)));
        // Called by hand so that the first entry shows before any choice; an empty table stops at
        // the range check.
        OnCountriesListChange(0);
    }

    public void OnCountriesListChange(int flagIndex)
    {
        if (table == null || flagIndex < 0 || flagIndex >= table.Count) return;
        var c = table[flagIndex];
        Flag.picture = c.Flag;
        CountryName.text = c.Name + ", " + c.Code;
    }
}
