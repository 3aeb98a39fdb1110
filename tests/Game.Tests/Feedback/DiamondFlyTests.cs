using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game.Tests;

/// <summary>The diamond fly on the real main menu: the icon must end on the top bar's diamond counter.</summary>
[Collection(HubCollection.Name)]
public sealed class DiamondFlyTests : IDisposable
{
    private readonly MenuHarness h = new MenuHarness("returning.json").StartMain();

    public void Dispose() => h.Dispose();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(120f, -40f)] // a top layer moved off the canvas centre still sends the icon to the counter
    public void The_diamond_flies_from_below_onto_the_counter_in_two_seconds(float shiftX, float shiftY)
    {
        // The icon's look is the menu's; a plain UI node stands in for it.
        h.Runtime.Templates.Register("rockFly", parent =>
        {
            var node = new Node("rockFly", parent);
            node.AddComponent<RectTransform>().SetSize(40, 40);
            return node;
        });
        var top = h.Main.TopUINode!;
        top.LocalPosition += new Vector3(shiftX, shiftY, 0);
        h.Frames(1); // laid out again
        var before = top.ChildCount;
        h.Hub.audioManager!.fly();
        Assert.Equal(before + 1, top.ChildCount);
        var icon = top.GetChild(top.ChildCount - 1);
        Assert.Equal(new Vector3(0, -500, 0), icon.LocalPosition);
        Assert.True(h.Logged("完了"));

        h.Seconds(2.1f);
        var landed = icon.GetComponent<RectTransform>()!.CanvasCenter;
        var counter = h.TopBar.rock!.GetComponent<RectTransform>()!.CanvasCenter;
        Assert.True(Vector2.Distance(landed, counter) < 1f, $"icon at {landed}, counter at {counter}");
    }
}
