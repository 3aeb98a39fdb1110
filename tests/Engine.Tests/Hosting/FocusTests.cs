/*
 * Checks that FocusChanged is raised only when the state changes. The runtime starts focused, so
 * setting true, false, false, true is heard as false, true.
 */
namespace Engine.Tests.Hosting;

public class FocusTests
{
    [Fact]
    public void Focus_listeners_hear_only_changes()
    {
        using var t = new TestRuntime();
        var heard = new List<bool>();
        t.Runtime.FocusChanged += heard.Add;
        t.Runtime.SetFocused(true);
        t.Runtime.SetFocused(false);
        t.Runtime.SetFocused(false);
        t.Runtime.SetFocused(true);
        Assert.Equal(new[] { false, true }, heard);
        Assert.True(t.Runtime.IsFocused);
    }
}
