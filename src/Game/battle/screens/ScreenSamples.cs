using Engine.Scene;

namespace Game;

/// <summary>
/// `--sample perks` and `--sample levelend`: the game as usual; once a battle has placed its player, the
/// perk choice (then the won banner and screen), or the revive offer (then the lost screen) opens, for
/// checking their look in a real window.
/// </summary>
public sealed class ScreenSamples : Behaviour
{
    public const string Perks = "perks";
    public const string LevelEnd = "levelend";
    public const float AfterPlaced = 1.5f;

    private string sample = "";
    private float placedFor;
    private bool opened;

    public static bool Handles(string? sample) => sample is Perks or LevelEnd;

    public static void Attach(Runtime runtime, string? sample)
    {
        if (!Handles(sample)) return;
        var node = new Node("ScreenSamples");
        runtime.Scenes.DontDestroyOnLoad(node);
        node.AddComponent<ScreenSamples>().sample = sample!;
    }

    protected override void Update()
    {
        var gm = GameSet.instance.gameManager;
        if (opened || gm == null || !gm.PlayerPlaced || gm.player == null) return;
        placedFor += Clock.UnscaledDeltaTime;
        if (placedFor < AfterPlaced) return;
        opened = true;
        if (sample == LevelEnd)
        {
            gm.GameOver(false);
            return;
        }
        var screen = Runtime.Templates.Instantiate(gm.ChooseUI, gm.UINode).GetComponent<chooseUI>()!;
        screen.SetData(new HardAndChoose { haveChoose = true, canChange = true, canDouble = true }, () => gm.GameOver(true), null);
    }
}
