/*
 * Pins down the JSON form of the save: key names, field order, number formats, and how missing,
 * null or ill-fitting input is read. Tests build a UserData or a literal document, pass it through
 * UserDataJson.Serialize or Deserialize, and compare the text or the resulting fields. Input falls
 * into two groups: gaps and null records inside a valid document are filled with defaults, while
 * text that is not JSON or has values of the wrong kind raises SaveFormatException. No hub or
 * store is involved.
 */
using System.Text.Json;

namespace Game.Tests;

public class SaveDocumentTests
{
    /// <summary>
    /// The line breaks are only for reading; ReplaceLineEndings joins the pieces into the single
    /// line that the serializer emits. A new field, changed default or different order in the save
    /// records has to be repeated here.
    /// </summary>
    private static readonly string FreshDocument = """
        {"coin":0,"rock":0,"level":0,"exp":0,"powerData":{"power":30,"powerTime":0,"today":0,"addPower":10},"siginData":{"siginDay":0,"siginNum":0},"LevelCheck":0,"checkLevelDatas":[],"playerData":{"Lv_life":0}
        ,"allGunData":{"Chip":0,"ChipPlus":0,"Gun_M4A1":{"id":"Gun_M4A1","allGun":{}},"Gun_M4A1Gold":{"id":"Gun_M4A1Gold","allGun":{}},"Gun_M4A1Pink":{"id":"Gun_M4A1Pink","allGun":{}},"Gun_AK47":{"id":"Gun_AK47","allGun":{}},"Gun_AK47Gold":{"id":"Gun_AK47Gold","allGun":{}},"Gun_AK47Pink":{"id":"Gun_AK47Pink","allGun":{}},"Gun_SCAR":{"id":"Gun_SCAR","allGun":{}},"Gun_SCARGold":{"id":"Gun_SCARGold","allGun":{}},"Gun_SCARBlue":{"id":"Gun_SCARBlue","allGun":{}},"Gun_Vector":{"id":"Gun_Vector","allGun":{}},"Gun_S1897":{"id":"Gun_S1897","allGun":{}},"Gun_Glock":{"id":"Gun_Glock","allGun":{}}}
        ,"allHeadData":{"Chip":0,"ChipPlus":0,"Head_1":{"id":"Head_1","allHead":{}}},"allBodyData":{"Chip":0,"ChipPlus":0,"Body_1":{"id":"Body_1","allBody":{}}},"allHandData":{"Chip":0,"ChipPlus":0,"Hand_1":{"id":"Hand_1","allHand":{}}},"allKneeData":{"Chip":0,"ChipPlus":0,"Knee_1":{"id":"Knee_1","allKnee":{}}}
        ,"allKnowEnemy":[],"useData":{"mainGunUsing":"Gun_Glock-0","secGunUsing":"","headUsing":"","bodyUsing":"","handUsing":"","KneeUsing":""}
        ,"storeData":{"rockBag":{"CDTime":0,"ticket":0},"freeBox":{"CDTime":0,"limit":0,"date":0},"rockBox":{"timeSet":0,"index":0},"exchange":{"exchangeDatas":[],"timeSet":0}}
        ,"missionData":{"dayMission":{"day":0,"loginMission":{"nowIndex":0,"config":[]},"playMission":{"nowIndex":0,"config":[]},"killMission":{"nowIndex":0,"config":[]},"upGunMission":{"nowIndex":0,"config":[]},"lookADMission":{"nowIndex":0,"config":[]}}
        ,"mainMission":{"day":0,"loginMission":{"nowIndex":0,"config":[]},"expMission":{"nowIndex":0,"config":[]},"levelMission":{"nowIndex":0,"config":[]},"killEnemyMission":{"nowIndex":0,"config":[]},"upGunMission":{"nowIndex":0,"config":[]},"openBoxMission":{"nowIndex":0,"config":[]},"takeGunMission":{"nowIndex":0,"config":[]},"lookADMission":{"nowIndex":0,"config":[]}}}}
        """.ReplaceLineEndings("").Replace("        ", "");

    [Fact]
    public void Defaults_render_every_field_in_declared_order_with_exact_keys()
    {
        // The comparison is on the whole text, so it also catches a change in letter case, such as
        // KneeUsing beside headUsing.
        Assert.Equal(FreshDocument, UserDataJson.Serialize(new UserData()));
    }

    [Fact]
    public void Enums_render_as_integers_and_null_references_as_null()
    {
        var d = new UserData();
        // The expected text holds 15 for AllObject.Coin and 1 for AllTakeType.rock. Renumbering
        // either enum would change the meaning of saves already stored, and this test would then
        // fail.
        d.storeData.exchange.exchangeDatas.Add(new ExchangeData { price = new Price(AllObject.Coin, 5), takeType = AllTakeType.rock, rockPay = 50 });
        // An untouched ExchangeData has no price and is written with null. Reading is stricter: an
        // entry whose price is null is dropped from the list.
        d.storeData.exchange.exchangeDatas.Add(new ExchangeData());
        var json = UserDataJson.Serialize(d);
        Assert.Contains("""{"price":{"kind":15,"num":5,"id":null,"level":0},"isTaked":false,"takeType":1,"rockPay":50}""", json);
        Assert.Contains("""{"price":null,"isTaked":false,"takeType":0,"rockPay":0}""", json);
    }

