/*
 * Proves that the config validator catches broken data and says where it is. Faults enter at two
 * stages: the cases in Cases change the loaded records in memory, while the later tests change the
 * JSON text or the asset folder, so that missing fields, nulls and unreadable files also pass
 * through the loader. LoadUnchecked followed by Validate gives the list of errors, whereas LoadAll
 * throws a ConfigException that carries them. Each test loads a bundle or loader of its own, so a
 * fault in one does not reach another.
 */
using System.Text.Json.Nodes;
using Engine.Storage;

namespace Game.Tests.Config;

/// <summary>Each rule broken once on a copy of the shipped configuration: the error names asset, record and field.</summary>
public class ConfigValidatorTests
{
    private const string Matter = ConfigPaths.matter;
    private const string Guns = ConfigPaths.AllGunConfigData;

    /// <summary>
    /// Maps a case name to a change and to the place the error must name; an empty record means the
    /// field sits at the asset's root. Many changes sit right at a rule's limit: equal targetExp
    /// values fail because the order is strict, and reward level 30 fails because thirty levels run
    /// from 0 to 29. Records are addressed by position and some expected names include the shipped
    /// id, such as allChooseConfig[5] (rate_3), so reordering an asset means updating its cases
    /// here.
    /// </summary>
    private static readonly Dictionary<string, (Action<ConfigBundle> breakIt, string asset, string record, string field)> Cases = new()
    {
        ["thresholds not ascending"] = (b => b.gameConfig.allGunConfig.Gun_AK47.levelLimit.Q3Up = 8, Guns, "Gun_AK47", "levelLimit.Q3Up"),
        ["tier 4 unreachable"] = (b => b.gameConfig.allHeadConfig.Head_1.levelLimit.Q4Up = 40, ConfigPaths.AllHeadConfigData, "Head_1", "levelLimit.Q4Up"),
        ["four icons"] = (b => b.gameConfig.allGunConfig.Gun_Glock.head.RemoveAt(4), Guns, "Gun_Glock", "head"),
        ["unknown icon"] = (b => b.gameConfig.allGunConfig.Gun_Glock.head[2] = "nope", Guns, "Gun_Glock", "head[2]"),
        ["four tier names"] = (b => b.gameConfig.allKneeConfig.Knee_1.qualityName.RemoveAt(0), ConfigPaths.AllKneeConfigData, "Knee_1", "qualityName"),
        ["zero fire interval"] = (b => b.gameConfig.allGunConfig.Gun_Vector.config[7].shootSpeed = 0, Guns, "Gun_Vector.config[7]", "shootSpeed"),
        ["crit chance above one"] = (b => b.gameConfig.allGunConfig.Gun_SCAR.config[3].HPowerPr = 1.5f, Guns, "Gun_SCAR.config[3]", "HPowerPr"),
        ["level 0 has a price"] = (b => b.gameConfig.allBodyConfig.Body_1.config[0].upPay.coin = 100, ConfigPaths.AllBodyConfigData, "Body_1.config[0]", "upPay"),
        ["negative price"] = (b => b.gameConfig.allHandConfig.Hand_1.config[4].upPay.chip = -1, ConfigPaths.AllHandConfigData, "Hand_1.config[4]", "upPay.chip"),
        ["normal gun marked special"] = (b => b.gameConfig.allGunConfig.Gun_Glock.isSpecial = true, Guns, "Gun_Glock", "isSpecial"),
        ["AK47 shorter than armour"] = (b => b.gameConfig.allGunConfig.Gun_AK47.config.RemoveRange(20, 10), Guns, "Gun_AK47", "config"),
        ["unknown muzzle sound"] = (b => b.gameConfig.allGunConfig.Gun_S1897.silencerShootAudio = "bang", Guns, "Gun_S1897", "silencerShootAudio"),
        ["unknown bare-hand texture"] = (b => b.gameConfig.allHandConfig.DefaultTexture = "", ConfigPaths.AllHandConfigData, "", "DefaultTexture"),
        ["exp not ascending"] = (b => b.expConfig.expDatas[5].targetExp = b.expConfig.expDatas[4].targetExp, ConfigPaths.AllExpConfigData, "expDatas[5]", "targetExp"),
        ["too few exp levels"] = (b => b.expConfig.expDatas.RemoveRange(10, b.expConfig.expDatas.Count - 10), ConfigPaths.AllExpConfigData, "expConfig", "expDatas"),
        ["reward names no model"] = (b => b.expConfig.expDatas[0].allPrice[0].id = "Gun_Laser", ConfigPaths.AllExpConfigData, "expDatas[0]", "allPrice[0].id"),
        ["reward item of the wrong slot"] = (b => b.expConfig.expDatas[0].allPrice[0].id = "Head_1", ConfigPaths.AllExpConfigData, "expDatas[0]", "allPrice[0].id"),
        ["reward level beyond config"] = (b => b.expConfig.expDatas[0].allPrice[0].level = 30, ConfigPaths.AllExpConfigData, "expDatas[0]", "allPrice[0].level"),
        ["reward of count 0"] = (b => b.levelConfigs[3].allPrice[0].num = 0, ConfigPaths.AllLevelPriceConfigData, "levelConfigs[3]", "allPrice[0].num"),
        ["reward of unknown kind"] = (b => b.levelConfigs[3].allPrice[0].kind = (AllObject)42, ConfigPaths.AllLevelPriceConfigData, "levelConfigs[3]", "allPrice[0].kind"),
        ["fewer level rewards than maps"] = (b => b.levelConfigs.RemoveAt(23), ConfigPaths.AllLevelPriceConfigData, "", "levelConfigs"),
        ["six sign-in days"] = (b => b.allSiginPrice.week2Price.RemoveAt(3), ConfigPaths.AllSiginPriceConfigData, "", "week2Price"),
        ["25 maps"] = (b => b.matter.mapConfigs.Add(b.matter.mapConfigs[0]), Matter, "", "mapConfigs"),
        ["no positive pr"] = (b => b.matter.mapConfigs[5].prices.ForEach(p => p.pr = 0), Matter, "mapConfigs[5]", "prices"),
        ["empty prices"] = (b => b.matter.mapConfigs[6].prices.Clear(), Matter, "mapConfigs[6]", "prices"),
        ["map without life"] = (b => b.matter.mapConfigs[2].lifeNum = 0, Matter, "mapConfigs[2]", "lifeNum"),
        ["unknown map template"] = (b => b.matter.mapConfigs[2].prefab = "Map_9", Matter, "mapConfigs[2]", "prefab"),
        ["unlock level unreachable"] = (b => b.matter.unLockLevel_Knee = 99, Matter, "", "unLockLevel_Knee"),
        ["lost list too short"] = (b => b.matter.gameOverPrData.data_15.RemoveAt(15), Matter, "gameOverPrData", "data_15"),
        ["lost list falls"] = (b => b.matter.gameOverPrData.data_10[4] = 1, Matter, "gameOverPrData", "data_10[4]"),
        ["too few point entries"] = (b => b.matter.allHardData.RemoveRange(10, b.matter.allHardData.Count - 10), Matter, "", "allHardData"),
        ["empty loss list"] = (b => b.matter.lossFightIndex.Clear(), Matter, "", "lossFightIndex"),
        ["diamond range reversed"] = (b => b.matter.freeBox.rockMax = 1, Matter, "freeBox", "rockMax"),
        ["special chance above one"] = (b => b.matter.freeBox.SpecialPricePr = 2, Matter, "freeBox", "SpecialPricePr"),
        ["guaranteed chest without prizes"] = (b => { b.matter.rockBox.SpecialPricePr = 0; b.matter.rockBox.allPrice.Clear(); }, Matter, "rockBox", "allPrice"),
        ["missing screen template"] = (b => b.matter.takePriceUI = "", Matter, "", "takePriceUI"),
        ["empty clip list"] = (b => b.matter.playerHeadShoot.Clear(), Matter, "", "playerHeadShoot"),
        ["missing quality frames"] = (b => b.matter.allQualitySpecial = null!, Matter, "", "allQualitySpecial"),
        ["duplicate perk id"] = (b => b.allChooseConfigData.allChooseConfig[1].id = "atk_1", ConfigPaths.AllChooseConfigData, "allChooseConfig[1] (atk_1)", "id"),
        ["pool id without perk"] = (b => b.allChooseConfigData.defalutPool[0].ID = "ghost", ConfigPaths.AllChooseConfigData, "defalutPool[0]", "ID"),
        ["id twice in a pool"] = (b => b.allChooseConfigData.plusPool[1].ID = b.allChooseConfigData.plusPool[0].ID, ConfigPaths.AllChooseConfigData, "plusPool[1]", "ID"),
        ["two default perks"] = (b => b.allChooseConfigData.defalutPool.RemoveRange(2, b.allChooseConfigData.defalutPool.Count - 2), ConfigPaths.AllChooseConfigData, "", "defalutPool"),
        ["plus pool inside two default picks"] = (b =>
        {
            var d = b.allChooseConfigData;
            // Both ids are real perks, differ from each other and have a positive chance, so the
            // rules for single entries hold. What fails is the pool as a whole, which is why the
            // expected record is empty and the field is plusPool.
            d.plusPool = new() { new ChoosePool { ID = d.defalutPool[0].ID, PR = 1 }, new ChoosePool { ID = d.defalutPool[1].ID, PR = 1 } };
        }, ConfigPaths.AllChooseConfigData, "", "plusPool"),
        ["description without number"] = (b => b.allChooseConfigData.allChooseConfig[0].desc = "更强的火力", ConfigPaths.AllChooseConfigData, "allChooseConfig[0] (atk_1)", "desc"),
        ["fire-rate perk too strong to double"] = (b => b.allChooseConfigData.allChooseConfig[5].addValue = 0.6f, ConfigPaths.AllChooseConfigData, "allChooseConfig[5] (rate_3)", "addValue"),
        ["bad quality colour"] = (b => b.allChooseConfigData.QualityColor[2] = "gold", ConfigPaths.AllChooseConfigData, "", "QualityColor[2]"),
        ["duplicate enemy kind"] = (b => b.allEnemyConfigList[1].id = "soldier", ConfigPaths.AllEnemyConfigData, "allEnemyConfig[1] (soldier)", "id"),
        ["enemy kind with a dash"] = (b => b.allEnemyConfigList[0].id = "sol-dier", ConfigPaths.AllEnemyConfigData, "allEnemyConfig[0] (sol-dier)", "id"),
        ["enemy without looks"] = (b => b.allEnemyConfigList[2].enemyPrefabs.Clear(), ConfigPaths.AllEnemyConfigData, "allEnemyConfig[2] (sniper)", "enemyPrefabs"),
        ["shootMin above shootMax"] = (b => b.allEnemyConfigList[0].enemyHardData.shootMin = 9, ConfigPaths.AllEnemyConfigData, "allEnemyConfig[0] (soldier).enemyHardData", "shootMin"),
        ["burst of no shots"] = (b => b.allEnemyConfigList[2].enemyHardData.shootMin = 0, ConfigPaths.AllEnemyConfigData, "allEnemyConfig[2] (sniper).enemyHardData", "shootMin"),
        ["accuracy beyond tenths"] = (b => b.allEnemyConfigList[1].enemyHardData.shootOnPr = 11, ConfigPaths.AllEnemyConfigData, "allEnemyConfig[1] (gunner).enemyHardData", "shootOnPr"),
        ["no pause between shots of a burst"] = (b => b.allEnemyConfigList[1].enemyHardData.shootCD = 0, ConfigPaths.AllEnemyConfigData, "allEnemyConfig[1] (gunner).enemyHardData", "shootCD"),
        ["level up without rewards"] = (b => b.expConfig.expDatas[6].allPrice.Clear(), ConfigPaths.AllExpConfigData, "expDatas[6]", "allPrice"),
        ["sign-in day without note"] = (b => b.allSiginPrice.week3Price[4].desc = null!, ConfigPaths.AllSiginPriceConfigData, "week3Price[4]", "desc"),
        ["point table grown far past the points"] = (b =>
        {
            while (b.matter.allHardData.Count < 20_010) b.matter.allHardData.Add(new HardAndChoose { mul = 1 });
        }, Matter, "", "allHardData"),
        ["wait range reversed"] = (b => b.allEnemyConfigList[3].enemyHardData.waitTimeMax = 0.1f, ConfigPaths.AllEnemyConfigData, "allEnemyConfig[3] (elite).enemyHardData", "waitTimeMax"),
    };

