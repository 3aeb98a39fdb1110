using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The battle's damage numbers, reused: a finished number waits inactive for the next hit instead of
/// being destroyed, so steady fire makes no new objects.
/// </summary>
public sealed class DamageNumbers
{
    private readonly Stack<bloodUI> idle = new();
    private readonly TemplateRegistry templates;
    private readonly string template;
    private readonly Node parent;
    private readonly List<Text> texts = new();

    public DamageNumbers(TemplateRegistry templates, string template, Node parent)
    {
        this.templates = templates;
        this.template = template;
        this.parent = parent;
    }

    public int IdleCount => idle.Count;

    public void Prewarm(int count)
    {
        for (var i = 0; i < count; i++) Return(Make());
    }

    public bloodUI Take()
    {
        var number = idle.Count > 0 ? idle.Pop() : Make();
        number.Node.SetActive(true);
        number.Node.SetAsLastSibling();
        return number;
    }

    public void Return(bloodUI number)
    {
        number.Node.SetActive(false);
        idle.Push(number);
    }

    private bloodUI Make()
    {
        var node = templates.Instantiate(template, parent);
        var number = node.GetComponent<bloodUI>() ?? throw new InvalidOperationException($"template '{template}' has no bloodUI");
        number.pool = this;
        LayOutTexts(node);
        return number;
    }

    // The critical and head tags start hidden: laid out now, their first showing builds no glyph lists mid-fight.
    private void LayOutTexts(Node node)
    {
        var canvas = node.Runtime?.UiCanvas();
        if (canvas == null) return;
        texts.Clear();
        node.GetComponentsInChildren(texts, includeInactive: true);
        foreach (var t in texts) t.EnsureLayout(canvas);
        texts.Clear();
    }
}
