/*
 * Covers the small animation helpers: clip lengths, callbacks and keys fired by animation events,
 * sounds on state entry, and labels that face the camera. Tests build nodes under the harness's
 * scene root and mostly call the helpers directly, without running frames; the label test steps
 * one frame because its turning happens during the update. HubHarness supplies the hub, the
 * runtime and the captured log lines.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Tests;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which matters for
/// helpers that find the hub without being given it.
/// </summary>
[Collection(HubCollection.Name)]
public class AnimationHelperTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own harness, and
    /// Dispose ends it.
    /// </summary>
    private readonly HubHarness h = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// States are named s0, s1 and so on, apart from the clip names, so a lookup that finds a clip
    /// here must have matched the clip's name and not the state's.
    /// </summary>
    private Animator AnimatorWith(params AnimationClip[] clips)
    {
        var controller = new AnimatorController();
        for (var i = 0; i < clips.Length; i++) controller.AddState("s" + i, clips[i]);
        var animator = new Node("rig", h.Runtime.Scenes.SceneRoot).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void Clip_length_is_the_first_exact_match_else_zero()
    {
        // Two clips are called outCover, and the first, 0.8 long, has to win over the one of
        // length 3.
        var animator = AnimatorWith(new AnimationClip("outCover", 0.8f), new AnimationClip("idle", 2f), new AnimationClip("outCover", 3f));
        var hub = h.Hub;
        Assert.Equal(0.8f, hub.GetClipLength(animator, "outCover"));
        Assert.Equal(2f, hub.GetClipLength(animator, "idle"));
        Assert.Equal(0f, hub.GetClipLength(animator, "OutCover"));
        Assert.Equal(0f, hub.GetClipLength(animator, ""));
        Assert.Equal(0f, hub.GetClipLength(animator, null));
        Assert.Equal(0f, hub.GetClipLength(null, "idle"));
        // This animator has no controller, so there are no clips to search and the length is 0.
        var bare = new Node("bare", h.Runtime.Scenes.SceneRoot).AddComponent<Animator>();
        Assert.Equal(0f, hub.GetClipLength(bare, "idle"));
    }

    [Fact]
    public void Ani_state_logs_and_runs_its_callback_which_stays_set()
    {
        var state = new Node("door", h.Runtime.Scenes.SceneRoot).AddComponent<aniState>();
        // No callback is set yet: the call must just log and not throw.
        state.Call();
        Assert.True(h.Logged("动画播放完了"));
        var runs = 0;
        state.AniCall = () => runs++;
        ((IAnimationEventReceiver)state).OnAnimationEvent(new AnimationEvent(1f, "Call"));
        // One run came through the animation event and one comes from this direct call. A total of
        // 2 shows that the first run did not clear the callback.
        state.Call();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void An_event_at_a_percentage_lands_at_that_share_of_the_clip()
    {
        var clip = new AnimationClip("jump", 2f);
        var manager = new Node("tool", h.Runtime.Scenes.SceneRoot).AddComponent<AniEventManager>();
        // 50 is a percentage: half of a clip of length 2 gives an event time of 1.
        manager.AddAnimationEvent(clip, "AnimKey", "land", 50);
        var e = Assert.Single(clip.Events);
        Assert.Equal((1f, "AnimKey", "land"), (e.Time, e.FunctionName, e.StringParameter));
    }

    [Fact]
    public void Do_action_marks_each_distinct_clip_name_once_near_its_start()
    {
        var a = new AnimationClip("run", 4f);
        var b = new AnimationClip("run", 1f);
        var c = new AnimationClip("shoot", 2f);
        var manager = new Node("tool", h.Runtime.Scenes.SceneRoot).AddComponent<AniEventManager>();
        manager.m_Animator = AnimatorWith(a, b, c);
        // Clips a and b are both called run, so just the first gets an event, whatever their
        // lengths.
        manager.DoAction();
        Assert.Equal(0.02f, Assert.Single(a.Events).Time, 4);
        Assert.Empty(b.Events);
        Assert.Equal(("AnimKey", "isGo"), (Assert.Single(c.Events).FunctionName, c.Events[0].StringParameter));
    }

    [Fact]
    public void The_relay_is_taken_or_added_once_and_forwards_keys()
    {
        var animator = AnimatorWith(new AnimationClip("idle", 1f));
        var manager = new Node("tool", h.Runtime.Scenes.SceneRoot).AddComponent<AniEventManager>();
        manager.InitAniFun(animator);
        var relay = animator.Node.GetComponent<AnimatorEvent>();
        Assert.Same(relay, manager.aniEvent);
        var other = new Node("tool2", h.Runtime.Scenes.SceneRoot).AddComponent<AniEventManager>();
        // The animator's node already carries a relay from the first manager, which must be
        // reused: a second one would split the listeners.
        other.InitAniFun(animator);
        Assert.Same(relay, other.aniEvent);
        var heard = new List<string>();
        relay!.OnAnimKey += heard.Add;
        ((IAnimationEventReceiver)relay).OnAnimationEvent(new AnimationEvent(0, AnimatorEvent.KEY_ANIM_EVENT_FUNCTION, "isGo"));
        ((IAnimationEventReceiver)relay).OnAnimationEvent(new AnimationEvent(0, "Other", "x"));
        // Just the event whose function name is KEY_ANIM_EVENT_FUNCTION is forwarded; the one
        // named Other leaves no trace.
        Assert.Equal(["isGo"], heard);
        // Two managers were attached to the relay, and the single key leaves two lines. Error is
        // simply the level at which keys are logged here.
        Assert.Equal(2, h.Lines.Count(l => l.level == LogLevel.Error && l.message == "isGo"));
    }

    [Fact]
    public void A_sound_state_plays_its_clip_through_the_hub_player_on_entry()
    {
        var script = new PlaySoundScript { soundClip = "takeOn" };
        // Called with no animator and an empty state, so the script may not depend on either, and
        // it has to find the hub's player by itself.
        script.OnStateEnter(null!, default, 0);
        Assert.Single(h.Hub.audioManager!.audioSources);
        Assert.True(h.Hub.audioManager.audioSources[0].IsPlaying);
    }

    [Fact]
    public void A_label_faces_the_main_camera_mirrored()
    {
        var cam = new Node("cam", h.Runtime.Scenes.SceneRoot) { LocalPosition = new Vector3(0, 2, 10) }.AddComponent<Camera>();
        cam.IsMain = true;
        var label = new Node("label", h.Runtime.Scenes.SceneRoot) { LocalPosition = new Vector3(3, 0, 0) };
        label.AddComponent<LookAtCamera>();
        // Checked before a frame has run: the mirroring on x is applied when the component is
        // added, the turning follows in the update.
        Assert.Equal(new Vector3(-1, 1, 1), label.LocalScale);
        HeadlessHost.Advance(h.Runtime, 1);
        var toCamera = Vector3.Normalize(cam.Node.Position - label.Position);
        // Both vectors have length 1, so a dot product above 0.999 means the label points at the
        // camera to within about 2.6 degrees.
        Assert.True(Vector3.Dot(label.Forward, toCamera) > 0.999f);
    }
}
