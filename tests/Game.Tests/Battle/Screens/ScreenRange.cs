using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Game.Tests;

/// <summary>
/// The hub started with the real configuration, the perk and level end templates, and a parked battle
/// controller with a popup parent: enough to open every screen of the perk choice and the level end.
/// </summary>
public sealed class ScreenRange : IDisposable
{
    private readonly HubHarness h = new HubHarness(assets: new Engine.Storage.AssetLoader(Path.Combine(AppContext.BaseDirectory, "assets"))).StartMain();

    public ScreenRange()
    {
        ScreenTemplates.Register(Runtime);
        MenuTemplates.Register(Runtime);
        var parked = new Node("StandIns", Runtime.Scenes.SceneRoot);
        parked.SetActive(false);
        Gm = new Node("GameManager", parked).AddComponent<GameManager>();
        Gm.UINode = UiFactory.Stretch(Runtime.UiCanvas().Root, "UINode").Node;
        Gm.winUI = ScreenTemplates.Win;
        Gm.lossUI = ScreenTemplates.Loss;
        Gm.relifeUI = ScreenTemplates.Relife;
        Gm.ChooseUI = ScreenTemplates.Choose;
        Hub.gameManager = Gm;
        Hub.NeedTeach = false;
        Hub.chooseData = new ChooseData();
    }

    public Runtime Runtime => h.Runtime;
    public GameSet Hub => h.Hub;
    public GameManager Gm { get; }
    public IReadOnlyList<(Engine.Core.LogLevel level, string message)> Lines => h.Lines;
    public List<string> Events() => h.AnalyticsEvents();
    public UserData Stored() => h.StoredDocument();

    public T Open<T>(string template) where T : Component =>
        Runtime.Templates.Instantiate(template, Gm.UINode).GetComponent<T>() ?? throw new InvalidOperationException(template);

    public T? Find<T>() where T : Component => Gm.UINode.GetComponentInChildren<T>();

    /// <summary>What the ad center reports for the pending video: watched to the end, or failed.</summary>
    public void VideoWatched() => Hub.OnResult(GameSet.RewardedRule, "");
    public void VideoFailed() => Hub.OnResult(GameSet.RewardedRule, "no fill");

    public void Frames(int n) => HeadlessHost.Advance(Runtime, n);

    public void Dispose() => h.Dispose();
}
