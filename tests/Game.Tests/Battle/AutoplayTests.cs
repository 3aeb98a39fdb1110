namespace Game.Tests;

/// <summary>The bot plays real levels from the level select, on the virtual clock, through the finger.</summary>
[Collection(HubCollection.Name)]
public class AutoplayTests
{
    /// <summary>Frames a whole level may take (20 minutes of game time).</summary>
    private const int LevelFrames = 20 * 60 * 60;

    private sealed class Run : IDisposable
    {
        public Run(bool play, int map = 0)
        {
            Menu = new MenuHarness("returning.json").StartMain();
            Stamina = Menu.Data.powerData.power;
            Level = Menu.Data.checkLevelDatas[map];
            (Wins, Losses) = (Level.winIndex, Level.loseIndex);
            Bot = new AutoPlayer(map, play) { QuitAtEnd = false, Output = TextWriter.Null };
            Menu.Runtime.SetService(Bot);
            Menu.WaitUntil(() => Bot.Finished, "the bot's run ends", LevelFrames);
        }

        public MenuHarness Menu { get; }
        public AutoPlayer Bot { get; }
        public PlayerCheckLevelData Level { get; }
        public int Wins { get; }
        public int Losses { get; }
        public int Stamina { get; }
        public AutoplayResult Result => Bot.Result ?? throw new InvalidOperationException("no result line");

        public void Dispose() => Menu.Dispose();
    }

    [Fact]
    public void The_bot_plays_map_1_from_the_level_select_to_its_end_and_the_save_counts_it_the_same_way_twice()
    {
        string first;
        using (var run = new Run(play: true))
        {
            var r = run.Result;
            Assert.Equal(1, r.Map);
            Assert.Equal(run.Stamina - fightUI.PlayCost, run.Menu.Data.powerData.power);
            Assert.Equal(r.Won ? (run.Wins + 1, run.Losses) : (run.Wins, run.Losses + 1), (run.Level.winIndex, run.Level.loseIndex));
            Assert.True(r.Shots > 0 && r.Hits > 0 && r.Hits >= r.HeadShots, r.ToString());
            Assert.True(r.Won, r.ToString());
            // A whole level, from the menu and back, throws nowhere.
            Assert.DoesNotContain(run.Menu.Lines, l => l.level == LogLevel.Exception);
            first = r.ToString();
        }
        using var again = new Run(play: true);
        Assert.Equal(first, again.Result.ToString());
    }

    [Fact]
    public void A_player_standing_still_out_of_cover_is_revived_once_then_the_loss_is_counted_once()
    {
        string first;
        using (var run = new Run(play: false))
        {
            var r = run.Result;
            var gm = run.Menu.Hub.gameManager!;
            Assert.False(r.Won);
            Assert.Equal((run.Wins, run.Losses + 1), (run.Level.winIndex, run.Level.loseIndex));
            Assert.False(gm.CanRelife);
            // Two lives were lost: the first before the revive, the second after it.
            Assert.Equal(2 * gm.player!.maxLife, r.DamageTaken, 1);
            // The video was watched to its reward point: the skip, which forfeits, was never taken.
            Assert.Single(run.Menu.CheckPoints(), c => c == "ad_revive_complete");
            first = r.ToString();
        }
        // However long the video's answer took to come back, the battle stood still under it.
        using var again = new Run(play: false);
        Assert.Equal(first, again.Result.ToString());
    }
    [Fact]
    public void A_new_player_s_journey_script_runs_to_its_end_with_the_bot_answering_every_lesson_as_asked()
    {
        using var h = new MenuHarness().StartMain();
        var bot = new AutoPlayer(null, play: true) { QuitAtEnd = false, Output = TextWriter.Null };
        h.Runtime.SetService(bot);
        Assert.Null(h.RunScript("new-player-journey.txt", LevelFrames));
        Assert.Equal(GameSet.MainSceneName, h.Runtime.Scenes.ActiveSceneName);
        Assert.False(h.Hub.NeedTeach);
        Assert.True(bot.Result is { Map: 1, Won: true }, bot.Result?.ToString() ?? "no result line");
        // Each lesson that acts on the battle was answered by its own control, in the layout's order.
        string[] acts = { "选择天赋", "换枪", "选择攻速天赋", "使用能量条" };
        Assert.Equal(acts, h.Lines.Select(l => l.message).Where(acts.Contains).ToArray());
        Assert.False(h.Logged("tutorial perk lesson found no open choice screen"));
    }
}
