using Engine.Hosting;

namespace Engine.Tests.Support;

/// <summary>The display fact: display tests run where a display answers and are reported as skipped elsewhere.</summary>
public class DisplayFactTests
{
    [Fact]
    public void The_display_fact_skips_with_the_probe_reason_and_runs_where_a_display_answers()
    {
        var fact = new DisplayFactAttribute();
        if (DisplayProbe.Available) Assert.Null(fact.Skip);
        else Assert.Equal("needs a display: " + DisplayProbe.Problem, fact.Skip);
    }
}