    [Fact]
    public void Bags_keep_insertion_order_through_a_round_trip_and_a_remove()
    {
        var d = new UserData();
        var bag = d.allGunData.Gun_AK47.allGun;
        bag.Add("Gun_AK47-3", new GunData { Lv_gun = 7 });
        bag.Add("Gun_AK47-0", new GunData { Lv_gun = 1 });
        bag.Add("Gun_AK47-1", new GunData { Lv_gun = 2 });
        // Removing an entry and then adding another is the telling case. A plain Dictionary puts
        // the new entry in the freed slot and would list 3, 4, 1, whereas the bag has to give 3,
        // 1, 4.
        bag.Remove("Gun_AK47-0");
        bag.Add("Gun_AK47-4", new GunData());
        var back = UserDataJson.Deserialize(UserDataJson.Serialize(d));
        Assert.Equal(["Gun_AK47-3", "Gun_AK47-1", "Gun_AK47-4"], back.allGunData.Gun_AK47.allGun.Keys);
        Assert.Equal(7, back.allGunData.Gun_AK47.allGun["Gun_AK47-3"].Lv_gun);
        Assert.Contains("\"allGun\":{\"Gun_AK47-3\":{\"Lv_gun\":7},\"Gun_AK47-1\":", UserDataJson.Serialize(back));
    }

    [Fact]
    public void A_full_document_survives_a_round_trip_unchanged()
    {
        // Values differ from their defaults in several nested records, lists and bags, so a field
        // lost on reading comes back as its default and changes the second text.
        var d = new UserData { coin = 12, rock = 3, level = 4, exp = 900, LevelCheck = 5 };
        d.powerData.powerTime = 123.5f;
        d.allHeadData.Head_1.allHead.Add("Head_1-0", new HeadData { Lv_head = 3 });
        d.allKneeData.Knee_1.allKnee.Add("Knee_1-0", new KneeData { Lv_Knee = 9 });
        d.missionData.mainMission.killEnemyMission.config.Add(new MissionConfig(10) { isTaked = true });
        d.storeData.exchange.exchangeDatas.Add(new ExchangeData { price = new Price(AllObject.Gun, 1, "Gun_SCAR", 2) });
        var json = UserDataJson.Serialize(d);
        Assert.Equal(json, UserDataJson.Serialize(UserDataJson.Deserialize(json)));
    }

    [Fact]
    public void Reading_ignores_unknown_keys_and_keeps_defaults_for_missing_ones()
    {
        // Defaults apply field by field, not record by record: powerData is present with power 3,
        // yet its missing addPower still reads as 10. The unknown key holds a nested object and
        // array, so the reader has to skip a whole subtree.
        var d = UserDataJson.Deserialize("""{"coin":5,"future":{"x":[1,2]},"powerData":{"power":3},"allGunData":{"Gun_AK47":{"id":"Gun_AK47","allGun":{"Gun_AK47-0":{"Lv_gun":4}}}}}""");
        Assert.Equal(5, d.coin);
        Assert.Equal(3, d.powerData.power);
        Assert.Equal(10, d.powerData.addPower);
        Assert.Equal("Gun_Glock-0", d.useData.mainGunUsing);
        Assert.Equal("Gun_Glock", d.allGunData.Gun_Glock.id);
        Assert.Equal(4, d.allGunData.Gun_AK47.allGun["Gun_AK47-0"].Lv_gun);
        Assert.Empty(d.checkLevelDatas);
    }

    [Fact]
    public void Bags_take_their_field_name_and_null_records_get_defaults()
    {
        // Nulls at different depths have different results. A null record, bag or mission becomes
        // a default one, a null gun copy becomes level 0, a null text becomes empty, and an
        // exchange entry with a null price is removed. Gun_SCAR has no id here and takes it from
        // its field name.
        var d = UserDataJson.Deserialize("""{"powerData":null,"allGunData":{"Gun_SCAR":{"allGun":{"Gun_SCAR-0":null}},"Gun_M4A1":null},"useData":{"headUsing":null},"missionData":{"dayMission":{"killMission":null}},"storeData":{"exchange":{"exchangeDatas":[{"price":null}]}}}""");
        Assert.Equal(30, d.powerData.power);
        Assert.Equal("Gun_SCAR", d.allGunData.Gun_SCAR.id);
        Assert.Equal(0, d.allGunData.Gun_SCAR.allGun["Gun_SCAR-0"].Lv_gun);
        Assert.Equal("Gun_M4A1", d.allGunData.Gun_M4A1.id);
        Assert.Equal("", d.useData.headUsing);
        Assert.NotNull(d.missionData.dayMission.killMission.config);
        Assert.Empty(d.storeData.exchange.exchangeDatas);
    }

