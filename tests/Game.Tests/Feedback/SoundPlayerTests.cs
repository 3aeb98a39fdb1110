/*
 * Exercises the audioManager that the hub exposes: how it registers, how it hands out audio
 * sources, which sound gives a haptic tap, and how it flies icon copies along a curve. The Player
 * property looks the manager up through the hub on each use, so a test sees whichever manager is
 * registered at that moment. Sounds and flights only progress when HeadlessHost.Advance steps
 * frames, so the tests compute frame counts from durations at 60 frames per second.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Scene;

namespace Game.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so these tests take
/// turns with the other classes that name this collection.
/// </summary>
[Collection(HubCollection.Name)]
public class SoundPlayerTests : IDisposable
{
    private readonly HubHarness h = new();
    private audioManager Player => h.Hub.audioManager!;

    public void Dispose() => h.Dispose();

    private AudioClip Clip(string name) => h.Runtime.Sounds().Get<AudioClip>(name);

    [Fact]
    public void The_persistent_player_registers_with_the_hub_and_outlives_scene_loads()
    {
        // Captured before any scene loads, so the later identity checks compare against the first
        // instance rather than a replacement.
        var player = Player;
        Assert.Same(h.Runtime.Scenes.PersistentRoot.Find("audioManager")!.GetComponent<audioManager>(), player);
        h.StartMain();
        h.Runtime.Scenes.LoadImmediate("Game");
        Assert.Same(player, h.Hub.audioManager);
        Assert.False(player.IsDestroyed);
    }

    [Fact]
    public void The_newest_player_wins()
    {
        // Adding the component is enough to take over the hub's reference; no frame has to run
        // first.
        var second = new Node("other", h.Runtime.Scenes.SceneRoot).AddComponent<audioManager>();
        Assert.Same(second, h.Hub.audioManager);
    }

    [Fact]
    public void Overlapping_sounds_get_their_own_sources_and_finished_sources_are_reused()
    {
        var clip = Clip("coinAu");
        Player.PlayAudio(clip);
        Player.PlayAudio(clip);
        Player.PlayAudio(clip);
        Assert.Equal(3, Player.audioSources.Count);
        Assert.All(Player.audioSources, s => Assert.True(s.IsPlaying));
        // Converts the clip's seconds to frames and adds two to get past the truncation and the
        // end itself: a clip of 0.5 s would give 30 + 2 = 32 frames.
        HeadlessHost.Advance(h.Runtime, (int)(clip.Length * 60) + 2);
        Assert.All(Player.audioSources, s => Assert.False(s.IsPlaying));
        Player.PlayAudio(clip);
        Assert.Equal(3, Player.audioSources.Count);
        // With all three sources idle, the search must settle on the first one and leave the
        // second alone, and the list must not grow.
        Assert.True(Player.audioSources[0].IsPlaying);
        Assert.False(Player.audioSources[1].IsPlaying);
        Assert.All(Player.audioSources, s => Assert.Same(Player.Node, s.Node));
        // Clip stays null even on a source that is playing, so IsPlaying is what tells a busy
        // source from a free one.
        Assert.All(Player.audioSources, s => Assert.Null(s.Clip));
    }

    [Fact]
    public void Only_the_button_click_gives_a_haptic_tap()
    {
        // The tap depends on the clip's name matching this configured value, so it is set before
        // anything is played. The two other sounds, one given as a clip and one by name, must
        // leave the counter at zero.
        h.Hub.matter.btn = "btn";
        Player.PlayAudio(Clip("coinAu"));
        Player.PlayAudio("win");
        Assert.Equal(0, h.Runtime.Haptics().ImpactCount);
        Player.PlayAudio(Clip("btn"));
        Assert.Equal(1, h.Runtime.Haptics().ImpactCount);
    }

    [Fact]
    public void Unknown_names_and_missing_clips_play_nothing()
    {
        Player.PlayAudio("no_such_sound");
        Player.PlayAudio((AudioClip?)null);
        Player.PlayAudio("");
        // None of the three calls may create a source, so the list stays empty. Only the unknown
        // name is required to leave a trace in the log.
        Assert.Empty(Player.audioSources);
        Assert.True(h.Logged("no_such_sound"));
    }

    [Fact]
    public void Every_configuration_clip_is_registered_as_a_clip()
    {
        var sounds = h.Runtime.Sounds();
        Assert.Empty(sounds.MissingNames());
        foreach (var name in SoundNames.All) Assert.True(sounds.Get<AudioClip>(name).Length > 0, name);
    }

    [Fact]
    public void Flying_copies_start_at_once_call_back_after_the_last_start_and_land_on_the_end()
    {
        var parent = new Node("top", h.Runtime.Scenes.SceneRoot);
        var icon = new Template("icon", p => new Node("icon", p));
        var calls = 0;
        var start = new Vector3(0, -500, 0);
        var end = new Vector3(300, 800, 0);
        Player.FlyObj(icon, parent, start, end, 3, () => calls++);
        // No frame has run yet: the callback fires inside FlyObj once the copies are launched, so
        // it signals the start and not the landing. The same count is checked again after landing
        // to show that it does not fire twice.
        Assert.Equal(1, calls);
        Assert.Equal(3, parent.ChildCount);
        Assert.All(parent.Children, c => Assert.Equal(start, c.LocalPosition));
        HeadlessHost.Advance(h.Runtime, 60);
        var mid = parent.GetChild(0).LocalPosition;
        Assert.NotEqual(start, mid);
        Assert.NotEqual(end, mid);
        // Makes 130 frames in all, about 2.17 s, which leaves a margin after a two-second flight.
        HeadlessHost.Advance(h.Runtime, 70);
        Assert.All(parent.Children, c => Assert.True(Vector3.Distance(end, c.LocalPosition) < 0.01f));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_flight_follows_the_curve_pulled_down_left_then_up_right_of_its_start()
    {
        var parent = new Node("top", h.Runtime.Scenes.SceneRoot);
        var start = new Vector3(100, -500, 0);
        var end = new Vector3(300, 800, 0);
        // Control points of a cubic Bézier, both relative to the start: (100 - 50, -500 - 50) =
        // (50, -550) and (100 + 50, -500 + 350) = (150, -150). The end does not influence them.
        Vector3[] curve = [start, new(50, -550, 0), new(150, -150, 0), end];
        Player.FlyObj(new Template("icon", p => new Node("icon", p)), parent, start, end, 1, null);
        var icon = parent.GetChild(0);
        // Checks twenty positions, after frames 6, 12 and so on up to 120. Only distance to the
        // curve is measured, so the easing along it may change without failing the test.
        for (var frame = 0; frame < 120; frame += 6)
        {
            HeadlessHost.Advance(h.Runtime, 6);
            Assert.True(DistanceToCurve(curve, icon.LocalPosition) < 1f, $"frame {frame + 6}: {icon.LocalPosition} is off the curve");
        }
    }

    private static float DistanceToCurve(Vector3[] p, Vector3 point)
    {
        // Brute force over 4001 points of the curve. For the curve above, neighbouring points are
        // at most 3 × 962 / 4000 ≈ 0.72 apart, so the sampling error stays under 0.4 and fits
        // inside the caller's tolerance of 1.
        var best = float.MaxValue;
        for (var i = 0; i <= 4000; i++)
        {
            var t = i / 4000f;
            var u = 1 - t;
            var b = u * u * u * p[0] + 3 * u * u * t * p[1] + 3 * u * t * t * p[2] + t * t * t * p[3];
            best = MathF.Min(best, Vector3.Distance(b, point));
        }
        return best;
    }

    [Fact]
    public void Flying_nothing_does_not_call_back()
    {
        var parent = new Node("top", h.Runtime.Scenes.SceneRoot);
        var calls = 0;
        // With a count of zero there is no last start, so the callback must stay silent and the
        // parent must get no children.
        Player.FlyObj(new Template("icon", p => new Node("icon", p)), parent, Vector3.Zero, Vector3.One, 0, () => calls++);
        Assert.Equal(0, calls);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void The_diamond_fly_without_a_top_bar_is_skipped()
    {
        // The main menu was never started here, so there is no counter to fly to; the call must
        // log that and return instead of throwing.
        Player.fly();
        Assert.True(h.Logged("diamond fly"));
    }
}
