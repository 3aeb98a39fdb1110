/*
 * Pins down when the engine calls a behaviour's lifecycle methods. Recorder writes each call to a
 * list, and the tests compare that list after building, moving, switching off or destroying nodes
 * and after advancing a number of frames. Awake and OnEnable run at once when a component joins an
 * active tree, while Start waits for a frame. The remaining tests cover routines, exceptions
 * thrown in Update and refused changes to the tree.
 */
using Engine.Scene;

namespace Engine.Tests.Scene;

public class LifecycleTests
{
    /// <summary>
    /// Each override only appends its name, so the list gives the exact order of calls. Id goes in
    /// front of the name and is empty unless a test sets it.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public string Id = "";
        protected internal override void Awake() => Calls.Add(Id + "awake");
        protected internal override void OnEnable() => Calls.Add(Id + "enable");
        protected internal override void Start() => Calls.Add(Id + "start");
        protected internal override void Update() => Calls.Add(Id + "update");
        protected internal override void LateUpdate() => Calls.Add(Id + "late");
        protected internal override void FixedUpdate() => Calls.Add(Id + "fixed");
        protected internal override void OnDisable() => Calls.Add(Id + "disable");
        protected internal override void OnDestroy() => Calls.Add(Id + "destroy");
    }

    [Fact]
    public void Lifecycle_runs_in_order_across_frames()
    {
        using var t = new TestRuntime();
        var node = new Node("a", t.Root);
        var r = node.AddComponent<Recorder>();
        Assert.Equal(new[] { "awake", "enable" }, r.Calls);
        t.Frames(1);
        // 1/60 s is less than one 50 Hz fixed step: no fixed update in the first frame.
        Assert.Equal(new[] { "awake", "enable", "start", "update", "late" }, r.Calls);
        t.Frames(1);
        // Skips the five calls checked above. Two frames make about 33 ms, which is enough for one
        // fixed step of 20 ms, and that step runs between Update and LateUpdate.
        Assert.Equal(new[] { "update", "fixed", "late" }, r.Calls.Skip(5));
        // Switching the node off already raises OnDisable, so destroying it afterwards adds only
        // "destroy" and not a second "disable". The eight skipped calls are five from the first
        // frame and three from the second.
        node.SetActive(false);
        node.Destroy();
        Assert.Equal(new[] { "disable", "destroy" }, r.Calls.Skip(8));
    }

    [Fact]
    public void A_tree_built_detached_wakes_when_attached_and_not_before()
    {
        using var t = new TestRuntime();
        // A node built without a parent belongs to no running scene, so the component added below
        // it stays silent until the top of its tree is attached.
        var parent = new Node("p");
        var child = new Node("c", parent);
        var r = child.AddComponent<Recorder>();
        Assert.Empty(r.Calls);
        parent.SetParent(t.Root);
        Assert.Equal(new[] { "awake", "enable" }, r.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_start_twice()
    {
        using var t = new TestRuntime();
        var parent = new Node("p", t.Root);
        var r = new Node("c", parent).AddComponent<Recorder>();
        t.Frames(1);
        parent.SetActive(false);
        t.Frames(1);
        parent.SetActive(true);
        t.Frames(1);
        Assert.Equal(1, r.Calls.Count(c => c == "start"));
        Assert.Equal(2, r.Calls.Count(c => c == "update"));
        // The second frame adds nothing because the parent is inactive. Coming back gives a new
        // "enable" but no new "awake" or "start". Fixed steps are filtered out since their number
        // depends on elapsed time and not on the state under test.
        Assert.Equal(new[] { "awake", "enable", "start", "update", "late", "disable", "enable", "update", "late" }, r.Calls.Where(c => c != "fixed"));
    }

    [Fact]
    public void Destroying_a_node_destroys_children_components_and_routines()
    {
        using var t = new TestRuntime();
        var parent = new Node("p", t.Root);
        var child = new Node("c", parent);
        var r = child.AddComponent<Recorder>();
        var ran = 0;
        // Never ends by itself, so if ran stops growing, the routine was stopped from outside.
        IEnumerator<object?> Loop() { while (true) { ran++; yield return null; } }
        t.Frames(1);
        r.StartRoutine(Loop());
        parent.Destroy();
        // Read after Destroy, so the test does not depend on whether StartRoutine runs the first
        // step at once or later.
        var before = ran;
        t.Frames(3);
        Assert.Equal(before, ran);
        Assert.True(child.IsDestroyed);
        Assert.True(r.IsDestroyed);
        Assert.Contains("destroy", r.Calls);
        // A destroyed node refuses new components with an exception instead of silently taking
        // them.
        Assert.Throws<ObjectDisposedException>(() => child.AddComponent<Recorder>());
    }

    [Fact]
    public void A_behaviour_added_during_update_starts_next_frame()
    {
        using var t = new TestRuntime();
        Recorder? late = null;
        var spawner = new Node("s", t.Root).AddComponent<Spawner>();
        spawner.Spawn = n => late = n.AddComponent<Recorder>();
        t.Frames(1);
        Assert.NotNull(late);
        // The new component woke inside the spawner's Update, yet gets no Start or Update in that
        // same frame; both come in the next one.
        Assert.Equal(new[] { "awake", "enable" }, late!.Calls);
        t.Frames(1);
        Assert.Equal(new[] { "awake", "enable", "start", "update", "fixed", "late" }, late.Calls);
    }

    /// <summary>
    /// Runs its callback once from inside Update, which lets a test add components in the middle of
    /// a frame.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public Action<Node>? Spawn;
        protected internal override void Update()
        {
            // When Spawn is null the argument is not evaluated either, so later frames create no
            // further nodes.
            Spawn?.Invoke(new Node("spawned", Node));
            Spawn = null;
        }
    }

    [Fact]
    public void Exceptions_in_one_behaviour_do_not_stop_the_others()
    {
        using var t = new TestRuntime();
        new Node("bad", t.Root).AddComponent<Thrower>();
        // Created after the throwing behaviour, so it would miss its updates if one exception
        // ended the whole round.
        var ok = new Node("ok", t.Root).AddComponent<Recorder>();
        t.Frames(2);
        Assert.Equal(2, ok.Calls.Count(c => c == "update"));
        // One exception per frame over two frames gives at least two logged errors: the exception
        // is caught but still reported, and the thrower keeps being called.
        Assert.True(t.Runtime.Log.ErrorCount >= 2);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Reparenting_under_own_child_is_refused()
    {
        using var t = new TestRuntime();
        var a = new Node("a", t.Root);
        var b = new Node("b", a);
        // B is a child of A, so this would close a loop in the tree; the call must throw before
        // changing it.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
