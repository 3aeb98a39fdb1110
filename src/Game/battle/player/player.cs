using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

// The system's own lower-case screen and scene-object names are kept.
#pragma warning disable CS8981

/// <summary>
/// The first-person player of a battle: walks from cover point to cover point, hides and leans out as the
/// finger comes and goes, fires through its guns, takes hits, charges and runs its skill, throws grenades.
/// The behaviour sits on the body node under the template's root; the root is what walks, the body what
/// leans and aims.
/// </summary>
public partial class player : Behaviour
{
    public Node leftOffPoint = null!;
    public Node rightOffPoint = null!;
    public Node onPoint = null!;
    public Node camNode = null!;
    public List<Node> shootOnPos = new();
    public List<Node> shootOutPos = new();
    public bool canShoot;
    public bool canMove = true;
    public int pointIndex;
    public point? targetPoint;
    public enemyPoint? nowPointEnemy;
    public Gun? mainGun;
    public Gun? secGun;
    public Node GunNode = null!;
    public ClipPlayer? ani;
    public float timeCheck;
    public float moveSpeed = 5;
    public Node cam = null!;
    public float life;
    public float maxLife;
    public float power;
    public float powerMax;
    public float powerAdd;
    public AudioSource? walk;
    public bool isUnderCover;
    public bool throwing;
    public int ThrowNum;
    public string boom = "";
    public Node boomPoint = null!;
    public Camera FPSCam = null!;
    public NavAgent move = null!;
    public Node shootPoint = null!;
    public bool isLookAt;

    private Gun? usingGun;
    private bool Die;
    private bool NoHit;
    private Vector3 s_pre_euler;
    private bool usingMain = true;
    private bool running;
    private bool canAddPower = true;
    private float shootCD;

    private readonly List<RaycastHit> viewHits = new();

    public Gun? UsingGun => usingGun;
    public bool IsDead => Die;
    public bool IsInvulnerable => NoHit;
    public bool CanAddPower => canAddPower;
    public float ShootCD => shootCD;
    public bool IsRunning => running;

    /// <summary>The node the navigation agent walks; the body leans and aims under it.</summary>
    public Node Root => Node.Parent ?? Node;

    private static GameManager? Manager => GameSet.instance.gameManager;

    /// <summary>The item keys of the main and second gun this battle starts with (the tutorial's own pair when teaching).</summary>
    public static (string Main, string Second) GunsInUse(GameSet hub) => hub.NeedTeach
        ? (TeachMainGun, TeachSecGun)
        : (hub.userData.useData.mainGunUsing, hub.userData.useData.secGunUsing);

    protected override void Start()
    {
        canMove = true;
        Die = false;
        move.Speed = moveSpeed;
        move.UpdateRotation = false;
        FPSCam.IsMain = true;
        MakeCallbacks();
        var hub = GameSet.instance;
        var (mainId, secId) = GunsInUse(hub);
        mainGun = MakeGun(mainId);
        secGun = MakeGun(secId);
        ShowGunUI();
        usingMain = true;
        ShowUsingGun();
        Manager?.SetPlayer(this);
        FindNextPoint();
        s_pre_euler = Node.LocalEulerAngles;
        ShowLife();
        ShowPower();
    }

    protected override void Update()
    {
        if (GameSet.instance.GameState != 1) return;
        KeepUpright();
        if (canMove) Walk();
        FireLogic();
        if (Manager is { touchOn: true }) s_pre_euler = Node.LocalEulerAngles;
        else GunRecover();
        if (usingGun != null && !usingGun.reloading) shootCD -= Clock.DeltaTime;
        CamAni();
        ShowSkillLeft();
    }

    private void KeepUpright()
    {
        var e = Node.LocalEulerAngles;
        if (e.Z != 0) Node.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(e.X, e.Y, 0));
    }

    /// <summary>The view follows the gun's camera node, which the gun's animations carry.</summary>
    private void CamAni()
    {
        var carrier = usingGun != null && usingGun.camAniNode != null ? usingGun.camAniNode : camNode;
        cam.Position = carrier.Position;
        cam.Rotation = carrier.Rotation;
    }
}
