using System.Numerics;
using Attic.Engine.Graphics;
using Attic.Engine.Widgets;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Ads;

/// <summary>
/// The real consent screen with the longest country names: they stay on one line in their boxes, and the open
/// list never hides the box that shows the choice it is about to change.
/// </summary>
public sealed class ConsentFitTests
{
    private readonly AdGame _g = AdScenePartsTests.RealContent();

    public ConsentFitTests()
    {
        _g.Game.Boot("gdpr");
        _g.Game.Frames(1);
        Assert.Null(_g.Runtime.SceneError);
    }

    private Dropdown List => _g.Game.Get<Dropdown>("CountryList");

    [Fact]
    public void The_country_box_the_name_under_the_flag_and_the_list_rows_fit_their_text_on_one_line()
    {
        Assert.Equal(TextOverflow.Shrink, _g.Game.Get<Text>("KUNI").overflow);
        Assert.Equal(TextOverflow.Shrink, _g.Game.Get<Text>("CountryName").overflow);
        Assert.Same(_g.Game.Get<Text>("KUNI"), List.captionText);
        // Fitting changes only how names are drawn: the table's order and the first choice stay.
        Assert.Equal(" Andorra", List.options[0].text);
        Assert.Equal(0, List.value);
    }

    public static TheoryData<float, bool, int> Places => new()
    {
        // the box's centre on the canvas, the list opens below it, rows shown
        { 655, false, 8 },   // where the scene has it: not enough room below, the list opens above
        { 150, true, 9 },
        { 540, true, 6 },    // no side has room for nine: the side with more, fewer rows
        { 1000, false, 9 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_open_list_never_covers_its_own_box(float centreY, bool below, int rows)
    {
        var box = List.gameObject;
        if (centreY == box.CanvasRect.Center.Y) _g.Game.Play("tap CountryList");
        else
        {
            // Moved over other parts of the card, which would take a tap on its centre.
            box.LocalPosition += new Vector3(0, centreY - box.CanvasRect.Center.Y, 0);
            List.Open();
        }
        Assert.True(List.OverlayOpen);
        var list = List.ListRect;
        var caption = box.CanvasRect;
        Assert.Equal(rows, List.ListRows);
        Assert.Equal(below, list.Y >= caption.Bottom);
        Assert.False(Overlap(list, caption), $"the list {list} covers the box {caption}");
        Assert.True(list.Y >= 0 && list.Bottom <= 1080, $"the list {list} leaves the canvas");

        // Every row still picks its entry, down to the last in the table.
        _g.Game.Play($"wheel {list.Center.X} {list.Center.Y} -400");
        var last = List.options.Count - 1;
        var at = List.ItemRect(last).Center;
        _g.Game.Play($"tap {at.X} {at.Y}");
        Assert.Equal(last, List.value);
        Assert.Equal(" Zimbabwe", _g.Game.Get<Text>("KUNI").text);
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
