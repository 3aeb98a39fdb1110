using Engine.Hosting;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// Starts one level from the main menu as a player does: skips the opening, closes what popped up, taps
/// the level-select arrows to the level and taps the start button (stamina is spent there). A level the
/// save has not reached is opened for this run only; the save never hears of it.
/// </summary>
public sealed class LevelStarter
{
    public const float Pause = 0.3f;
    private static readonly string[] PopupAnswers = { "领取", "确定", "关闭" };

    private readonly AutoFinger finger;
    private readonly int mapIndex;
    private float actedAt = -10f;
    private int escapes;

    public LevelStarter(AutoFinger finger, int mapIndex)
    {
        this.finger = finger;
        this.mapIndex = mapIndex;
    }

    public bool Started { get; private set; }
    /// <summary>Why the level could not start (stamina short), or null.</summary>
    public string? Refused { get; private set; }
    public bool OpenedForRun { get; private set; }

    public void Step(Runtime runtime, Canvas canvas, float realNow)
    {
        var main = GameSet.instance.mainManager;
        if (Started || Refused != null || main == null || finger.Busy || realNow - actedAt < Pause) return;
        actedAt = realNow;
        if (main.TopUINode.FindDeep("GameAni") is { ActiveInHierarchy: true } opening && opening.Find("Skip") is { } skip)
        {
            TapOn(skip);
            return;
        }
        if (main.UINode.ChildCount > 0)
        {
            ClosePopup(canvas);
            return;
        }
        escapes = 0;
        var page = main.FightPage;
        if (page == null)
        {
            main.OpenFightPage();
            return;
        }
        // Until its start has run the page has not chosen the level it shows.
        if (page.HasStarted) Choose(runtime, page);
    }

    private void ClosePopup(Canvas canvas)
    {
        if (escapes++ < 3)
        {
            finger.PressKey(Key.Escape);
            return;
        }
        foreach (var text in PopupAnswers)
        {
            if (!canvas.TryFindTapTarget(text, out var point, out _)) continue;
            finger.Tap(point);
            return;
        }
    }

    private void Choose(Runtime runtime, fightUI page)
    {
        var hub = GameSet.instance;
        if (!fightUI.Playable(hub, mapIndex))
        {
            hub.unlockedForRun = mapIndex;
            OpenedForRun = true;
            Log.Info($"autoplay: level {mapIndex + 1} is not reached in this save; opened for this run only");
            page.SetUIState();
        }
        if (page.Index != mapIndex)
        {
            var arrow = page.Node.Find(page.Index < mapIndex ? "Right" : "Left");
            if (arrow != null) TapOn(arrow);
            return;
        }
        if (page.StaminaShort)
        {
            Refused = $"stamina {hub.userData.powerData.power}, a start costs {fightUI.PlayCost}";
            return;
        }
        TapOn(page.playBtn.Node);
        Started = true;
    }

    private void TapOn(Node widget)
    {
        var rect = widget.GetComponent<RectTransform>();
        if (rect != null) finger.Tap(rect.CanvasCenter);
    }
}
