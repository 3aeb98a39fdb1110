/*
 * Turns a list of named recipes into finished sounds. Recipes() only collects names, loop flags
 * and delegates; no samples are computed until BuildAll runs the delegates in parallel and wraps
 * each result in a PcmSound. The recipes share no mutable state: each makes its own buffer, and
 * its own Synth where it needs noise, which is what allows them to run in any order.
 */
namespace Game;

/// <summary>
/// Every sound of the game, made in code, by the clip names the configuration uses, plus the cues the battle
/// plays by name (casings, hits, footsteps).
/// </summary>
public static class GameSounds
{
    /// <summary>Cues not named by the configuration's clip fields.</summary>
    public const string Casing = "casing";
    public const string Hit = "hit";
    public const string HeadShotHit = "hit_head";
    public const string Explosion = "explosion";
    public const string GlassBreak = "glass";
    public static string Footstep(int i) => "footstep_" + i;
    /// <summary>
    /// Valid arguments for Footstep run from 0 to 2, matching the loop that registers them.
    /// </summary>
    public const int FootstepCount = 3;

    /// <summary>Builds all sounds, the recipes side by side on the thread pool; each recipe is seeded, so the result never varies.</summary>
    public static Dictionary<string, PcmSound> BuildAll()
    {
        var recipes = Recipes();
        var made = new float[recipes.Count][];
        // Each worker writes only its own slot, so no lock is needed, and Parallel.For returns
        // only after all slots are filled. A recipe that throws surfaces here as an
        // AggregateException.
        Parallel.For(0, recipes.Count, i => made[i] = recipes[i].make());
        var all = new Dictionary<string, PcmSound>(recipes.Count, StringComparer.Ordinal);
        for (var i = 0; i < recipes.Count; i++)
        {
            var (name, loop, _) = recipes[i];
            // Filled in list order on one thread; if two recipes had the same name, the later one
            // would replace the earlier instead of throwing.
            all[name] = new PcmSound(name, made[i], Synth.Rate, loop);
        }
        return all;
    }

    private static List<(string name, bool loop, Func<float[]> make)> Recipes()
    {
        var list = new List<(string name, bool loop, Func<float[]> make)>();
        void Add(string name, Func<float[]> make, bool loop = false) => list.Add((name, loop, make));

        var seed = 1;
        foreach (var family in SoundNames.ShotFamilies)
        {
            // The delegate runs after this loop has ended, so it needs its own copy; capturing
            // seed itself would give every family the final value. A family's loud and silenced
            // shots share one seed.
            var s = seed++;
            Add(SoundNames.Shot(family), () => GunSounds.Shot(family, s));
            Add(SoundNames.SilencedShot(family), () => GunSounds.SilencedShot(family, s));
        }
        Add("btn", UiSounds.Button);
        Add("coinAu", UiSounds.Coin);
        Add("allPrice", UiSounds.RewardAll);
        Add("takeNew", UiSounds.TakeNew);
        Add("priceJump", UiSounds.PriceJump);
        Add("toast1", () => UiSounds.Toast(0));
        Add("toast2", () => UiSounds.Toast(1));
        Add("choose", UiSounds.Choose);
        Add("skillHave", UiSounds.SkillHave);
        Add("up", UiSounds.Up);
        Add("relife", UiSounds.Relife);
        Add("close", UiSounds.Close);
        Add("enemyTips", UiSounds.EnemyTips);
        Add("box", UiSounds.Box);
        Add("takeOn", UiSounds.TakeOn);
        Add("win", UiSounds.Win);
        Add("lose", UiSounds.Lose);
        Add("au1", MusicLoops.Loop1, loop: true);
        Add("au2", MusicLoops.Loop2, loop: true);
        for (var i = 1; i <= 7; i++)
        {
            // A for loop has a single i for all passes, so without this copy each delegate would
            // see 8, the value that ended the loop.
            var n = i;
            Add("teachClip" + n, () => VoiceTones.Teach(n));
        }
        // The bases 200 to 600 keep the voice lists on separate seeds as long as no list reaches
        // 100 clips.
        AddList(list, "enemyLookPlayer", i => VoiceTones.Call(200 + i, enemy: true));
        AddList(list, "playerKillEnemy", i => VoiceTones.Call(300 + i, enemy: false));
        AddList(list, "playerGoOn", i => VoiceTones.Call(400 + i, enemy: false));
        // Passed as a method group, so the clip's index, counted from 0, becomes the seed.
        AddList(list, "playerReload", GunSounds.Reload);
        AddList(list, "playerHeadShoot", GunSounds.HeadShot);
        AddList(list, "playerStarGo", i => VoiceTones.Call(500 + i, enemy: false));
        AddList(list, "throwBoom", WorldSounds.Explosion);
        AddList(list, "playerWin", i => VoiceTones.Call(600 + i, enemy: false));
        Add(Casing, () => GunSounds.Casing(1));
        Add(Hit, () => GunSounds.Hit(1));
        Add(HeadShotHit, () => GunSounds.HeadShot(2));
        Add(Explosion, () => WorldSounds.Explosion(3));
        Add(GlassBreak, () => WorldSounds.Glass(4));
        for (var i = 0; i < FootstepCount; i++)
        {
            var n = i;
            Add(Footstep(n), () => WorldSounds.Footstep(n));
        }
        return list;
    }

    /// <summary>
    /// Adds one non-looping recipe per clip of the named field, with the count taken from
    /// SoundNames.ClipLists. A count of 3 calls make with 0, 1 and 2; a field not in that table
    /// adds nothing.
    /// </summary>
    private static void AddList(List<(string name, bool loop, Func<float[]> make)> list, string field, Func<int, float[]> make)
    {
        foreach (var (f, count) in SoundNames.ClipLists)
        {
            if (f != field) continue;
            for (var i = 0; i < count; i++)
            {
                var n = i;
                list.Add((SoundNames.ListClip(field, n), false, () => make(n)));
            }
        }
    }
}
