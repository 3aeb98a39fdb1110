/*
 * Asks for confirmation, then carries out the salvage itself. SetUIState builds the refund lines
 * and binds the buttons; yes leads to Salvage, which changes and writes the save, opens the refund
 * popup, closes the dialog and calls back to the opener. The done flag is shared by confirming and
 * closing, so one dialog pays at most once.
 */
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The salvage question: lists the refund; yes removes the item, pays the refund and shows it.</summary>
public class killUI : Behaviour, ITemplateWired
{
    public Node ItemNode = null!;
    public Template Item = null!;
    public Button yesBtn = null!, noBtn = null!, close = null!;
    public Node panel = null!;
    public Image dim = null!;

    /// <summary>
    /// The lines on show, without zero amounts; ShowRefund uses them again for the popup.
    /// </summary>
    private readonly List<Price> refund = new();
    private bool done;

    public IReadOnlyList<Price> Refund => refund;

    public void SetUIState(string priceID, MoneyConfig moneyConfig, Action call)
    {
        // Null when the id belongs to no gear slot. No chips are listed then, and Salvage neither
        // removes nor pays anything.
        var kind = GameConfig.SlotOf(priceID);
        ItemNode.DestroyChildren();
        refund.Clear();
        AddLine(AllObject.Coin, moneyConfig.coin);
        AddLine(AllObject.Rock, moneyConfig.rock);
        if (kind is { } k)
        {
            AddLine(GearRules.ChipKind(k, plus: false), moneyConfig.chip);
            AddLine(GearRules.ChipKind(k, plus: true), moneyConfig.chipPlus);
        }
        noBtn.OnClick.RemoveAllListeners();
        noBtn.OnClick.AddListener(SoundAndClose);
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(SoundAndClose);
        EscapeClose.Bind(Node, SoundAndClose);
        yesBtn.OnClick.RemoveAllListeners();
        yesBtn.OnClick.AddListener(() => Salvage(priceID, kind, moneyConfig, call));
        MenuMotion.PopIn(panel, dim);
    }

    private void AddLine(AllObject kind, int num)
    {
        if (num == 0) return;
        var line = new Price(kind, num);
        refund.Add(line);
        Item.Instantiate(ItemNode).GetComponent<takePriceItem>()!.SetUIState(line);
    }

    private void Salvage(string key, AllEquip? kind, MoneyConfig give, Action call)
    {
        if (done) return;
        // Set before any work, so a second press of yes can't pay again.
        done = true;
        MenuSound.Button();
        var hub = GameSet.instance;
        var d = hub.userData;
        // Paid only for an item that was really there to take.
        if (kind is { } k && GearRules.Remove(d, key))
        {
            d.coin += give.coin;
            d.rock += give.rock;
            GearRules.AddChips(d, k, give.chip, give.chipPlus);
            // Written once, after both the removal and the payment, so the save never holds one
            // without the other.
            hub.SaveUserData();
            hub.mainManager?.RefreshTopBar();
            ShowRefund(hub);
        }
        CloseMe();
        // Runs even if nothing was removed, so the opener can still refresh and close.
        call();
    }

    private void ShowRefund(GameSet hub)
    {
        if (refund.Count == 0 || Node.Parent == null) return;
        var popup = Node.Runtime!.Templates.Instantiate(hub.matter.takePriceUI, Node.Parent).GetComponent<takePriceUI>();
        // The popup gets its own copy, because SetUIState clears this list.
        popup?.SetUIState(new List<Price>(refund));
    }

    private void SoundAndClose()
    {
        MenuSound.Button();
        CloseMe();
    }

    public void CloseMe()
    {
        // Blocks a press of yes during the closing animation.
        done = true;
        MenuMotion.PopOut(Node, panel, dim);
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring.Require(ItemNode, nameof(ItemNode)).Require(Item, nameof(Item)).Require(yesBtn, nameof(yesBtn))
            .Require(noBtn, nameof(noBtn)).Require(close, nameof(close)).Require(panel, nameof(panel)).Require(dim, nameof(dim));
}
