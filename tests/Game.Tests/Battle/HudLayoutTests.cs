using Engine.Scene;
using Engine.UI;

namespace Game.Tests;

/// <summary>The battle HUD's controls as laid out: apart from each other and off the first-person gun, tall or wide.</summary>
[Collection(HubCollection.Name)]
public class HudLayoutTests
{
    private static readonly string[] Controls = { "MainGun", "SecGun", "PlayerSkillBar/SkillBtn", "ThrowBtn", "ReloadBtn", "AutoShoot" };

    [Fact]
    public void No_control_covers_another_or_the_gun()
    {
        using var b = new BattleHarness().Enter();
        b.Frames(1);
        var rects = Controls.Select(path => (path, rect: Bounds(b.Manager.allUI.Find(path) ?? throw new InvalidOperationException(path)))).ToList();
        for (var i = 0; i < rects.Count; i++)
        {
            foreach (var zone in BattleHudLook.GunZones)
                Assert.False(Overlap(rects[i].rect, zone), $"{rects[i].path} {rects[i].rect} covers the gun {zone}");
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].rect, rects[j].rect), $"{rects[i].path} overlaps {rects[j].path}");
        }
    }

    /// <summary>A control with what it draws around itself (the skill's ready ring, the grenade count), shown or not.</summary>
    private static UiRect Bounds(Node control)
    {
        var r = control.GetComponent<RectTransform>()!.CanvasBounds;
        foreach (var child in control.Children)
        {
            var c = child.GetComponent<RectTransform>();
            if (c == null) continue;
            // Hidden ones are not laid out: place them from their corner anchor as the template set them.
            var at = r.Min + c.AnchoredPosition - c.SizeDelta * 0.5f;
            r = Union(r, new UiRect(at.X, at.Y, c.SizeDelta.X, c.SizeDelta.Y));
        }
        return r;
    }

    private static UiRect Union(UiRect a, UiRect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new UiRect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
