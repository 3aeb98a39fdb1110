using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>The crosshair: kicks on every shot, marks body and head hits, carries the reload ring.</summary>
public class starUI : Behaviour, ITemplateWired
{
    public const float Kick = 1.35f;
    public const float KickSeconds = 0.05f;
    /// <summary>The cross while it rests on an enemy.</summary>
    public static readonly Color4 OnEnemyTint = new(1f, 0.27f, 0.22f);

    public Node redStar = null!;
    public Node greenStar = null!;
    public Node star = null!;
    public Image reload = null!;

    private Action hideMarks = null!;
    private Action hideReload = null!;
    private Image? cross;

    /// <summary>True while the cross rests on an enemy (tinted red).</summary>
    public bool OnEnemy { get; private set; }

    public void CheckWiring(TemplateWiring wiring) => wiring.Require(redStar, nameof(redStar)).Require(greenStar, nameof(greenStar)).Require(star, nameof(star)).Require(reload, nameof(reload));

    protected override void Awake()
    {
        hideMarks = HideMarks;
        hideReload = HideReload;
    }

    protected override void Start()
    {
        HideMarks();
        HideReload();
    }

    public void ShootAni() => Pulse(star);

    /// <summary>Red while the view ray rests on an enemy, white otherwise.</summary>
    public void SetOnEnemy(bool on)
    {
        if (on == OnEnemy) return;
        OnEnemy = on;
        cross ??= star.GetComponent<Image>();
        if (cross != null) cross.Color = on ? OnEnemyTint : Color4.White;
    }

    public void ShootOnAni(bool isHead)
    {
        var shown = isHead ? redStar : greenStar;
        (isHead ? greenStar : redStar).SetActive(false);
        shown.SetActive(true);
        Pulse(shown).OnComplete(hideMarks);
        if (isHead) Log.Info("爆头");
    }

    public void Reload(float time)
    {
        reload.Node.KillTweens();
        reload.FillAmount = 0;
        reload.Node.SetActive(true);
        reload.FillTo(1f, time).SetEase(Ease.Linear).OnComplete(hideReload);
    }

    public void CleanReload()
    {
        reload.Node.KillTweens();
        HideReload();
    }

    /// <summary>Out to <see cref="Kick"/> and back, each way in <see cref="KickSeconds"/>.</summary>
    private static ValueTweener<Vector3> Pulse(Node node)
    {
        node.LocalScale = Vector3.One;
        return node.ScaleTo(Kick, KickSeconds).SetLoops(2, LoopType.Yoyo);
    }

    private void HideMarks()
    {
        redStar.SetActive(false);
        greenStar.SetActive(false);
    }

    private void HideReload() => reload.Node.SetActive(false);
}
