using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>A floating damage number that sticks to the hit point, pops, rises and removes itself.</summary>
public class bloodUI : Behaviour
{
    public Vector3 wordPos;
    public Text num = null!;
    public Node tips = null!;
    public Node headShoot = null!;
    public Node prShoot = null!;
    public Node headPrShoot = null!;

    public void SetPos(Vector3 wordPos, float power, bool isHead, bool HPower) { }
}
