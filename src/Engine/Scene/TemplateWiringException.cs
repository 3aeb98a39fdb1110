namespace Engine.Scene;

/// <summary>A template built a component without a field it must fill.</summary>
public sealed class TemplateWiringException : InvalidOperationException
{
    public TemplateWiringException(string owner, string field, string template)
        : base($"{owner}.{field} was not wired by template {template}")
    {
        Owner = owner;
        Field = field;
        Template = template;
    }

    public string Owner { get; }
    public string Field { get; }
    public string Template { get; }
}
