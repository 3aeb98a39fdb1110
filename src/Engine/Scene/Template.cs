namespace Engine.Scene;

/// <summary>A named factory that builds a node tree under a parent (a prefab, a screen, an effect).</summary>
public sealed class Template
{
    private readonly Func<Node, Node> build;

    public Template(string name, Func<Node, Node> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>
    /// Builds a fresh copy under <paramref name="parent"/> and returns its root; a component the template left
    /// without a required field fails here (<see cref="TemplateWiringException"/>).
    /// </summary>
    public Node Instantiate(Node parent)
    {
        var node = build(parent);
        if (node.Parent != parent) node.SetParent(parent);
        try { TemplateWiring.CheckTree(node, Name); }
        catch (TemplateWiringException)
        {
            node.Destroy(); // no half-wired screen stays behind
            throw;
        }
        return node;
    }
}
