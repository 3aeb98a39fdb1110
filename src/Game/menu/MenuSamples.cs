using Engine.UI;
using Engine.Scene;

namespace Game;

/// <summary>
/// `--sample rewards`: the game as usual, with the reward popup showing one card of every reward kind over the
/// first main menu, for checking the cards' look in a real window.
/// </summary>
public sealed class MenuSamples : Behaviour
{
    private bool shown;

    public static void Attach(Engine.Scene.Runtime runtime, string? sample)
    {
        if (sample == "ads")
        {
            AdTestPanelTemplate.Build(runtime.UiCanvas().OverlayRoot);
            return;
        }
        if (sample != "rewards") return;
        var node = new Node("MenuSamples");
        runtime.Scenes.DontDestroyOnLoad(node);
        node.AddComponent<MenuSamples>();
    }

    /// <summary>One line of every kind, items at rising levels.</summary>
    public static List<Price> EveryKind() => new()
    {
        new Price(AllObject.Gun, 1, "Gun_AK47", 0),
        new Price(AllObject.Head, 1, "Head_1", 6),
        new Price(AllObject.Body, 1, "Body_1", 12),
        new Price(AllObject.Hand, 1, "Hand_1", 20),
        new Price(AllObject.Knee, 1, "Knee_1", 30),
        new Price(AllObject.GunChip, 12), new Price(AllObject.GunChipPlus, 3),
        new Price(AllObject.HeadChip, 10), new Price(AllObject.HeadChipPlus, 2),
        new Price(AllObject.BodyChip, 8), new Price(AllObject.BodyChipPlus, 2),
        new Price(AllObject.HandChip, 6), new Price(AllObject.HandChipPlus, 1),
        new Price(AllObject.KneeChip, 6), new Price(AllObject.KneeChipPlus, 1),
        new Price(AllObject.Coin, 2500), new Price(AllObject.Rock, 60),
        new Price(AllObject.Exp, 120), new Price(AllObject.Ticket, 3),
    };

    protected override void Update()
    {
        if (shown) return;
        var main = GameSet.instance.mainManager;
        if (main == null || !main.IsLive || main.FightPage == null) return;
        shown = true;
        // Shown only, not granted: nothing to fly to the top bar.
        takePriceUI.Open(main.TopUINode, GameSet.instance.matter.takePriceUI, EveryKind(), granted: false);
    }
}
