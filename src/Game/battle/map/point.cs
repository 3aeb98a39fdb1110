using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>One stop of the walk: a combat point with cover, a walk-through waypoint, or a jump.</summary>
public class point : Component
{
    public bool canOpe;
    public bool needJump;
    public Node onPoint = null!;
    public Node offPoint = null!;
    public wallManager? Wall;
    public bool coverIsLeft;
    public Node standPoint = null!;
    public aniState? jumpAni;
    public AllTeach teachKindStart;
    public AllTeach teachKindEnd;
    public List<string> teachChooseID = new();

    /// <summary>The wave controller on the first child of a combat point.</summary>
    public enemyPoint? Wave => Node.ChildCount > 0 ? Node.GetChild(0).GetComponent<enemyPoint>() : null;
}
