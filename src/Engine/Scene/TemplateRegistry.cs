/*
 * Keeps one template per exact, case-sensitive name: both Register overloads end in the same
 * dictionary write, so a repeated name replaces the earlier template, and Instantiate goes through
 * Get, so an unknown name throws before anything is built.
 */
namespace Engine.Scene;

/// <summary>Templates by name, so configuration can refer to them as text.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> templates = new();

    public void Register(Template template) => templates[template.Name] = template;

    public void Register(string name, Func<Node, Node> build) => Register(new Template(name, build));

    public bool Contains(string name) => templates.ContainsKey(name);

    public Template Get(string name) =>
        templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"Template '{name}' is not registered.");

    public Node Instantiate(string name, Node parent) => Get(name).Instantiate(parent);

    public IEnumerable<string> Names => templates.Keys;
}
