using Engine.Hosting;
using InformationCollection;

namespace Game;

public sealed partial class GameSet
{
    public const string MainSceneName = "Main";

    /// <summary>
    /// The main menu calls this each time the main scene starts. The first call in a process runs the
    /// start-up; later ones (returns from battle) only refresh the top bar and may open the sign-in page.
    /// </summary>
    public void SetGameConfig()
    {
        if (isLoad)
        {
            RefreshTopBar();
            mainMenu?.CheckSigin();
            return;
        }
        if (runtime == null || assets == null || store == null)
            throw new InvalidOperationException("GameSet.SetGameConfig needs Attach(runtime, preferences, assets) first.");

        isLoad = true;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        ICMgr = InformationCollection.ICMgr.Creat(runtime, assets);
        StartADCenter();
        matter = LoadConfig<matter>(ConfigPaths.matter);
        allSiginPrice = LoadConfig<AllSiginPriceConfigData>(ConfigPaths.AllSiginPriceConfigData);
        LoadPlayer();
        ResetUserData();
        CheckOutTime();
        LoadEquipmentConfig();
        expConfig = LoadConfig<AllExpConfigData>(ConfigPaths.AllExpConfigData).expConfig ?? new ExpConfig();
        levelConfigs = LoadConfig<AllLevelPriceConfigData>(ConfigPaths.AllLevelPriceConfigData).levelConfigs ?? new List<LevelConfig>();
        LoadChooseConfig();
        LoadEnemyConfig();
        CheckConfig();
        runtime.Sounds();
        RefreshTopBar();
        Log.Info($"start-up done in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms ({(IsNewPlayer ? "new" : "returning")} player)");
    }

    /// <summary>Reports every broken rule of the loaded configuration; the game goes on with what loaded.</summary>
    private void CheckConfig()
    {
        var bundle = new ConfigBundle
        {
            matter = matter, allSiginPrice = allSiginPrice, gameConfig = gameConfig, expConfig = expConfig,
            levelConfigs = levelConfigs, allChooseConfigData = allChooseConfigData,
        };
        bundle.allEnemyConfigList.AddRange(allEnemyConfig.Values);
        bundle.BuildLookups();
        List<ConfigError> errors;
        try { errors = ConfigValidator.Validate(bundle); }
        catch (Exception e)
        {
            Log.Exception(e, "configuration check");
            return;
        }
        foreach (var error in errors)
        {
            Log.Error($"configuration: {error}");
            if (!configErrors.Contains(error.Asset)) configErrors.Add(error.Asset);
        }
    }

    private void LoadPlayer()
    {
        var saved = ReadSavedPlayer();
        if (saved != null)
        {
            CheckPoint("old_load");
            CheckPoint("old_main");
            userData = saved;
            IsNewPlayer = false;
            NeedTeach = false;
            return;
        }
        IsNewPlayer = true;
        CheckPoint("new_load");
        CheckPoint("new_main");
        NeedTeach = true;
        userData = new UserData();
        userData.allGunData.Gun_Glock.allGun.Add("Gun_Glock-0", new GunData { Lv_gun = 0 });
        userData.powerData.today = now.TodayStamp;
        mainMenu?.OpenGameAni();
    }

    /// <summary>Rebuilds <see cref="userData"/> from a save document; throws <see cref="SaveFormatException"/> when it cannot be read.</summary>
    public void CheckLocalData(string localData) => userData = UserDataJson.Deserialize(localData);

    private void LoadEquipmentConfig()
    {
        gameConfig.allGunConfig = LoadConfig<AllGunConfigData>(ConfigPaths.AllGunConfigData).allGunConfig ?? new AllGunConfig();
        gameConfig.allHeadConfig = LoadConfig<AllHeadConfigData>(ConfigPaths.AllHeadConfigData).allHeadConfig ?? new AllHeadConfig();
        gameConfig.allBodyConfig = LoadConfig<AllBodyConfigData>(ConfigPaths.AllBodyConfigData).allBodyConfig ?? new AllBodyConfig();
        gameConfig.allHandConfig = LoadConfig<AllHandConfigData>(ConfigPaths.AllHandConfigData).allHandConfig ?? new AllHandConfig();
        gameConfig.allKneeConfig = LoadConfig<AllKneeConfigData>(ConfigPaths.AllKneeConfigData).allKneeConfig ?? new AllKneeConfig();
    }

    private void LoadChooseConfig()
    {
        allChooseConfigData = LoadConfig<AllChooseConfigData>(ConfigPaths.AllChooseConfigData);
        foreach (var c in allChooseConfigData.allChooseConfig)
            if (!allChooseConfig.TryAdd(c.id, c)) ConfigError(ConfigPaths.AllChooseConfigData, $"duplicate perk id '{c.id}' skipped");
        foreach (var p in allChooseConfigData.defalutPool)
            if (!defalutPool.TryAdd(p.ID, p.PR)) ConfigError(ConfigPaths.AllChooseConfigData, $"duplicate defalutPool id '{p.ID}' skipped");
        foreach (var p in allChooseConfigData.plusPool)
            if (!plusPool.TryAdd(p.ID, p.PR)) ConfigError(ConfigPaths.AllChooseConfigData, $"duplicate plusPool id '{p.ID}' skipped");
    }

