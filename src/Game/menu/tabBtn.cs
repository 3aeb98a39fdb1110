using Engine.Scene;

namespace Game;

/// <summary>One tab of the main menu's tab bar: a selected and an unselected look.</summary>
public class tabBtn : Component, ITemplateWired
{
    public Node OnNode = null!;
    public Node OffNode = null!;

    public bool IsOn { get; private set; }

    public void SetState(bool isOn)
    {
        IsOn = isOn;
        OnNode.SetActive(isOn);
        OffNode.SetActive(!isOn);
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(OnNode, nameof(OnNode))
            .Require(OffNode, nameof(OffNode));
}
