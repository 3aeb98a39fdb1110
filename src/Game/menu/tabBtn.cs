using Engine.Scene;

namespace Game;

/// <summary>One tab of the main menu's tab bar: a selected and an unselected look.</summary>
public class tabBtn : Component
{
    public Node? OnNode;
    public Node? OffNode;

    public bool IsOn { get; private set; }

    public void SetState(bool isOn)
    {
        IsOn = isOn;
        OnNode?.SetActive(isOn);
        OffNode?.SetActive(!isOn);
    }
}
