using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>One perk card: name, highlighted description, icon, and the quality's background and footer.</summary>
public class chooseUIItem : Component
{
    public Button touch = null!;
    public Text nameLab = null!;
    public Text descLab = null!;
    public Image head = null!;
    public Image bottom = null!;
    public Image back = null!;
}
