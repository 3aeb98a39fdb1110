using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>The crosshair: kicks on every shot, marks body and head hits, carries the reload ring.</summary>
public class starUI : Behaviour
{
    public Node redStar = null!;
    public Node greenStar = null!;
    public Node star = null!;
    public Image reload = null!;

    public void ShootAni() { }
    public void ShootOnAni(bool isHead) { }
    public void Reload(float time) { }
    public void CleanReload() { }
}
