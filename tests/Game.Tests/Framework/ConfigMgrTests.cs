/*
 * Loads small configuration classes through ConfigMgr from a temporary folder that the constructor
 * fills. The path in a class's Cfg attribute names its file, and the ending of that path decides
 * how it is read. The global log is swapped for a capturing one during each test and put back in
 * Dispose, so failures can be read as log lines.
 */
using Engine.Storage;
using OrvBasic.Common;

namespace Game.Tests.Framework;

[Cfg("cfg/speed.json")]
public sealed class SpeedCfg
{
    public int walk;
    public int run;
    /// <summary>
    /// Private and never called in this code, so ConfigMgr must find it by name after filling the
    /// fields: walk 3 gives run 6.
    /// </summary>
    private void Init() => run = walk * 2;
}

[Cfg("cfg/names.xml")]
public sealed class NamesCfg
{
    public string first = "";
}

/// <summary>
/// No such file is written, yet loading succeeds and the field keeps its initial 3.
/// </summary>
[Cfg("cfg/nothing.bin")]
public sealed class PlainCfg
{
    public int value = 3;
}

public sealed class UnmarkedCfg;

[Collection(XDebugState.Name)]
public sealed class ConfigMgrTests : IDisposable
{
    private readonly TempProfile dir = new();
    private readonly LogCapture log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the log that was current
    /// before the swap.
    /// </summary>
    private readonly EngineLog previous = Log.Current;

    public ConfigMgrTests()
    {
        Log.Current = log.Log;
        Directory.CreateDirectory(dir.File("cfg"));
        File.WriteAllText(dir.File("cfg/speed.json"), "{\"walk\":3}");
        File.WriteAllText(dir.File("cfg/names.xml"), "<NamesCfg><first>阿明</first></NamesCfg>");
    }

    public void Dispose()
    {
        Log.Current = previous;
        dir.Dispose();
    }

    [Fact]
    public void Types_load_by_their_paths_ending_run_their_init_and_stay_cached_until_reloaded()
    {
        var cfg = new ConfigMgr(new AssetLoader(dir.Path), new[] { typeof(SpeedCfg) });
        Assert.Equal(0, cfg.HeldAssets);
        var speed = cfg.Get<SpeedCfg>();
        Assert.Equal(6, speed.run);
        File.WriteAllText(dir.File("cfg/speed.json"), "{\"walk\":5}");
        // The file now says 5, but the cached object must come back; only the explicit reload
        // reads the file again and gives 5 × 2 = 10.
        Assert.Same(speed, cfg.Get<SpeedCfg>());
        Assert.Equal(10, cfg.Get<SpeedCfg>(reload: true).run);
        Assert.Equal("阿明", cfg.Get<NamesCfg>().first);
        Assert.Equal(3, cfg.Get<PlainCfg>().value);
        cfg.Remove<PlainCfg>();
        Assert.False(cfg.Has(typeof(PlainCfg)));
    }

    [Fact]
    public void A_type_without_its_attribute_or_with_broken_data_is_logged_and_gets_no_entry()
    {
        var cfg = new ConfigMgr(new AssetLoader(dir.Path));
        Assert.Throws<KeyNotFoundException>(() => cfg.Get(typeof(UnmarkedCfg)));
        Assert.True(log.Logged("UnmarkedCfg no CfgAttribute"));
        // A document type that pulls in an external file must make the load fail, so no entry
        // exists and its content never reaches the field.
        File.WriteAllText(dir.File("cfg/names.xml"), "<!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><NamesCfg><first>&e;</first></NamesCfg>");
        Assert.Throws<KeyNotFoundException>(() => cfg.Get<NamesCfg>());
        File.WriteAllText(dir.File("cfg/speed.json"), "{\"walk\":\"fast\"}");
        Assert.Throws<KeyNotFoundException>(() => cfg.Get<SpeedCfg>());
        // Three lookups failed, but exactly two errors carry this prefix.
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("ConfigMgr:")));
    }
}
