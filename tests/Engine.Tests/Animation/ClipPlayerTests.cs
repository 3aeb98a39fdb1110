/*
 * Checks ClipPlayer, which plays single clips without a controller, for its callbacks, events and
 * refusal of bad clips. The tests advance the fixture's runtime past the moments of interest and
 * count what was called.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class ClipPlayerTests
{
    [Fact]
    public void A_one_shot_clip_calls_back_once_at_its_end_and_holds_its_last_pose()
    {
        using var f = new AnimationFixture();
        var player = f.Rig.AddComponent<ClipPlayer>();
        var die = AnimationFixture.Slide("playerDie", 0.5f);
        player.AddClip(die);
        var ended = 0;
        var finished = 0;
        // Finished belongs to the player, while the callback given to Play belongs to that one
        // play; a natural end must call both once.
        player.Finished = () => finished++;

        player.Play("playerDie", () => ended++);
        // The clip lasts 30 frames, so it still plays after 20 and is over after 40.
        f.Frames(20);
        Assert.True(player.IsPlaying);
        f.Frames(20);

        Assert.Equal(1, ended);
        Assert.Equal(1, finished);
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, f.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void Events_fire_and_a_stopped_clip_never_calls_back()
    {
        using var f = new AnimationFixture();
        var player = f.Rig.AddComponent<ClipPlayer>();
        var jump = AnimationFixture.Slide("jump", 1f);
        jump.AddEvent(0.25f, "Land");
        var lands = 0;
        var ended = false;
        player.SetEventHandler("Land", () => lands++);

        player.Play(jump, () => ended = true);
        f.Frames(30);
        // Stopped at 0.5 s, after the event at 0.25 s. The next 60 frames go beyond the 1 s end,
        // where a clip still running would call back.
        player.Stop();
        f.Frames(60);

        Assert.Equal(1, lands);
        Assert.False(ended);
    }

    [Fact]
    public void Clips_with_missing_nodes_are_refused()
    {
        using var f = new AnimationFixture();
        var player = f.Rig.AddComponent<ClipPlayer>();
        var clip = new AnimationClip("open");
        // The rig has no node "Lid", so AddClip refuses the clip before anything plays it.
        clip.Curve("Lid").Euler(0, Vector3.Zero);

        var e = Assert.Throws<ArgumentException>(() => player.AddClip(clip));
        Assert.Contains("Lid", e.Message);
        Assert.Throws<ArgumentException>(() => player.Play("nothing"));
    }
}
