/*
 * Checks how scenes are registered, loaded and switched, and how templates build nodes. A scene is
 * registered with a builder that fills the new root and, if wanted, a sequence of progress steps.
 * Loading only requests the switch: it takes place while frames run, so the tests call Frames
 * between the request and the checks. Nodes marked to survive loading are kept, while the other
 * nodes of the old scene are destroyed.
 */
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Scene;

public class SceneLoadingTests
{
    /// <summary>
    /// Yields 0.25, 0.5, 0.75 and 1, one step for each frame of an asynchronous load.
    /// </summary>
    private static IEnumerable<float> FourSteps()
    {
        for (var i = 1; i <= 4; i++) yield return i / 4f;
    }

    [Fact]
    public void Async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var t = new TestRuntime();
        var built = 0;
        t.Runtime.Scenes.Register("Main", root => { built++; new Node("menu", root); }, FourSteps);
        var op = t.Runtime.Scenes.LoadAsync("Main");
        // Set before the first frame, so that the load cannot finish before the test looks at it.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 6; i++) { t.Frames(1); seen.Add(op.Progress); }
        // The steps are scaled to 0.9, so 0.25 shows as 0.225 and 1 as 0.9. Four frames use up the
        // steps and two more show the load waiting there. The tolerance absorbs float rounding.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f }, seen, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.Equal(0, built);
        Assert.False(op.IsDone);
        Assert.Equal("Test", t.Runtime.Scenes.ActiveSceneName);

        var completed = 0;
        op.Completed += _ => completed++;
        // One frame after permission is given, the scene is built, progress jumps from 0.9 to 1
        // and Completed is raised once.
        op.AllowSceneActivation = true;
        t.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, built);
        Assert.Equal(1, completed);
        Assert.Equal("Main", t.Runtime.Scenes.ActiveSceneName);
        Assert.NotNull(t.Root.Find("menu"));
    }

    [Fact]
    public void Loading_replaces_scene_nodes_but_keeps_persistent_ones()
    {
        using var t = new TestRuntime();
        var old = new Node("old", t.Root);
        var hub = new Node("hub", t.Root);
        t.Runtime.Scenes.DontDestroyOnLoad(hub);
        t.Runtime.Scenes.Register("Game", root => new Node("level", root));
        t.Runtime.Scenes.Load("Game");
        Assert.False(old.IsDestroyed); // the switch waits for the end of the frame
        t.Frames(1);
        Assert.True(old.IsDestroyed);
        Assert.False(hub.IsDestroyed);
        Assert.True(hub.ActiveInHierarchy);
        Assert.Equal("Game", t.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Unknown_scene_names_fail_clearly()
    {
        using var t = new TestRuntime();
        // The name is checked in the call to Load itself, so no frame is needed to see the error.
        var e = Assert.Throws<KeyNotFoundException>(() => t.Runtime.Scenes.Load("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void Templates_build_fresh_copies_under_the_parent()
    {
        using var t = new TestRuntime();
        t.Runtime.Templates.Register("crate", parent => new Node("crate", parent));
        var a = t.Runtime.Templates.Instantiate("crate", t.Root);
        var b = t.Runtime.Templates.Instantiate("crate", t.Root);
        Assert.NotSame(a, b);
        Assert.Equal(2, t.Root.Children.Count(c => c.Name == "crate"));
        // Asking for an unregistered template throws as well, instead of returning null.
        Assert.Throws<KeyNotFoundException>(() => t.Runtime.Templates.Get("barrel"));
    }
}
