/*
 * Checks that probing a missing or silent display yields a readable reason, and that the display
 * fact skips with the reason the probe gives. The second test depends on the machine, so it
 * accepts either outcome.
 */
namespace Engine.Tests.Support;

/// <summary>The display probe that decides whether display tests run or are reported as skipped.</summary>
public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":9999", "DISPLAY=:9999 does not answer")]       // stale: nothing listens there
    [InlineData("not-a-display", "does not answer")]
    public void A_missing_or_stale_display_gives_a_reason_instead_of_a_crash(string? display, string reason)
    {
        // On other systems the cases pass without probing anything.
        if (!OperatingSystem.IsLinux()) return;
        var why = DisplayProbe.Probe(display);
        Assert.NotNull(why);
        Assert.Contains(reason, why);
    }

    [Fact]
    public void The_display_fact_skips_with_the_probe_reason_and_runs_where_a_display_answers()
    {
        var fact = new DisplayFactAttribute();
        // xUnit runs a test whose Skip is null, so null must go with an available display.
        Assert.Equal(DisplayProbe.MissingReason, fact.Skip);
        if (DisplayProbe.Available) Assert.Null(fact.Skip);
        else Assert.StartsWith("no display", fact.Skip);
    }
}
