using System.Numerics;

namespace Game;

public partial class GameManager
{
    /// <summary>A floating damage number at a world point (the controller fills this in).</summary>
    public void HitNumUI(Vector3 shellPos, float power, bool isHead, bool HPower) { }
}
