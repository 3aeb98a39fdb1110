/*
 * Handles the battle while it is played: touch drags become view rotation, and the battle can be
 * paused, ended, or have its present wave struck all at once. GameOver picks between the win path,
 * a single revival offer and the loss path. Win and loss both change the user data, save it, and
 * only then open their screen. Held-back kill counts are stored along the way, by a pause or by
 * the full save at the end.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tween;
using OrvBasic.Common;

namespace Game;

public partial class GameManager
{
    public const float WonBannerSeconds = 1.5f;
    public const float LookAtMoveSeconds = 0.2f;

    private readonly List<enemy> killSnapshot = new();

    /// <summary>Hits, head shots and life lost in this battle.</summary>
    public readonly BattleTally tally = new();
    private Node? wonBanner;

    /// <summary>Touch aiming: the view turns from where it was when the drag began, never past 45 degrees.</summary>
    public void TouchMove(Vector2 pos)
    {
        if (player == null) return;
        var body = player.Node;
        if (player.isLookAt)
        {
            // A running tween would keep writing to the body, so it is stopped before the present
            // rotation is read as the drag's base.
            body.KillTweens();
            player.isLookAt = false;
            rotate = body.LocalRotation;
            if (player.targetPoint != null) body.MoveTo(player.targetPoint.onPoint.Position, LookAtMoveSeconds);
        }
        var euler = MathUtil.ToEulerDegrees(rotate);
        // Yaw grows to the left and pitch upwards here: a drag right or up turns by the negative.
        var (pitch, yaw) = AimRules.Drag(euler.X, euler.Y, -pos.X * AimSensitivity, -pos.Y * AimSensitivity);
        // With base yaw 0 and sensitivity 1, a drag of 100 in x gives -10 degrees: Wrap makes it
        // 350 and CheckAngle brings it back to -10. A drag of 600 gives -60, which is clamped to
        // -45.
        body.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(pitch, yaw, 0));
    }

    public void StopGame()
    {
        // A second call while paused would stack another pause screen.
        if (Clock.IsPaused) return;
        SaveKills();
        GameSet.instance.SetGameState(true);
        Runtime.Templates.Instantiate(gamePause, UINode);
    }

    /// <summary>A battle that loses the window's focus pauses, as a phone game does when it goes to the background.</summary>
    private void OnFocusChanged(bool focused)
    {
        if (!focused && PlayerPlaced && GameSet.instance.GameState == 1) StopGame();
    }

    /// <summary>
    /// The first defeat only uses up the revival offer; a later one counts as a loss and is saved.
    /// </summary>
    public void GameOver(bool isWin)
    {
        var hub = GameSet.instance;
        hub.NeedTeach = false;
        if (isWin) Won(hub);
        else if (canRelife)
        {
            canRelife = false;
            Runtime.Templates.Instantiate(relifeUI, UINode);
        }
        else Lost(hub);
    }

    private void Won(GameSet hub)
    {
        var data = hub.userData;
        // Progress is only raised here: winning map 2 again with LevelCheck at 5 leaves 5.
        if (data.LevelCheck < hub.mapIndex) data.LevelCheck = hub.mapIndex;
        data.checkLevelDatas[hub.mapIndex].winIndex++;
        SaveAll(hub);
        if (Runtime.Templates.Contains(hub.matter.GameDone))
        {
            wonBanner = Runtime.Templates.Instantiate(hub.matter.GameDone, UINode);
            ExtendFun.DelayDoSecond(this, WonBannerSeconds, ShowWonScreen);
        }
        else ShowWonScreen();
    }

    private void ShowWonScreen()
    {
        wonBanner?.Destroy();
        wonBanner = null;
        var screen = Runtime.Templates.Instantiate(winUI, UINode).GetComponent<gameOverWin>();
        screen?.SetUIState(GameSet.instance.mapIndex, WaveIndex);
    }

    private void Lost(GameSet hub)
    {
        hub.userData.checkLevelDatas[hub.mapIndex].loseIndex++;
        SaveAll(hub);
        var screen = Runtime.Templates.Instantiate(lossUI, UINode).GetComponent<gameOverLoss>();
        screen?.SetUIState(hub.mapIndex, WaveIndex, ActiveLayout?.levelNum ?? 0);
    }

    private int WaveIndex => player?.nowPointEnemy?.dataIndex ?? 0;

    public void KillAllEnemy()
    {
        var wave = player?.nowPointEnemy;
        if (wave == null) return;
        killSnapshot.Clear();
        // The living are copied first, so whatever HitMe does to the wave's map cannot upset this
        // enumeration.
        foreach (var e in wave.allEnemyMap.Values)
            if (!e.Die) killSnapshot.Add(e);
        foreach (var e in killSnapshot) e.HitMe(99999, false, false, Vector3.Zero, 0, 0, 0);
        killSnapshot.Clear();
    }

    /// <summary>A damage number at the hit; it follows the point's screen projection itself.</summary>
    public void HitNumUI(Vector3 shellPos, float power, bool headShoot, bool HPower)
    {
        // Counted before the null check, so the tally holds even when no damage number template
        // was registered.
        tally.Hit(headShoot);
        if (numbers == null) return;
        numbers.Take().SetPos(shellPos, power, headShoot, HPower);
    }

    public void OffLineTimeUI(int allSeconds, List<Price> alPrice)
    {
        var template = GameSet.instance.matter.offTimeUI;
        if (!Runtime.Templates.Contains(template)) return;
        Runtime.Templates.Instantiate(template, UINode).GetComponent<IOffLinePopup>()?.SetUIState(allSeconds, alPrice);
    }
}
