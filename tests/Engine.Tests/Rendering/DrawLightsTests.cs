/*
 * Checks which point lights DrawLights.Pick hands to one draw: those whose range touches its
 * bounding box, up to the shader's limit. Each test builds lamps through the Light helper in a
 * fresh WorldFixture, then reads the count, the chosen indices and the bit set that Pick returns.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public class DrawLightsTests
{
    /// <summary>
    /// The box spans -1 to 1. A lamp at (3, 3, 0) is 2 away from the nearest edge on both X and Y,
    /// so its distance is √8 ≈ 2.83: range 2.9 reaches, 2.8 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, true)]       // inside the box
    [InlineData(3.9f, 0, 0, 3, true)]    // reach touches the face (face at x = 1)
    [InlineData(4.1f, 0, 0, 3, false)]   // just short of the face
    [InlineData(3, 3, 0, 2.9f, true)]    // past the edge, diagonal distance 2.83
    [InlineData(3, 3, 0, 2.8f, false)]
    public void A_light_is_picked_only_when_its_reach_touches_the_bounds(float x, float y, float z, float range, bool picked)
    {
        using var w = new WorldFixture();
        var light = Light(w.Root, new Vector3(x, y, z), range);
        var box = new Aabb(new Vector3(-1), new Vector3(1));
        Span<int> chosen = stackalloc int[LitShaderSource.MaxPointLights];

        var n = DrawLights.Pick(new PointLight?[] { light }, box, chosen, out var set);

        Assert.Equal(picked ? 1 : 0, n);
        Assert.Equal(picked ? 1 : 0, set);
    }

    [Fact]
    public void Picks_keep_the_candidates_order_skip_gaps_and_stop_at_the_shaders_most()
    {
        using var w = new WorldFixture();
        var near = new PointLight?[7];
        for (var i = 0; i < near.Length; i++) near[i] = Light(w.Root, new Vector3(i * 0.1f, 0, 0), 5);
        near[1] = null;
        near[2] = Light(w.Root, new Vector3(50, 0, 0), 5); // out of reach
        var box = new Aabb(new Vector3(-1), new Vector3(1));
        Span<int> chosen = stackalloc int[LitShaderSource.MaxPointLights];

        var n = DrawLights.Pick(near, box, chosen, out var set);

        Assert.Equal(LitShaderSource.MaxPointLights, n);
        Assert.Equal(new[] { 0, 3, 4, 5 }, chosen[..n].ToArray());
        // The set has one bit per candidate index, not per slot in chosen: 0, 3, 4 and 5 give 1 +
        // 8 + 16 + 32. Lamp 6 is in reach too, but the four places are taken.
        Assert.Equal(0b111001, set);
    }

    private static PointLight Light(Node root, Vector3 at, float range)
    {
        var l = PointLight.Create(root, "Lamp", Color4.White, range);
        l.Node.Position = at;
        return l;
    }
}
