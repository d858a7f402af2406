using Attic.Access.Legibility;

namespace Attic.Tests.Access.Legibility;

/// <summary>The limits a measured label is held to: size by kind, x-height, contrast by size, and a layout fault first.</summary>
public sealed class LegibilityTableTests
{
    public static TheoryData<bool, float, float?, double, string?, string?> Cases => new()
    {
        { true, 13f, 7f, 5f, null, null },
        { true, 11.5f, 7f, 9f, null, "body text 11.5 px" },
        { false, 11.5f, 7f, 9f, null, null },                 // a title may be smaller than body text
        { false, 8.5f, 5f, 9f, null, "under 9 px" },
        { true, 14f, 5.5f, 9f, null, "x-height 5.5 px" },
        { true, 14f, null, 9f, null, null },                  // Japanese, Korean and Chinese: no x-height
        { true, 16f, 8f, 4.2f, null, "contrast 4.2:1, under 4.5:1" },
        { false, 20f, 10f, 3.2f, null, null },                // 18 px and larger need 3:1
        { false, 20f, 10f, 2.8f, null, "under 3:1" },
        { true, 20f, 10f, 9f, "cut short", "cut short" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_measure_fails_for_the_first_limit_it_misses(bool body, float px, float? xHeight, double contrast, string? problem, string? failure)
    {
        var m = new LabelMeasure("title", "Panel/Label", "en", false, "1280×720", body, px, xHeight, contrast, problem);
        var got = LegibilityTable.Failure(m);
        if (failure == null) Assert.Null(got);
        else Assert.Contains(failure, got);
    }
}