    [Fact]
    public void Mission_targets_are_built_from_their_wanted_index()
    {
        // The second entry leaves out isTaked and must read as false, without inheriting the true
        // of the entry before it.
        var d = UserDataJson.Deserialize("""{"missionData":{"mainMission":{"upGunMission":{"nowIndex":2,"config":[{"wantIndex":7,"isTaked":true},{"wantIndex":9}]}}}}""");
        var c = d.missionData.mainMission.upGunMission.config;
        Assert.Equal([7, 9], c.Select(x => x.wantIndex));
        Assert.True(c[0].isTaked);
        Assert.False(c[1].isTaked);
    }

    /// <summary>
    /// Several rows are valid JSON that does not fit: 1e20 overflows an int, 1.5 is not whole, "12"
    /// is text, and enums are accepted as integers but not by name. 1e39 is beyond the float
    /// maximum of about 3.4e38 and would otherwise turn into infinity. A null root is refused
    /// although null records inside a document are filled in.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"coin\":")]
    [InlineData("{\"coin\":\"12\"}")]
    [InlineData("{\"coin\":1e20}")]
    [InlineData("{\"coin\":1.5}")]
    [InlineData("{\"powerData\":{\"powerTime\":NaN}}")]
    [InlineData("{\"powerData\":{\"powerTime\":1e39}}")]
    [InlineData("{\"powerData\":{\"powerTime\":-1e39}}")]
    [InlineData("{\"checkLevelDatas\":{}}")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"storeData\":{\"exchange\":{\"exchangeDatas\":[{\"takeType\":\"rock\"}]}}}")]
    public void Documents_that_are_not_json_or_do_not_fit_fail_with_a_save_format_error(string text)
    {
        // Assert.Throws wants this exact type, so a JsonException that escapes from the parser
        // fails the test.
        Assert.Throws<SaveFormatException>(() => UserDataJson.Deserialize(text));
    }

    [Fact]
    public void Floats_render_as_plain_numbers()
    {
        var d = new UserData();
        // 240.25 has an exact binary form, so the float can be compared with a double without a
        // tolerance.
        d.powerData.powerTime = 240.25f;
        using var doc = JsonDocument.Parse(UserDataJson.Serialize(d));
        Assert.Equal(240.25, doc.RootElement.GetProperty("powerData").GetProperty("powerTime").GetDouble());
    }

    /// <summary>
    /// The five storages use different record types and key names, so each one is run through the
    /// same damage to show that none is left out of the repair.
    /// </summary>
    [Theory]
    [InlineData("allHeadData", "Head_1", "allHead")]
    [InlineData("allBodyData", "Body_1", "allBody")]
    [InlineData("allHandData", "Hand_1", "allHand")]
    [InlineData("allKneeData", "Knee_1", "allKnee")]
    [InlineData("allGunData", "Gun_AK47", "allGun")]
    public void Damaged_bags_get_their_field_id_and_null_copies_get_defaults(string storage, string bag, string map)
    {
        // Plain replacement is used because the JSON braces would clash with string interpolation.
        // The capital tokens occur in none of the inserted names, so one replacement cannot
        // disturb another.
        string Fill(string t) => t.Replace("STORAGE", storage).Replace("BAG", bag).Replace("MAP", map);
        var text = Fill("""{"STORAGE":{"Chip":3,"BAG":{"id":"wrong","MAP":{"BAG-0":null,"BAG-1":{}}}}}""");
        var nulled = Fill("""{"STORAGE":{"Chip":3,"BAG":null}}""");

        // The result is inspected as JSON, not through UserData, because the property names vary
        // from row to row.
        var d = UserDataJson.Deserialize(text);
        using var doc = JsonDocument.Parse(UserDataJson.Serialize(d));
        var fixedBag = doc.RootElement.GetProperty(storage).GetProperty(bag);
        Assert.Equal(bag, fixedBag.GetProperty("id").GetString());
        // A copy written as null is still owned: it comes back at level 0 rather than vanishing.
        Assert.Equal(new[] { bag + "-0", bag + "-1" }, fixedBag.GetProperty(map).EnumerateObject().Select(p => p.Name));
        // The level key differs by storage, for example Lv_gun and Lv_Knee, so it is reached as
        // the only field of the copy. Single also fails if a copy ever gains a second field.
        Assert.All(fixedBag.GetProperty(map).EnumerateObject(), p => Assert.Equal(0, p.Value.EnumerateObject().Single().Value.GetInt32()));
        Assert.Equal(3, doc.RootElement.GetProperty(storage).GetProperty("Chip").GetInt32());

        // Here the whole bag is null, so there are no copies to keep and it returns empty, but
        // still with its id.
        using var restored = JsonDocument.Parse(UserDataJson.Serialize(UserDataJson.Deserialize(nulled)));
        var fresh = restored.RootElement.GetProperty(storage).GetProperty(bag);
        Assert.Equal(bag, fresh.GetProperty("id").GetString());
        Assert.Empty(fresh.GetProperty(map).EnumerateObject());
    }
}
