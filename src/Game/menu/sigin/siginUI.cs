/*
 * Shows a week of sign-in rewards and grants one slot per day. The save holds siginDay, the stamp
 * of the last claim, and siginNum, the number of claims so far; SignedToday and Current turn them
 * into whether today is done and which week and slot to show. SetUIState draws from these and
 * wires Claim to the main button and to the current slot. Claim checks the day again, saves the
 * reward with the new day and count, then opens the reward popup and redraws.
 */
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The daily sign-in: a week of seven rewards, one claim per calendar day, continuing with the next slot
/// however many days were missed.
/// </summary>
public class siginUI : Behaviour, ITemplateWired
{
    public const int Days = 7;
    public const string SignText = "签到";
    public const string SignedText = "已签到";

    public List<siginItem> allItem = new();
    public Button takeBtn = null!;
    public Text showLab = null!;
    /// <summary>"第1周" over the table.</summary>
    public Text weekShow = null!;
    public Node panel = null!;
    public Image dim = null!;
    public Button close = null!;

    protected override void Start()
    {
        PopupOpening.Open(Node, close, panel, dim, CloseMe);
        SetUIState();
    }

    public static bool SignedToday(GameSet hub) => hub.userData.siginData.siginDay == hub.Now.TodayStamp;

    /// <summary>The week block and the slot on show: the last claim's when signed today, else the next one's.</summary>
    public static (int block, int slot) Current(int siginNum, bool signedToday)
    {
        // Once today is signed, siginNum already counts that claim, so one is taken off to stay on
        // its slot. With siginNum 7, signed today gives n = 6, block 0 and slot 6; the next day n
        // = 7 gives block 1 and slot 0.
        var n = signedToday ? Math.Max(0, siginNum - 1) : siginNum;
        return (n / Days, n % Days);
    }

    public void SetUIState()
    {
        var hub = GameSet.instance;
        var signed = SignedToday(hub);
        // Claim runs this method again, so old listeners must go first; after signing, none is
        // added back.
        takeBtn.OnClick.RemoveAllListeners();
        showLab.Value = signed ? SignedText : SignText;
        takeBtn.Interactable = !signed;
        if (!signed)
            takeBtn.OnClick.AddListener(() =>
            {
                MenuSound.Button();
                Claim();
            });
        var (block, slot) = Current(hub.userData.siginData.siginNum, signed);
        var table = hub.allSiginPrice.WeekFor(block);
        weekShow.Value = "第" + (block + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "周";
        for (var i = 0; i < allItem.Count && i < table.Count; i++)
        {
            // With siginNum 3 and today unsigned, slots 0 to 2 are claimed and slot 3 is open.
            // After that claim siginNum is 4, slot stays 3 and signed makes it claimed too.
            var claimed = i < slot || (i == slot && signed);
            allItem[i].SetUIState(table[i].price, claimed, i == slot, i == slot && !signed ? Claim : null);
        }
    }

    /// <summary>Grants today's slot and saves before the popup shows it; refused once today is claimed.</summary>
    public void Claim()
    {
        var hub = GameSet.instance;
        if (SignedToday(hub)) return;
        Log.Info("签到");
        var d = hub.userData.siginData;
        var (block, slot) = Current(d.siginNum, false);
        var table = hub.allSiginPrice.WeekFor(block);
        // A week table too short for this slot ends the claim before the save, so the day stays
        // unsigned and the count does not move.
        if (slot >= table.Count)
        {
            Log.Error($"sign-in week {block + 1} has no day {slot + 1}; nothing granted");
            return;
        }
        var price = table[slot].price;
        hub.SaveOnce(() =>
        {
            hub.AddPrice(price);
            d.siginDay = hub.Now.TodayStamp;
            d.siginNum += 1;
        });
        // siginNum was raised in the save above, so 1 here means the first claim; a new player's
        // later claims report nothing.
        if (!hub.IsNewPlayer) hub.CheckPoint("sign_old_complete");
        else if (d.siginNum == 1) hub.CheckPoint("sign_new_complete");
        takePriceUI.Open(Node.Parent, hub.matter.takePriceUI, new List<Price> { price });
        hub.mainManager?.RefreshTopBar();
        SetUIState();
    }

    public void CloseMe() => MenuMotion.PopOut(Node, panel, dim);

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .RequireCount(allItem, Days, nameof(allItem))
            .Require(takeBtn, nameof(takeBtn))
            .Require(showLab, nameof(showLab))
            .Require(weekShow, nameof(weekShow))
            .Require(panel, nameof(panel))
            .Require(dim, nameof(dim))
            .Require(close, nameof(close));
}
