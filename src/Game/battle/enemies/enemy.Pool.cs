using System.Numerics;
using Engine.Rendering;

using OrvBasic.Common;

namespace Game;

#pragma warning disable CS8981

public partial class enemy
{
    /// <summary>Where waiting soldiers stand: far under every map, out of sight, shots and blasts.</summary>
    public static readonly Vector3 ParkedAt = new(0f, -1000f, 0f);

    /// <summary>Waiting soldiers stand this far apart, so their parts never overlap one another.</summary>
    public const float ParkSpacing = 3f;

    public const string RestState = "Idle";

    /// <summary>The pool the soldier goes back to once his body is cleaned away; without one he is destroyed.</summary>
    public SoldierPool? pool;
    public string poolKey = "";
    /// <summary>This soldier's own place among the waiting ones.</summary>
    public Vector3 parkSpot = ParkedAt;

    private readonly List<MeshRenderer> looks = new();
    private Vector3[] restPositions = [];
    private Quaternion[] restRotations = [];
    private bool started;

    /// <summary>True while the soldier waits in his pool (counted dead, drawn nowhere).</summary>
    public bool InPool { get; private set; }

    internal void EnterPool()
    {
        InPool = true;
        Die = true;
        canMove = false;
        canShoot = false;
        StopAllRoutines();
        SetWarning(false);
        HideMarkers();
        if (move != null) move.Enabled = false;
        Node.Position = parkSpot;
        if (!started) return;
        StandUp();
        Quiet();
    }

    // Waiting costs nothing a frame: no updates, no animation, nothing drawn.
    private void Quiet()
    {
        ani.Enabled = false;
        ShowLooks(false);
        Run(false);
    }

    // Back in the frame after everyone already in play, in the order a new soldier's parts go live.
    private void Run(bool on)
    {
        Enabled = on;
        isInCam.Enabled = on;
        usingGun.Enabled = on;
    }

    /// <summary>Back in play as a fresh soldier of his look: full life, standing, tagged, seen, unarmed fire cycle.</summary>
    internal void LeavePool()
    {
        InPool = false;
        Die = false;
        endPos = null;
        father = null;
        needCover = false;
        shootTime = 0;
        shootTimer = 1;
        canResetShoot = true;
        fireWanted = false;
        ShotsFired = 0;
        if (!started) return;
        Run(true);
        for (var i = 0; i < ragDollRG.Count; i++)
        {
            ragDollRG[i].Node.Tag = BulletTags.Enemy;
            // A body asleep while parked would keep its parked bounds: shots would pass through him.
            ragDollRG[i].WakeUp();
        }
        ShowLooks(true);
        ani.SetBool(EnemyAnim.Run, false);
        ani.SetBool(EnemyAnim.Cover, false);
        ani.SetBool(EnemyAnim.Fire, false);
        ani.Enabled = true;
        ani.Play(RestState);
        ShowMarkers();
    }

    // The parts as built: a fallen body's limbs go back to them before he is used again.
    private void RememberRest()
    {
        started = true;
        Node.GetComponentsInChildren(looks, includeInactive: true);
        restPositions = new Vector3[ragDollRG.Count];
        restRotations = new Quaternion[ragDollRG.Count];
        for (var i = 0; i < ragDollRG.Count; i++)
        {
            restPositions[i] = ragDollRG[i].Node.LocalPosition;
            restRotations[i] = ragDollRG[i].Node.LocalRotation;
        }
    }

    private void StandUp()
    {
        for (var i = 0; i < ragDollRG.Count; i++)
        {
            var part = ragDollRG[i];
            part.IsKinematic = true;
            part.Node.LocalPosition = restPositions[i];
            part.Node.LocalRotation = restRotations[i];
        }
    }

    private void ShowLooks(bool on)
    {
        for (var i = 0; i < looks.Count; i++) looks[i].Enabled = on;
    }
}
