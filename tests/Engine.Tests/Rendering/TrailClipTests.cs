using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TrailClipTests
{
    // The eye at the origin looking down -Z, cut 1 m in front; a segment from A (age 0) to B (age 0.1 s).
    public static TheoryData<Vector3, Vector3, bool, Vector3, float, Vector3, float> Segments => new()
    {
        // wholly in front: untouched
        { new Vector3(0, 0, -10), new Vector3(0, 0, -2), true, new Vector3(0, 0, -10), 0f, new Vector3(0, 0, -2), 0.1f },
        // an incoming tracer reaching the eye: its head stops 1 m short, with the age of that point
        { new Vector3(0, 0, -9), new Vector3(0, 0, 1), true, new Vector3(0, 0, -9), 0f, new Vector3(0, 0, -1), 0.08f },
        // leaving from behind the eye: its tail starts 1 m out
        { new Vector3(1, 0, 1), new Vector3(1, 0, -9), true, new Vector3(1, 0, -1), 0.02f, new Vector3(1, 0, -9), 0.1f },
        // beside and behind the eye: nothing draws
        { new Vector3(0.2f, 0, -0.5f), new Vector3(0.2f, 0, 3), false, default, 0f, default, 0f },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void A_trail_segment_draws_only_in_front_of_the_eye(Vector3 a, Vector3 b, bool draws, Vector3 a2, float age2A, Vector3 b2, float age2B)
    {
        float ageA = 0f, ageB = 0.1f;
        var kept = WorldDrawer.ClipInFront(Vector3.Zero, -Vector3.UnitZ, 1f, ref a, ref ageA, ref b, ref ageB);
        Assert.Equal(draws, kept);
        if (!draws) return;
        Assert.True(Vector3.Distance(a2, a) < 1e-4f, $"tail {a}");
        Assert.True(Vector3.Distance(b2, b) < 1e-4f, $"head {b}");
        Assert.Equal(age2A, ageA, 4);
        Assert.Equal(age2B, ageB, 4);
    }
}
