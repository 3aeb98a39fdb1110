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
    public static string Footstep(int i) => "footstep_" + i;
    public const int FootstepCount = 3;

    /// <summary>Builds all sounds. Takes a few tens of milliseconds; done once at start-up.</summary>
    public static Dictionary<string, PcmSound> BuildAll()
    {
        var all = new Dictionary<string, PcmSound>(StringComparer.Ordinal);
        void Add(string name, float[] samples, bool loop = false) => all[name] = new PcmSound(name, samples, Synth.Rate, loop);

        var seed = 1;
        foreach (var family in SoundNames.ShotFamilies)
        {
            Add(SoundNames.Shot(family), GunSounds.Shot(family, seed));
            Add(SoundNames.SilencedShot(family), GunSounds.SilencedShot(family, seed));
            seed++;
        }
        Add("btn", UiSounds.Button());
        Add("coinAu", UiSounds.Coin());
        Add("allPrice", UiSounds.RewardAll());
        Add("takeNew", UiSounds.TakeNew());
        Add("priceJump", UiSounds.PriceJump());
        Add("toast1", UiSounds.Toast(0));
        Add("toast2", UiSounds.Toast(1));
        Add("choose", UiSounds.Choose());
        Add("skillHave", UiSounds.SkillHave());
        Add("up", UiSounds.Up());
        Add("relife", UiSounds.Relife());
        Add("close", UiSounds.Close());
        Add("enemyTips", UiSounds.EnemyTips());
        Add("box", UiSounds.Box());
        Add("takeOn", UiSounds.TakeOn());
        Add("win", UiSounds.Win());
        Add("lose", UiSounds.Lose());
        Add("au1", MusicLoops.Loop1(), loop: true);
        Add("au2", MusicLoops.Loop2(), loop: true);
        for (var i = 1; i <= 7; i++) Add("teachClip" + i, VoiceTones.Teach(i));
        AddList(all, "enemyLookPlayer", i => VoiceTones.Call(200 + i, enemy: true));
        AddList(all, "playerKillEnemy", i => VoiceTones.Call(300 + i, enemy: false));
        AddList(all, "playerGoOn", i => VoiceTones.Call(400 + i, enemy: false));
        AddList(all, "playerReload", i => GunSounds.Reload(i));
        AddList(all, "playerHeadShoot", i => GunSounds.HeadShot(i));
        AddList(all, "playerStarGo", i => VoiceTones.Call(500 + i, enemy: false));
        AddList(all, "throwBoom", i => WorldSounds.Explosion(i));
        AddList(all, "playerWin", i => VoiceTones.Call(600 + i, enemy: false));
        Add(Casing, GunSounds.Casing(1));
        Add(Hit, GunSounds.Hit(1));
        Add(HeadShotHit, GunSounds.HeadShot(2));
        Add(Explosion, WorldSounds.Explosion(3));
        for (var i = 0; i < FootstepCount; i++) Add(Footstep(i), WorldSounds.Footstep(i));
        return all;
    }

    private static void AddList(Dictionary<string, PcmSound> all, string field, Func<int, float[]> make)
    {
        foreach (var (f, count) in SoundNames.ClipLists)
        {
            if (f != field) continue;
            for (var i = 0; i < count; i++)
            {
                var name = SoundNames.ListClip(field, i);
                all[name] = new PcmSound(name, make(i), Synth.Rate);
            }
        }
    }
}
