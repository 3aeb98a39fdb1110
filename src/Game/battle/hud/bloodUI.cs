using System.Numerics;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>
/// A floating damage number: sticks to the hit point on screen while its digits rise and its tag pops,
/// and removes itself when the rise ends.
/// </summary>
public class bloodUI : Behaviour, ITemplateWired
{
    public const float RiseSeconds = 0.6f;

    public Vector3 wordPos;
    public Text num = null!;
    public Node tips = null!;
    public Node headShoot = null!;
    public Node prShoot = null!;
    public Node headPrShoot = null!;
    /// <summary>A dark copy of the digits just behind them, so they read over bright sky and sand.</summary>
    public Text shadow = null!;
    /// <summary>The digits and their shadow, which rise together.</summary>
    public Node digits = null!;

    /// <summary>Where a finished number goes back to be shown again; without one it is destroyed.</summary>
    public DamageNumbers? pool;

    private RectTransform rect = null!;
    private CanvasGroup group = null!;
    private Canvas canvas = null!;
    private Action finish = null!;
    private Action shrinkTips = null!;
    private Vector3 numHome;
    private Vector3 tipsHome;
    private bool ready;

    // Wired fields are set after the component is added, so the first use gathers what it needs.
    public void CheckWiring(TemplateWiring wiring) => wiring.Require(num, nameof(num)).Require(tips, nameof(tips)).Require(headShoot, nameof(headShoot)).Require(prShoot, nameof(prShoot)).Require(headPrShoot, nameof(headPrShoot)).Require(shadow, nameof(shadow)).Require(digits, nameof(digits));

    private void Ready()
    {
        if (ready) return;
        ready = true;
        rect = Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();
        group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        finish = Finish;
        shrinkTips = ShrinkTips;
        numHome = digits.LocalPosition;
        tipsHome = tips.LocalPosition;
    }

    public void SetPos(Vector3 wordPos, float power, bool isHead, bool HPower)
    {
        Ready();
        this.wordPos = wordPos;
        var text = DamageText.Of(power);
        num.Value = text;
        shadow.Value = text;
        Style(isHead, HPower);
        headShoot.SetActive(false);
        prShoot.SetActive(false);
        headPrShoot.SetActive(false);
        if (isHead && HPower) headPrShoot.SetActive(true);
        else if (HPower) prShoot.SetActive(true);
        else if (isHead) headShoot.SetActive(true);
        Follow();
        Play();
    }

    // White for a plain hit, yellow and larger for a critical, red for a head shot.
    private void Style(bool isHead, bool critical)
    {
        var size = critical ? HudLook.CriticalSize : isHead ? HudLook.HeadSize : HudLook.PlainSize;
        num.FontSize = size;
        shadow.FontSize = size;
        num.Color = isHead ? HudLook.HeadDamage : critical ? HudLook.CriticalDamage : HudLook.PlainDamage;
    }

    private void Play()
    {
        var r = GameSet.instance.EngineRandom;
        var numNode = digits;
        numNode.KillTweens();
        tips.KillTweens();
        numNode.LocalPosition = numHome;
        tips.LocalPosition = tipsHome;
        // Canvas y grows downwards: the number drifts up and to the right.
        numNode.LocalMoveTo(numHome + new Vector3(r.Next(100, 150), -r.Next(100, 150), 0), RiseSeconds).OnComplete(finish);
        tips.LocalScale = Vector3.Zero;
        tips.ScaleTo(1.5f, 0.2f).OnComplete(shrinkTips);
        tips.LocalMoveTo(tipsHome + new Vector3(r.Next(100, 150), -r.Next(100, 150), 0), 0.3f);
    }

    private void Finish()
    {
        if (pool != null) pool.Return(this);
        else Node.Destroy();
    }

    private void ShrinkTips() => tips.ScaleTo(1f, 0.2f);

    protected override void LateUpdate()
    {
        if (ready) Follow();
    }

    private void Follow()
    {
        canvas ??= Runtime.UiCanvas();
        var at = canvas.WorldToCanvas(wordPos, out var visible);
        // Hidden, not deactivated, so it keeps following and finds the point again.
        group.Alpha = visible ? 1f : 0f;
        if (visible) rect.AnchoredPosition = at;
    }
}
