using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>One day of the sign-in week: its reward card, its button, and the claimed or not-yet look.</summary>
public class siginItem : Behaviour, ITemplateWired
{
    public Button takeBtn = null!;
    public Node dayShow = null!;
    public Node takedShow = null!;
    public takePriceItem takePriceItem = null!;
    /// <summary>The gold glow on the day that can be claimed now.</summary>
    public Node todayShow = null!;

    /// <summary>Fills the slot; <paramref name="claim"/> is the claim of the current slot, null everywhere else.</summary>
    public void SetUIState(Price price, bool claimed, bool current, Action? claim)
    {
        takeBtn.OnClick.RemoveAllListeners();
        takePriceItem.SetUIState(price);
        takeBtn.Interactable = !claimed;
        takedShow.SetActive(claimed);
        dayShow.SetActive(!claimed);
        todayShow.SetActive(current && claim != null);
        if (claim == null) return;
        takeBtn.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            claim();
        });
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(takeBtn, nameof(takeBtn))
            .Require(dayShow, nameof(dayShow))
            .Require(takedShow, nameof(takedShow))
            .Require(takePriceItem, nameof(takePriceItem))
            .Require(todayShow, nameof(todayShow));
}
