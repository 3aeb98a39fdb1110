using System.Collections;

namespace Engine.Scene;

/// <summary>Checks the fields of one built component; the first missing one throws <see cref="TemplateWiringException"/>.</summary>
public readonly struct TemplateWiring
{
    private readonly string owner;

    public TemplateWiring(string template, string owner)
    {
        Template = template;
        this.owner = owner;
    }

    public string Template { get; }

    /// <summary>Fails unless the template filled <paramref name="value"/>.</summary>
    public TemplateWiring Require(object? value, string field)
    {
        if (value is null) throw new TemplateWiringException(owner, field, Template);
        return this;
    }

    /// <summary>Fails unless the template filled the list with at least <paramref name="count"/> entries.</summary>
    public TemplateWiring RequireCount(ICollection? list, int count, string field)
    {
        if (list is null || list.Count < count) throw new TemplateWiringException(owner, $"{field} (needs {count})", Template);
        return this;
    }

    /// <summary>Runs the check of every wired component in a freshly built tree.</summary>
    public static void CheckTree(Node root, string template)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ITemplateWired wired) wired.CheckWiring(new TemplateWiring(template, components[i].GetType().Name));
        var children = root.Children;
        for (var i = 0; i < children.Count; i++) CheckTree(children[i], template);
    }
}
