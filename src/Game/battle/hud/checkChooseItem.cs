/*
 * Fills one row from a taken perk and wires its button. gameStopUI instantiates the row and then
 * calls SetUIState, which sets the sprites, name and double mark. A click instantiates the popup
 * under the given parent and hands it the same perk.
 */
using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>One row of the pause screen's perk list; its button opens the perk's detail popup.</summary>
public class checkChooseItem : Behaviour, ITemplateWired
{
    public Image head = null!;
    public Text nameLab = null!;
    public Button checkBtn = null!;
    public Node isDouble = null!;
    public Image headBack = null!;

    public void CheckWiring(TemplateWiring wiring) => wiring.Require(head, nameof(head)).Require(nameLab, nameof(nameLab)).Require(checkBtn, nameof(checkBtn)).Require(isDouble, nameof(isDouble)).Require(headBack, nameof(headBack));

    public void SetUIState(UserChooseConfig taken, Node popupParent)
    {
        var hub = GameSet.instance;
        var choose = taken.choose;
        var quality = (int)choose.kind;
        var backs = hub.allChooseConfigData.QualityBack;
        // A quality outside the list keeps the back sprite as it was: with 4 backs, 0 to 3 pick
        // one and 4 is skipped.
        if (quality >= 0 && quality < backs.Count) headBack.Sprite = PerkSprites.Get(Runtime, backs[quality]);
        head.Sprite = PerkSprites.Get(Runtime, choose.head);
        nameLab.Value = choose.name;
        nameLab.Color = hub.allChooseConfigData.GetQualityColor(choose.kind);
        isDouble.SetActive(taken.isDouble);
        // Cleared first, so filling the row again does not make one click open two popups.
        checkBtn.OnClick.RemoveAllListeners();
        checkBtn.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            var popup = Runtime.Templates.Instantiate(hub.matter.chooseDesc, popupParent).GetComponent<chooseDescUI>();
            popup?.SetUIState(choose);
        });
    }
}
