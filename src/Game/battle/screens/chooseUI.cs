using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>
/// The perk choice: three cards, one tap picks. Where the point allows it, a rewarded video replaces the
/// cards (three times a screen), and the pick may go on to the double-or-take screen.
/// </summary>
public class chooseUI : Behaviour, IChooseScreen, ITemplateWired
{
    public const int Rerolls = 3;

    public List<chooseUIItem> allItem = new();
    public Action? call;
    public Button changeBtn = null!;
    public string doubleTakeUI = "";
    public Node changeNode = null!;
    public int index = Rerolls;
    public HardAndChoose hardAndChoose = new();
    /// <summary>"剩余N次" beside the reroll button; optional.</summary>
    public Text? changeLeft;
    public Node? panel;
    public Image? dim;

    private List<ChooseConfig> shown = new();
    private bool picked;

    /// <summary>The perks on the cards now, in card order.</summary>
    public IReadOnlyList<ChooseConfig> Shown => shown;

    protected override void Awake() => GameSet.instance.teachNeedChooseUI = this;

    protected override void OnDestroy()
    {
        var hub = GameSet.instance;
        if (hub.teachNeedChooseUI == this) hub.teachNeedChooseUI = null;
    }

    public void SetData(HardAndChoose choose, Action call, List<ChooseConfig>? teachChoose)
    {
        var hub = GameSet.instance;
        hardAndChoose = choose;
        this.call = call;
        changeBtn.OnClick.RemoveAllListeners();
        changeBtn.OnClick.AddListener(ChangeSelect);
        ShowIndex();
        SetUIState(teachChoose ?? ReturnAllChoose());
        if (choose.canChange) hub.CheckPoint(hub.IsNewPlayer ? "ad_new_talentswitch_show" : "ad_oldtalentswitch_show");
        changeNode.SetActive(choose.canChange);
        if (panel != null) MenuMotion.PopIn(panel, dim);
        MenuSound.Play(hub.matter.choose);
    }

    /// <summary>Reroll: a watched video puts two default perks and a plus perk on the cards.</summary>
    public void ChangeSelect()
    {
        MenuSound.Button();
        if (index <= 0 || picked) return;
        var hub = GameSet.instance;
        hub.CheckPoint(hub.IsNewPlayer ? "ad_new_talentswitch_click" : "ad_oldtalentswitch_click");
        hub.ADPlayCall = () => GameSet.instance.CheckPoint("ad_talentswitch_success");
        hub.ADDoneCall = Rerolled;
        hub.PlayVideoAD();
    }

    private void Rerolled()
    {
        GameSet.instance.CheckPoint("ad_talentswitch_complete");
        // The video may end after the pick closed the screen.
        if (Node.IsDestroyed || picked || index <= 0) return;
        index--;
        ShowIndex();
        SetUIState(ReturnAllChoosePlus());
        for (var i = 0; i < allItem.Count; i++) MenuMotion.PopCard(allItem[i].Node, i * 0.08f);
    }

    public void ShowIndex()
    {
        changeBtn.Interactable = index > 0;
        if (changeLeft != null) changeLeft.Value = "剩余" + Math.Max(0, index).ToString(CultureInfo.InvariantCulture) + "次";
    }

    public List<ChooseConfig> ReturnAllChoose() => PerkOffer.ReturnAllChoose(GameSet.instance);

    public List<ChooseConfig> ReturnAllChoosePlus() => PerkOffer.ReturnAllChoosePlus(GameSet.instance);

    public void SetUIState(List<ChooseConfig> target)
    {
        shown = target;
        for (var i = 0; i < allItem.Count; i++)
        {
            var card = allItem[i];
            card.touch.OnClick.RemoveAllListeners();
            var has = i < target.Count;
            card.Node.SetActive(has);
            if (!has) continue;
            var config = target[i];
            card.touch.OnClick.AddListener(() => Pick(config));
            card.SetUIState(config);
        }
    }

    /// <summary>A card tapped: straight to the battle, or on to the double-or-take screen. Only the first tap counts.</summary>
    public void Pick(ChooseConfig config)
    {
        if (picked) return;
        picked = true;
        MenuSound.Button();
        var hub = GameSet.instance;
        var parent = hub.gameManager?.UINode ?? Node.Parent ?? Node;
        if (hardAndChoose.canDouble && Runtime.Templates.Contains(doubleTakeUI))
        {
            var screen = Runtime.Templates.Instantiate(doubleTakeUI, parent).GetComponent<doubleChooseUI>()
                         ?? throw new InvalidOperationException($"template '{doubleTakeUI}' has no doubleChooseUI");
            var then = call;
            screen.SetUIState(config, () => then?.Invoke());
        }
        else
        {
            hub.ToDoChooseConfig(config, 1);
            call?.Invoke();
        }
        Node.Destroy();
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring.RequireCount(allItem, PerkOffer.Cards, nameof(allItem)).Require(changeBtn, nameof(changeBtn)).Require(changeNode, nameof(changeNode));
}
