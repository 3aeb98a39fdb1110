using System.Numerics;
using Engine.Hosting;
using OrvBasic.Common;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

/// <summary>
/// The chest reveal: the chest comes in and bursts open, then the contents show one card at a time, and the
/// reward popup lists them all. It only shows; the contents were granted before it started.
/// </summary>
public class openBoxAni : Behaviour, ITemplateWired
{
    public const string ComeIn = "comeIn";
    public const float CardSeconds = 0.8f;
    public const float PopupDelay = 0.5f;
    public const float CardScale = 1.5f;

    public TriggerAnimator ani = null!;
    public aniState state = null!;
    public Template item = null!;
    public Node itemNode = null!;
    /// <summary>"3/8" under the card.</summary>
    public Text countShow = null!;

    private int index;
    private List<Price> all = new();
    private readonly List<(RollingNumber roll, int amount)> held = new();

    /// <summary>Cards shown so far.</summary>
    public int Index => index;

    public IReadOnlyList<Price> All => all;

    public void SetUIState(List<Price> allPrice)
    {
        all = allPrice;
        index = 0;
        countShow.Value = "";
        HoldOnTopBar();
        state.AniCall = () => ExtendFun.DelayDoSecond(this, CardSeconds, Reveal);
        ani.SetTrigger(ComeIn);
    }

    private void Reveal()
    {
        if (all.Count == 0)
        {
            Node.Destroy();
            return;
        }
        itemNode.DestroyChildren();
        var card = item.Instantiate(itemNode);
        card.GetComponent<takePriceItem>()?.SetUIState(all[index]);
        card.LocalScale = new Vector3(0.01f);
        card.ScaleTo(CardScale, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
        index++;
        countShow.Value = index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + all.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        MenuSound.Play(GameSet.instance.matter.takeNew);
        if (index < all.Count)
        {
            ExtendFun.DelayDoSecond(this, CardSeconds, Reveal);
            return;
        }
        Log.Info("奖品完了");
        ExtendFun.DelayDoSecond(this, PopupDelay, OpenPopup);
    }

    private void OpenPopup()
    {
        var parent = Node.Parent;
        takePriceUI.Open(parent, GameSet.instance.matter.takePriceUI, all);
        // The popup holds the same amounts now; letting ours go at once leaves the counters standing.
        ReleaseHeld(instant: true);
        Node.Destroy();
    }

    // The contents were granted already: the top bar keeps coins and diamonds back until the popup is claimed.
    private void HoldOnTopBar()
    {
        ReleaseHeld(instant: true);
        var hub = GameSet.instance;
        var bar = hub.mainManager?.userDataUI;
        if (bar == null) return;
        for (var i = 0; i < all.Count; i++)
        {
            var line = all[i];
            if (line.num <= 0 || bar.CounterOf(line.kind) is not { } target) continue;
            target.roll.SetValueHolding(line.kind == AllObject.Coin ? hub.userData.coin : hub.userData.rock, line.num);
            held.Add((target.roll, line.num));
        }
    }

    private void ReleaseHeld(bool instant)
    {
        for (var i = 0; i < held.Count; i++)
            if (!held[i].roll.IsDestroyed) held[i].roll.Release(held[i].amount, instant);
        held.Clear();
    }

    // Gone before its popup (the scene changed, or nothing to show): nothing stays held back.
    protected override void OnDestroy() => ReleaseHeld(instant: false);

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(ani, nameof(ani))
            .Require(state, nameof(state))
            .Require(item, nameof(item))
            .Require(itemNode, nameof(itemNode))
            .Require(countShow, nameof(countShow));
}
