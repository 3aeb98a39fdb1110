namespace Game;

/// <summary>
/// Every sound clip name the configuration may use. A single clip of the general asset is named like its field;
/// the clips of a list field are the field name, "_" and the index.
/// </summary>
public static class SoundNames
{
    public static readonly IReadOnlyList<string> SingleClips = new[]
    {
        "teachClip1", "teachClip2", "teachClip3", "teachClip4", "teachClip5", "teachClip6", "teachClip7",
        "au1", "au2", "toast1", "toast2", "close", "up", "relife", "skillHave", "priceJump", "takeNew", "win", "lose",
        "allPrice", "enemyTips", "choose", "box", "takeOn", "btn", "coinAu",
    };

    /// <summary>Clip-list fields and how many variations each has.</summary>
    public static readonly IReadOnlyList<(string field, int count)> ClipLists = new[]
    {
        ("enemyLookPlayer", 3), ("playerKillEnemy", 3), ("playerGoOn", 3), ("playerReload", 2),
        ("playerHeadShoot", 2), ("playerStarGo", 2), ("throwBoom", 2), ("playerWin", 2),
    };

    /// <summary>Gun sound families; each has a plain and a silenced shot.</summary>
    public static readonly IReadOnlyList<string> ShotFamilies = new[] { "pistol", "smg", "rifle", "shotgun" };

    /// <summary>Battle cues played by name rather than through a configuration field.</summary>
    public static readonly IReadOnlyList<string> Cues = new[]
    {
        Casing, Hit, HitHead, Explosion, GlassBreak, "footstep_0", "footstep_1", "footstep_2",
    };

    public const string Casing = "casing";
    public const string Hit = "hit";
    public const string HitHead = "hit_head";
    public const string Explosion = "explosion";
    public const string GlassBreak = "glass";

    public static string ListClip(string field, int index) => field + "_" + index;
    public static string Shot(string family) => "shot_" + family;
    public static string SilencedShot(string family) => "shot_" + family + "_silenced";

    public static readonly IReadOnlySet<string> All = Build();

    private static IReadOnlySet<string> Build()
    {
        var set = new NameSet().AddRange(SingleClips).AddRange(Cues);
        foreach (var (field, count) in ClipLists)
            for (var i = 0; i < count; i++) set.Add(ListClip(field, i));
        foreach (var f in ShotFamilies) set.Add(Shot(f)).Add(SilencedShot(f));
        return set.Freeze();
    }
}
