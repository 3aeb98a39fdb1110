using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The battle HUD panel of one gun slot.</summary>
public class GunUI : Behaviour
{
    public Button takeOnBtn = null!;
    public Node gunDesc = null!;
    public Image head = null!;
    public Text ammoMax = null!;
    public Text ammo = null!;
    public Node usingNode = null!;
    public Node dontHave = null!;
}
