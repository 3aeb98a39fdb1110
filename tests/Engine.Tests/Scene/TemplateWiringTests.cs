/*
 * Checks that a template whose component lacks a needed field fails while it is being
 * instantiated. Panel declares its needs in CheckWiring, PanelTemplate builds a tree with chosen
 * gaps, and Instantiate runs the check on the result. The exception must name component, field and
 * template, and the half-built tree must not stay in the scene.
 */
using Engine.Scene;

namespace Engine.Tests.Scene;

/// <summary>A template that forgets a field its component needs fails when it is instantiated, naming the field.</summary>
public class TemplateWiringTests
{
    private sealed class Panel : Component, ITemplateWired
    {
        public Node title = null!;
        public List<Node> rows = new();

        public void CheckWiring(TemplateWiring wiring) =>
            wiring.Require(title, nameof(title)).RequireCount(rows, 2, nameof(rows));
    }

    /// <summary>
    /// The arguments choose the gap: title false leaves the field null, rows below 2 makes the list
    /// too short, and nested puts the panel one level below the template's root, so a check of the
    /// root alone would miss it.
    /// </summary>
    private static Template PanelTemplate(bool title, int rows, bool nested = false) => new("Panel", parent =>
    {
        var root = new Node("Panel", parent);
        var host = nested ? new Node("Inner", root) : root;
        var panel = host.AddComponent<Panel>();
        if (title) panel.title = new Node("Title", host);
        for (var i = 0; i < rows; i++) panel.rows.Add(new Node("Row" + i, host));
        return root;
    });

    [Theory]
    [InlineData(false, 2, false, "Panel.title was not wired by template Panel")]
    [InlineData(true, 1, false, "Panel.rows (needs 2) was not wired by template Panel")]
    [InlineData(false, 2, true, "Panel.title was not wired by template Panel")] // a component deep in the tree
    public void A_missing_field_fails_at_instantiation_with_its_name_and_leaves_nothing_behind(bool title, int rows, bool nested, string message)
    {
        using var t = new TestRuntime();
        var e = Assert.Throws<TemplateWiringException>(() => PanelTemplate(title, rows, nested).Instantiate(t.Root));
        Assert.Equal(message, e.Message);
        Assert.Equal("Panel", e.Template);
        // The children are counted after a frame, so the broken tree may be removed at once or at
        // the frame's end, but it must be gone by then.
        t.Frames(1);
        Assert.Equal(0, t.Root.ChildCount);
    }

    [Fact]
    public void A_fully_wired_template_builds()
    {
        using var t = new TestRuntime();
        var node = PanelTemplate(true, 2).Instantiate(t.Root);
        Assert.Same(t.Root, node.Parent);
        Assert.NotNull(node.GetComponent<Panel>()!.title);
    }
}
