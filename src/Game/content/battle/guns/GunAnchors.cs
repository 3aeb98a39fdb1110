namespace Game;

/// <summary>Sketch points of one gun model where attachments, hands and effects go.</summary>
internal sealed class GunAnchors
{
    public float ScopeX, RailTop;
    public bool CompactSight;
    public float MuzzleX, MuzzleY, BoreRadius = 8;
    public float UnderX, UnderY;
    public UnderBarrel Under = UnderBarrel.Grip;
    /// <summary>Bottom centre of the magazine and its front-to-back size.</summary>
    public float MagX, MagBottom, MagSize = 20;
    /// <summary>True when the top tier's longer magazine rides with the magazine (false: a tube extension).</summary>
    public bool ExtensionOnMag = true;
    public float ButtX, ButtTop, ButtBottom;
    public float PortX, PortY;
    /// <summary>Centre of the grip the right hand holds, and the grip's rake back from vertical (degrees).</summary>
    public float GripX, GripY, GripRake = 18;
    /// <summary>Bottom of the handguard where the left hand holds; on a pistol the left hand cups the right.</summary>
    public float ForeX, ForeY;
    public bool Pistol;
    /// <summary>Half thickness of the receiver in sketch units.</summary>
    public float Half = 5;
}
