/*
 * Ties template names to the builders of the perk and level end screens. Register must run on a
 * runtime before anything asks that runtime for one of these names, and calling it again does
 * nothing.
 */
using Engine.Hosting;

namespace Game;

/// <summary>Registers the perk choice and level end screens by the names the battle and the configuration use.</summary>
public static class ScreenTemplates
{
    /// <summary>
    /// These are lookup keys, not the names of the nodes built; the choice screen's root, for
    /// example, is called "ChooseUI".
    /// </summary>
    public const string Choose = "chooseUI";
    public const string DoubleChoose = "doubleChooseUI";
    public const string FlyingCard = "chooseItemAni";
    public const string Banner = "GameDone";
    public const string Win = "gameOverWin";
    public const string Loss = "gameOverLoss";
    public const string Relife = "gameOverRelife";
    public const string PriceItem = "gameOverPriceItem";

    public static void Register(Runtime runtime)
    {
        var t = runtime.Templates;
        // Win stands for the whole set: if it is present, all the registrations below are skipped.
        if (t.Contains(Win)) return;
        t.Register(Choose, PerkCardTemplate.BuildChoose);
        t.Register(DoubleChoose, PerkCardTemplate.BuildDouble);
        t.Register(FlyingCard, PerkCardTemplate.BuildFlying);
        t.Register(Banner, LevelEndTemplate.BuildBanner);
        t.Register(Win, LevelEndTemplate.BuildWin);
        t.Register(Loss, LevelEndTemplate.BuildLoss);
        t.Register(Relife, LevelEndTemplate.BuildRelife);
        t.Register(PriceItem, LevelEndTemplate.BuildPriceItem);
    }
}