    private void LoadEnemyConfig()
    {
        foreach (var e in LoadConfig<AllEnemyConfigData>(ConfigPaths.AllEnemyConfigData).allEnemyConfig)
            if (!allEnemyConfig.TryAdd(e.id, e)) ConfigError(ConfigPaths.AllEnemyConfigData, $"duplicate enemy id '{e.id}' skipped");
    }

    private T LoadConfig<T>(string path) where T : class, new()
    {
        try
        {
            return assets!.Load<T>(path) ?? throw new Engine.Storage.AssetException(path, "empty asset");
        }
        catch (Exception e)
        {
            ConfigError(path, e.Message);
            return new T();
        }
    }

    private void ConfigError(string path, string message)
    {
        configErrors.Add(path);
        Log.Error($"configuration {path}: {message}");
    }

    /// <summary>
    /// Fills empty lists (24 level counters, mission targets), applies the start-up part of the daily
    /// reset and saves.
    /// </summary>
    public void ResetUserData()
    {
        var d = userData;
        if (d.checkLevelDatas.Count == 0)
        {
            d.checkLevelDatas = new List<PlayerCheckLevelData>(ConfigRules.MaxMaps);
            for (var i = 0; i < ConfigRules.MaxMaps; i++) d.checkLevelDatas.Add(new PlayerCheckLevelData());
        }
        foreach (var (mission, targets) in MissionTargets.All(d.missionData))
            if (mission.config.Count == 0) mission.config = MissionTargets.Build(targets);

        var today = now.TodayStamp;
        var missions = d.missionData;
        // The daily page updates dayMission.day itself when it resets the daily missions.
        if (today != missions.dayMission.day) missions.dayMission.loginMission.nowIndex = 1;
        if (today != missions.mainMission.day)
        {
            missions.mainMission.day = today;
            missions.mainMission.loginMission.nowIndex += 1;
        }
        SaveUserData();
    }

    /// <summary>
    /// Pays the time since "LastTime" as offline income and stamina. At start-up and whenever the app
    /// regains focus. A clock earlier than the stamp counts as no time away.
    /// </summary>
    public void CheckOutTime()
    {
        var store = this.store ?? throw new InvalidOperationException("GameSet is not attached.");
        var lastTime = store.ReadLastTime();
        if (lastTime == 0) return;
        var elapsed = unchecked(now.TimeStamp - lastTime);
        if (elapsed < 0)
        {
            Log.Warning($"clock is {-elapsed} s before the last focus loss; no time away counted");
            elapsed = 0;
        }
        if (elapsed >= OffLineRules.BatchSeconds)
        {
            // Broken reward tables must not cost the player the stamina of the time away.
            try { ShowOffLine(elapsed, OffLineIncome(elapsed)); }
            catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException)
            {
                Log.Error($"offline income not dealt: {e.Message}");
            }
            elapsed = Math.Min(elapsed, OffLineRules.CapSeconds);
        }
        var power = userData.powerData;
        if (power.power < matter.powerMax)
        {
            power.power = Math.Min(power.power + elapsed / OffLineRules.PowerSeconds, matter.powerMax);
            power.powerTime += elapsed % OffLineRules.PowerSeconds;
            SaveUserData();
        }
        store.WriteLastTime(0);
    }

    /// <summary>The income of the time away: one level reward list per five minutes (at most three hours), each line a 24th, merged.</summary>
    private List<Price> OffLineIncome(int elapsed)
    {
        var batches = Math.Min(elapsed, OffLineRules.CapSeconds) / OffLineRules.BatchSeconds;
        var basis = DealLevelPrice(userData.LevelCheck);
        foreach (var line in basis) line.num /= 24;
        var repeated = new List<Price>(basis.Count * batches);
        for (var b = 0; b < batches; b++) repeated.AddRange(basis);
        return SetPriceToOne(repeated);
    }

    private void ShowOffLine(int elapsed, List<Price> list)
    {
        if (runtime?.Scenes.ActiveSceneName == MainSceneName && mainMenu != null)
        {
            mainMenu.OffLineTimeUI(elapsed, list);
            return;
        }
        var shown = false;
        OffLineTimeInBattle(elapsed, list, ref shown);
        if (!shown) Log.Warning($"offline income of {elapsed} s not shown: no screen to show it ({list.Count} lines)");
    }

    /// <summary>The battle controller's offline popup; implemented where the battle controller lives.</summary>
    partial void OffLineTimeInBattle(int elapsed, List<Price> list, ref bool shown);

    /// <summary>The top bar's refresh; until the menu provides one, the level-up rule is applied directly.</summary>
    private void RefreshTopBar()
    {
        if (mainMenu != null) mainMenu.RefreshTopBar();
        else ApplyExpLevel();
    }
}
