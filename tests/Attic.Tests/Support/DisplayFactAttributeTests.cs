namespace Attic.Tests.Support;

/// <summary>A window test whose driving program is missing is skipped and says which, rather than passing having done nothing.</summary>
public sealed class DisplayFactAttributeTests
{
    [Fact]
    public void A_missing_program_skips_the_test_naming_it()
    {
        var fact = new DisplayFactAttribute("sh", "no-such-program-for-the-window");
        Assert.Equal(WindowProgram.HasDisplay ? "no-such-program-for-the-window is not installed (bash .ci/install-deps installs it)" : fact.Skip, fact.Skip);
        Assert.NotNull(fact.Skip);
    }

    [Fact]
    public void Installed_programs_leave_it_to_run_where_there_is_a_display()
    {
        var fact = new DisplayFactAttribute("sh");
        Assert.Equal(WindowProgram.HasDisplay, fact.Skip == null);
    }
}
