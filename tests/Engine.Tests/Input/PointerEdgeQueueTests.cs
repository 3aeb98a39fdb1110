using System.Text;
using Engine.Input;
using Engine.Rendering;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

/// <summary>
/// Button edges a host heard between frames, fed through the input state to a button: every press and release
/// is seen in order, at most one edge a frame, so a click inside one frame is still a click.
/// </summary>
public class PointerEdgeQueueTests
{
    // Frames are comma-separated; each holds the edges that arrived before it (d press, u release).
    // Seen per frame: P pressed, R released, H held, . up; frames run on while edges wait.
    [Theory]
    [InlineData("du,,", "PR.", 1)]
    [InlineData("d,,u,", "PHR.", 1)]
    [InlineData("dudu,,,,", "PRPR.", 2)]
    [InlineData("dududu,,,,,,", "PRPRPR.", 3)]
    [InlineData("d,ud,,,u,", "PRPHR.", 2)]
    [InlineData("du,du,du,,", "PRPRPR", 3)]
    [InlineData("dd,u,", "PR.", 1)]
    [InlineData(",u,,", "....", 0)]
    public void Every_press_and_release_reaches_the_button(string arrivals, string seen, int clicks)
    {
        using var rig = new UiRig();
        var clicked = 0;
        rig.Button("b", new UiRect(100, 100, 400, 200), "b", () => clicked++);
        var at = rig.Canvas.CanvasToScreen(new System.Numerics.Vector2(300, 200));
        var observed = new StringBuilder();
        var level = false;
        foreach (var frame in arrivals.Split(','))
        {
            foreach (var edge in frame)
            {
                level = edge == 'd';
                rig.Input.QueuePointerEdge(level);
            }
            rig.Input.SetPointer(at, level);
            rig.Frame();
            observed.Append(Seen(rig.Input));
        }
        while (rig.Input.QueuedEdges > 0 || rig.Input.PointerHeld)
        {
            rig.Frame();
            observed.Append(Seen(rig.Input));
        }
        Assert.Equal(seen, observed.ToString());
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void A_burst_beyond_the_queue_keeps_what_fits_and_ends_released()
    {
        using var rig = new UiRig();
        var clicked = 0;
        rig.Button("b", new UiRect(100, 100, 400, 200), "b", () => clicked++);
        var at = rig.Canvas.CanvasToScreen(new System.Numerics.Vector2(300, 200));
        for (var i = 0; i < InputState.EdgeCapacity; i++)
        {
            rig.Input.QueuePointerEdge(true);
            rig.Input.QueuePointerEdge(false);
        }
        rig.Input.SetPointer(at, false);
        rig.Frame(2 * InputState.EdgeCapacity + 2);
        Assert.Equal(InputState.EdgeCapacity / 2, clicked);
        Assert.False(rig.Input.PointerHeld);
        Assert.Equal(0, rig.Input.QueuedEdges);
    }

    private static char Seen(InputState input) =>
        input.PointerPressed ? 'P' : input.PointerReleased ? 'R' : input.PointerHeld ? 'H' : '.';
}