    /// <summary>
    /// Passes the case names to xUnit as plain strings, so the test list shows readable names and
    /// the delegates stay in Cases, where the test looks them up.
    /// </summary>
    public static IEnumerable<object[]> CaseNames()
    {
        foreach (var name in Cases.Keys) yield return new object[] { name };
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_broken_rule_is_reported_with_asset_record_and_field(string name)
    {
        var (breakIt, asset, record, field) = Cases[name];
        // A fresh bundle for each case, because breakIt changes it in place.
        var bundle = ConfigLoader.LoadUnchecked(new TestAssetLoader());
        breakIt(bundle);
        // Must come after the change and before Validate, so that lookups built from the records
        // match the edited ones. The duplicate enemy kind, for example, is made by editing
        // allEnemyConfigList directly.
        bundle.BuildLookups();

        var errors = ConfigValidator.Validate(bundle);

        // Looks for the expected error among possibly several, since one change can break more
        // than one rule; cutting the exp table short, for instance, also removes levels that other
        // settings may refer to.
        Assert.Contains(errors, e => e.Asset == asset && e.Record == record && e.Field == field);
    }

    /// <summary>A field deleted from (or nulled in) the asset file, which would otherwise read as 0 or empty.</summary>
    public static TheoryData<string, string, string, string, string> DeletedFields => new()
    {
        { ConfigPaths.AllHeadConfigData, "allHeadConfig/Head_1/config/3", "addPower", "Head_1.config[3]", "addPower" },
        { ConfigPaths.AllKneeConfigData, "allKneeConfig/Knee_1/config/12", "MissPr", "Knee_1.config[12]", "MissPr" },
        { ConfigPaths.AllBodyConfigData, "allBodyConfig/Body_1/config/5", "upPay", "Body_1.config[5]", "upPay" },
        { Matter, "", "unLockLevel_Gun", "", "unLockLevel_Gun" },
        { Matter, "", "unLockLevel_Head", "", "unLockLevel_Head" },
        { ConfigPaths.AllSiginPriceConfigData, "week1Price/2", "desc", "week1Price[2]", "desc" },
    };

    /// <summary>
    /// The second value of a row is the path to the object that loses the field, with a number
    /// standing for a list index. So allHeadConfig/Head_1/config/3 leads to the fourth level
    /// record, which the validator reports as Head_1.config[3].
    /// </summary>
    [Theory]
    [MemberData(nameof(DeletedFields))]
    public void A_deleted_field_is_reported_not_read_as_zero(string asset, string parent, string name, string record, string field)
    {
        var loader = new TestAssetLoader();
        var root = JsonNode.Parse(loader.LoadText(asset))!;
        var holder = root;
        // An empty path yields no steps, which leaves holder at the root; the two unLockLevel rows
        // rely on that.
        foreach (var step in parent.Split('/', StringSplitOptions.RemoveEmptyEntries))
            holder = int.TryParse(step, out var i) ? holder[i]! : holder[step]!;
        // The holder is a node inside the parsed tree, not a copy, so the removal shows up when
        // root is written out below.
        holder.AsObject().Remove(name);
        loader.Override(asset, root.ToJsonString());

        var errors = ConfigValidator.Validate(ConfigLoader.LoadUnchecked(loader));

        // Exactly one error is allowed: the default that the missing field leaves behind, such as
        // 0 or null, must not be reported a second time by the rule for its value.
        var error = Assert.Single(errors);
        Assert.Equal((asset, record, field), (error.Asset, error.Record, error.Field));
        // The record and its colon drop out when it is empty: a root field reads
        // "gameConfig/matter: unLockLevel_Gun: required field is missing", while a nested one has
        // "Head_1.config[3]: " before the field.
        Assert.StartsWith($"{asset}: {(record.Length > 0 ? record + ": " : "")}{field}: required field is missing", error.ToString());
    }

    [Fact]
    public void A_null_field_in_the_file_is_reported_as_null()
    {
        var loader = new TestAssetLoader();
        var sigin = JsonNode.Parse(loader.LoadText(ConfigPaths.AllSiginPriceConfigData))!;
        // Assigning null keeps the property in the file with a JSON null, unlike Remove, and the
        // validator words the two cases differently.
        sigin["week2Price"]![0]!["desc"] = null;
        loader.Override(ConfigPaths.AllSiginPriceConfigData, sigin.ToJsonString());

        // Goes through LoadAll, so this also shows that field problems found while reading reach
        // the exception's error list.
        var ex = Assert.Throws<ConfigException>(() => ConfigLoader.LoadAll(loader));

        Assert.Contains(ex.Errors, e => e.Record == "week2Price[0]" && e.Field == "desc" && e.Message.StartsWith("required field is null"));
    }

    [Fact]
    public void The_game_loader_keeps_the_check_a_deleted_field_fails_on_its_own()
    {
        // The random name keeps parallel runs apart, and the finally block deletes the folder even
        // when an assertion fails.
        var assets = Path.Combine(Path.GetTempPath(), "deleted-field-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "gameConfig"));
        try
        {
            // Just matter.json is copied, which is enough because the test loads that one asset
            // and does not go through ConfigLoader.
            var matter = JsonNode.Parse(File.ReadAllText(Path.Combine(TestAssetLoader.SourceAssets, "gameConfig", "matter.json")))!;
            matter.AsObject().Remove("unLockLevel_Head");
            File.WriteAllText(Path.Combine(assets, "gameConfig", "matter.json"), matter.ToJsonString());
            var cached = new CachedAssetLoader(new AssetLoader(assets));

            var missing = new List<AssetFieldProblem>();
            // With a list to fill, the loader notes the missing field there and finishes the load.
            cached.Load<matter>(ConfigPaths.matter, missing);

            Assert.Equal("unLockLevel_Head", Assert.Single(missing).Field);
            // The same loader has already read this asset once without throwing. Asking again
            // without a list must still throw, so the cache may not hide a problem that the
            // earlier, tolerant load let through.
            var direct = Assert.Throws<AssetException>(() => cached.Load<matter>(ConfigPaths.matter));
            Assert.Equal("unLockLevel_Head", direct.Field);
        }
        finally { Directory.Delete(assets, true); }
    }

    [Fact]
    public void LoadAll_stops_with_every_problem_in_the_message()
    {
        var loader = new TestAssetLoader();
        // Relies on the exact spelling and spacing in matter.json. If the file is reformatted,
        // Replace finds nothing, the values stay valid and the test fails for that reason.
        var matter = loader.LoadText(ConfigPaths.matter).Replace("\"powerMax\": 30", "\"powerMax\": 0").Replace("\"tipUI\": \"tipUI\"", "\"tipUI\": \"\"");
        loader.Override(ConfigPaths.matter, matter);

        var ex = Assert.Throws<ConfigException>(() => ConfigLoader.LoadAll(loader));

        // Two faults in unrelated fields give two errors, which shows that validation goes on
        // after the first one.
        Assert.Equal(2, ex.Errors.Count);
        Assert.Contains("gameConfig/matter: powerMax:", ex.Message);
        Assert.Contains("gameConfig/matter: tipUI:", ex.Message);
    }

    /// <summary>
    /// The first text breaks off in the middle, so it is not valid JSON; the second is valid JSON
    /// with a string where a list belongs. Both must surface as a ConfigException instead of a
    /// parser exception.
    /// </summary>
    [Theory]
    [InlineData("{ \"allEnemyConfig\": [ { \"id\": \"x\", ", "gameConfig/AllEnemyConfigData")]
    [InlineData("{ \"allEnemyConfig\": \"not a list\" }", "gameConfig/AllEnemyConfigData")]
    public void A_malformed_asset_is_a_config_error_naming_it(string text, string asset)
    {
        var loader = new TestAssetLoader();
        loader.Override(asset, text);

        var ex = Assert.Throws<ConfigException>(() => ConfigLoader.LoadAll(loader));

        // The unreadable asset is the sole error, with no follow-up complaints about records that
        // could not be loaded.
        Assert.Equal(asset, Assert.Single(ex.Errors).Asset);
    }

    [Fact]
    public void A_missing_asset_is_a_config_error_naming_it()
    {
        // The folder does not exist, so TestAssetLoader throws an AssetException for whatever is
        // asked of it, and ConfigLoader has to turn that into a ConfigException.
        var loader = new TestAssetLoader(Path.Combine(Path.GetTempPath(), "no-such-assets-" + Guid.NewGuid()));

        var ex = Assert.Throws<ConfigException>(() => ConfigLoader.LoadAll(loader));

        // With the whole folder gone, the first error depends on the loading order; this line
        // fixes matter as the first one reported.
        Assert.Equal(ConfigPaths.matter, ex.Errors[0].Asset);
    }

    [Fact]
    public void Null_records_are_reported_not_thrown()
    {
        var loader = new TestAssetLoader();
        // Covers a null record and a null list inside a record; the enemy asset below adds a null
        // list entry. Both LoadUnchecked, which may build lookups, and Validate have to get past
        // them.
        loader.Override(ConfigPaths.AllGunConfigData, "{ \"allGunConfig\": { \"Gun_AK47\": null, \"Gun_Glock\": { \"config\": null } } }");
        loader.Override(ConfigPaths.AllEnemyConfigData, "{ \"allEnemyConfig\": [ null ] }");

        var errors = ConfigValidator.Validate(ConfigLoader.LoadUnchecked(loader));

        // Contains is used because the replacement text also leaves out the other guns, which may
        // add errors of their own.
        Assert.Contains(errors, e => e.Asset == Guns && e.Record == "Gun_AK47");
        Assert.Contains(errors, e => e.Asset == Guns && e.Record == "Gun_Glock" && e.Field == "config");
        Assert.Contains(errors, e => e.Asset == ConfigPaths.AllEnemyConfigData && e.Record == "allEnemyConfig[0]");
    }
}
