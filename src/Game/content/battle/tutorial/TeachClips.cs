/*
 * Builds the keyframes of the tutorial overlay's clips. Each public method makes a new clip, keys
 * the hand's pose and its ripple, and lets Breathe add the pulse of the frames. Curves reach their
 * nodes by path from the overlay's root, so the paths must agree with the node names given in
 * TeachTemplate.
 */
using System.Numerics;
using Engine.Animation;

namespace Game;

/// <summary>
/// The overlay's three looping clips: "handAni" taps, "touch" presses and drags side to side, "light" rests
/// while the ring pulses. Every clip also breathes the highlight frames, so whichever is shown pulses.
/// </summary>
public static class TeachClips
{
    public const string Pose = "Hand/Pose", Ripple = "Hand/Pose/Ripple";

    public static readonly string[] MarkGlows =
    {
        "Marks/ChangeGun/Glow", "Marks/ChooseHigh/Glow", "Marks/ChooseShootSpeed/Glow", "Marks/SkillShow/Glow", "Marks/SkillUse/Glow",
    };

    public static AnimationClip Tap()
    {
        var clip = new AnimationClip(teachUI.HandAni, 1f, loop: true);
        // The hand comes down by 0.35 s, stays pressed until 0.5 s and is back at its first key at
        // 1 s, so the loop closes without a jump.
        clip.Curve(Pose).Position(0, new Vector3(0, 46, 0)).Position(0.35f, Vector3.Zero).Position(0.5f, Vector3.Zero).Position(1f, new Vector3(0, 46, 0))
            .Scale(0, Vector3.One).Scale(0.35f, new Vector3(0.88f, 0.88f, 1)).Scale(0.5f, new Vector3(0.88f, 0.88f, 1)).Scale(1f, Vector3.One);
        RippleKeys(clip, 0.35f, 0.85f);
        Breathe(clip, 1f);
        return clip;
    }

    public static AnimationClip Drag()
    {
        var clip = new AnimationClip(teachUI.Touch, 2.4f, loop: true);
        clip.Curve(Pose)
            .Position(0, new Vector3(0, 40, 0)).Position(0.3f, Vector3.Zero).Position(0.9f, new Vector3(-150, -30, 0))
            .Position(1.6f, new Vector3(150, 20, 0)).Position(2.0f, Vector3.Zero).Position(2.4f, new Vector3(0, 40, 0))
            .Scale(0, Vector3.One).Scale(0.3f, new Vector3(0.88f, 0.88f, 1)).Scale(2.0f, new Vector3(0.88f, 0.88f, 1)).Scale(2.4f, Vector3.One);
        RippleKeys(clip, 0.3f, 0.9f);
        Breathe(clip, 2.4f);
        return clip;
    }

    public static AnimationClip Glow()
    {
        var clip = new AnimationClip(teachUI.Light, 1.6f, loop: true);
        // Scale is keyed at one throughout, which overwrites a pressed 0.88 left behind by one of
        // the other clips.
        clip.Curve(Pose).Position(0, new Vector3(0, 24, 0)).Position(0.8f, new Vector3(0, 8, 0)).Position(1.6f, new Vector3(0, 24, 0))
            .Scale(0, Vector3.One).Scale(1.6f, Vector3.One);
        clip.Curve(Ripple).Scale(0, new Vector3(0.6f, 0.6f, 1)).Scale(0.8f, new Vector3(1.5f, 1.5f, 1)).Scale(1.6f, new Vector3(0.6f, 0.6f, 1));
        Breathe(clip, 1.6f);
        return clip;
    }

    /// <summary>The ring under the fingertip: small until the press, then spreading.</summary>
    private static void RippleKeys(AnimationClip clip, float press, float spread)
    {
        // In Tap the ring stays at 0.2 until 0.35 s, reaches 1.4 at 0.85 s and is back at 0.2 by 1
        // s, ready for the next round.
        var small = new Vector3(0.2f, 0.2f, 1);
        clip.Curve(Ripple).Scale(0, small).Scale(press, small).Scale(spread, new Vector3(1.4f, 1.4f, 1)).Scale(clip.Length, small);
    }

    private static void Breathe(AnimationClip clip, float length)
    {
        // The peak falls at half the length, with equal ends, so the pulse loops smoothly at
        // whatever length the clip has.
        foreach (var glow in MarkGlows)
            clip.Curve(glow).Scale(0, Vector3.One).Scale(length * 0.5f, new Vector3(1.05f, 1.08f, 1)).Scale(length, Vector3.One);
    }
}
