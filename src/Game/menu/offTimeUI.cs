using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>
/// The offline income popup: how long the player was away and what the time earned; collected once, or twice
/// after a watched video. A video that fails leaves the popup open; nothing is ever paid twice.
/// </summary>
public class offTimeUI : Behaviour, IOffLinePopup, ITemplateWired
{
    public Template item = null!;
    public Node itemNode = null!;
    public Text msg = null!;
    public Button take = null!;
    public Button takeDouble = null!;
    public Node panel = null!;
    public Image dim = null!;

    private List<Price> lines = new();
    private bool claimed;

    /// <summary>True once the income was granted (once or twice).</summary>
    public bool Claimed => claimed;

    public void SetUIState(int allSeconds, List<Price> allPrice)
    {
        var hub = GameSet.instance;
        hub.CheckPoint(hub.IsNewPlayer ? "ad_new_offlinedouble_show" : "ad_old_offlinedouble_show");
        lines = allPrice;
        itemNode.DestroyChildren();
        for (var i = 0; i < allPrice.Count; i++)
        {
            var card = item.Instantiate(itemNode).GetComponent<takePriceItem>();
            card?.SetUIState(allPrice[i]);
            if (card != null) MenuMotion.PopCard(card.Node, 0.12f + 0.06f * i);
        }
        msg.Value = Away(allSeconds);
        take.OnClick.RemoveAllListeners();
        take.OnClick.AddListener(Take);
        takeDouble.OnClick.RemoveAllListeners();
        takeDouble.OnClick.AddListener(TakeDouble);
        // Escape collects the single income, so the popup never blocks the menu.
        EscapeClose.Bind(Node, Take);
        MenuMotion.PopIn(panel, dim);
    }

    /// <summary>"离线时长:" with hours and minutes, or minutes alone under an hour.</summary>
    public static string Away(int allSeconds)
    {
        var s = Math.Max(0, allSeconds);
        var h = s / 3600;
        var m = s % 3600 / 60;
        var minutes = m.ToString(CultureInfo.InvariantCulture) + "分";
        return h != 0 ? "离线时长:" + h.ToString(CultureInfo.InvariantCulture) + "小时" + minutes : "离线时长:" + minutes;
    }

    public void Take()
    {
        MenuSound.Button();
        Grant(1);
    }

    public void TakeDouble()
    {
        MenuSound.Button();
        if (claimed) return;
        var hub = GameSet.instance;
        hub.CheckPoint(hub.IsNewPlayer ? "ad_new_offlinedouble_click" : "ad_old_offlinedouble_click");
        hub.ADPlayCall = () => GameSet.instance.CheckPoint("ad_offlinedouble_success");
        hub.ADDoneCall = Doubled;
        hub.PlayVideoAD();
    }

    private void Doubled()
    {
        GameSet.instance.CheckPoint("ad_offlinedouble_complete");
        Grant(2);
    }

    private void Grant(int times)
    {
        if (claimed) return;
        claimed = true;
        var hub = GameSet.instance;
        for (var t = 0; t < times; t++)
            foreach (var line in lines) hub.AddPrice(line);
        hub.SaveUserData();
        if (Node.Runtime?.Scenes.ActiveSceneName == GameSet.MainSceneName) hub.mainManager?.RefreshTopBar();
        if (!Node.IsDestroyed) MenuMotion.PopOut(Node, panel, dim);
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring.Require(item, nameof(item)).Require(itemNode, nameof(itemNode)).Require(msg, nameof(msg))
            .Require(take, nameof(take)).Require(takeDouble, nameof(takeDouble)).Require(panel, nameof(panel)).Require(dim, nameof(dim));
}
