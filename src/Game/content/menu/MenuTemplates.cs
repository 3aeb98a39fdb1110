/*
 * Ties each menu template's name to the method that builds it, so that screens can be asked for by
 * the text in the configuration. Register fills the runtime's template registry and has to run
 * before any of these names is looked up. Most entries point straight to a builder that takes the
 * parent node and returns the new one; the bag adds its own at the end.
 */
using Engine.Hosting;
using Engine.Scene;

namespace Game;

/// <summary>Registers every menu template with the runtime's template registry, under the names the configuration uses.</summary>
public static class MenuTemplates
{
    /// <summary>
    /// The text is the lookup key and the constant's name is only for code. Keep the spelling,
    /// "siginUI" included, in step with the configuration, or the lookup finds nothing.
    /// </summary>
    public const string StartScreen = "StartScreen";
    public const string MainUI = "MainUI";
    public const string FightPage = "fightUI";
    public const string BagPage = "bagUI";
    public const string MissionPage = "missionUI";
    public const string StorePage = "storeUI";
    public const string SignInPage = "siginUI";
    public const string Settings = "settingUI";
    public const string OffLine = "offLine";
    public const string RewardCard = "takePriceItem";
    public const string MissionRow = "missionItem";
    // Screens the general configuration names by their field.
    public const string Loading = "Loading";
    public const string Tips = "tipUI";
    public const string RewardPopup = "takePriceUI";
    public const string LevelUpPopup = "takePriceUpUI";
    public const string Opening = "gameAni";
    public const string AddPower = "addPowerUI";
    public const string OpenBox = "openBox";

    public static void Register(Runtime runtime)
    {
        var t = runtime.Templates;
        t.Register(Loading, LoadingTemplate.Build);
        t.Register(StartScreen, LoadingTemplate.BuildStartScreen);
        t.Register(MainUI, MainMenuTemplate.Build);
        t.Register(FightPage, FightPageTemplate.Build);
        t.Register(MissionPage, MissionPageTemplate.Build);
        t.Register(MissionRow, MissionPageTemplate.BuildRow);
        t.Register(StorePage, StorePageTemplate.Build);
        t.Register(OpenBox, OpenBoxTemplate.Build);
        t.Register(SignInPage, SignInTemplate.Build);
        t.Register(Tips, TipTemplate.Build);
        t.Register(RewardCard, RewardTemplates.BuildCard);
        // One builder serves both popups; the lambdas fix the flag, so the configuration chooses
        // the variant by name alone.
        t.Register(RewardPopup, p => RewardTemplates.BuildPopup(p, levelUp: false));
        t.Register(LevelUpPopup, p => RewardTemplates.BuildPopup(p, levelUp: true));
        t.Register(Opening, GameAniTemplate.Build);
        t.Register(AddPower, AddPowerTemplate.Build);
        t.Register(OffTimeTemplate.Name, OffTimeTemplate.Build);
        t.Register(Settings, SettingsTemplate.Build);
        // No builder class here: the template is a bare node whose component does the work.
        t.Register(OffLine, parent =>
        {
            var node = new Node("offLineManager", parent);
            node.AddComponent<offLineManager>();
            return node;
        });
        BagTemplates.Register(runtime);
    }
}
