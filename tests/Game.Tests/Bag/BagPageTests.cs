/*
 * Drives the bag page inside a running menu and reads back its nodes, labels, log lines and saved
 * data. Most tests edit the save through BagHarness.Open, because the edit has to be in place
 * before the menu starts and the page is drawn. Tests that change prices or armour figures build
 * the MenuHarness themselves: the configuration is reachable only after StartMain, and must be
 * altered before OpenBagPage. Levels are stored from 0 and shown from 1, so a stored 4 reads "5".
 * Set and StageMeshes are the helpers for the armour figures and for comparing the preview's
 * meshes.
 */
using Engine.Rendering;

namespace Game.Tests;

/// <summary>The bag page: slots, lists by tab, marks, figures and the preview, as a player opens and turns it.</summary>
[Collection(HubCollection.Name)]
public class BagPageTests
{
    /// <summary>
    /// The page keeps a gun in one of two preview nodes. A pistol goes under MainHandGunNode and
    /// sets the animator's hand-gun flag, so the test also checks that MainBigGunNode stays empty.
    /// </summary>
    [Fact]
    public void A_new_player_sees_only_the_glock_in_the_main_slot_held_as_a_pistol()
    {
        using var h = BagHarness.Open();
        var bag = h.Bag();
        Assert.Equal(0, bag.ItemNode.ChildCount);
        Assert.True(bag.mainGun.All.ActiveInHierarchy);
        Assert.Equal("1", bag.mainGun.level.Value);
        foreach (var slot in new[] { bag.secGun, bag.head, bag.body, bag.hand, bag.knee }) Assert.False(slot.All.ActiveInHierarchy);
        Assert.NotNull(bag.uiPlayer.MainHandGunNode.Find("Gun_Glock_ui"));
        Assert.Equal(0, bag.uiPlayer.MainBigGunNode.ChildCount);
        Assert.True(bag.uiPlayer.ani.GetBool(UIPlayer.HandGunParameter));
        // With the only gun worn, the list has no entry and its notice takes the place of the
        // items.
        h.Expect("暂无未穿戴的装备");
    }

    /// <summary>
    /// The worn Gun_Glock-0 stays out of the list, so of two owned Glocks one entry is left. Its
    /// stored level 4 is shown as "5".
    /// </summary>
    [Fact]
    public void A_second_glock_not_worn_is_the_one_entry_of_the_gun_tab()
    {
        using var h = BagHarness.Open(d => BagHarness.AddGun(d, "Gun_Glock-1", 4));
        var bag = h.Bag();
        Assert.Equal(1, bag.ItemNode.ChildCount);
        Assert.Equal("5", bag.ItemNode.GetChild(0).GetComponent<bagUIItem>()!.level.Value);
        Assert.True(bag.ItemNode.GetChild(0).GetComponent<bagUIItem>()!.badge.ActiveSelf);
    }

    /// <summary>
    /// The entry number is the child position under NbItemTipsNode, so these rows also fix the
    /// order in which the three ways to get a gun are laid out.
    /// </summary>
    [Theory]
    [InlineData(0, "7日签到获取")]
    [InlineData(1, "14日签到获取")]
    [InlineData(2, "角色等级到6级获取")]
    public void Without_special_guns_the_special_tab_shows_how_to_get_each(int entry, string notice)
    {
        using var h = BagHarness.Open();
        h.Tap("特殊");
        var bag = h.Bag();
        Assert.Equal(AllTab.special, bag.NowTab);
        // Owning no special gun hides the owned list and shows the hints instead. The next test
        // covers the opposite case, where one is owned but worn.
        Assert.False(bag.haveNodes[0].ActiveInHierarchy);
        Assert.True(bag.specialEmpty.Node.ActiveInHierarchy);
        Assert.Equal(bagUI.NoSpecialGun, bag.specialEmpty.Value);
        Assert.Equal(3, bag.NbItemTipsNode.ChildCount);
        var shown = bag.NbItemTipsNode.GetChild(entry).GetComponent<bagUIItem>()!;
        Assert.Equal("", shown.level.Value);
        Assert.False(shown.badge.ActiveSelf); // no empty level pill
        h.TapOn(bag.NbItemTipsNode.GetChild(entry));
        h.Settle();
        h.Expect(notice);
    }

    /// <summary>
    /// Owning and listing are separate rules: the owned gun switches the tab to its owned list, yet
    /// being worn keeps it out of that list. The notice is therefore NoneUnworn and not
    /// NoSpecialGun.
    /// </summary>
    [Fact]
    public void A_special_gun_worn_as_secondary_is_not_listed_but_opens_the_owned_list()
    {
        // The gun must be added as well as named in secGunUsing, since a worn key without its item
        // is cleared from the slot.
        using var h = BagHarness.Open(d =>
        {
            BagHarness.AddGun(d, "Gun_SCARGold-0", 2);
            d.useData.secGunUsing = "Gun_SCARGold-0";
        });
        h.Tap("特殊");
        var bag = h.Bag();
        Assert.True(bag.haveNodes[0].ActiveInHierarchy);
        Assert.Equal(0, bag.NbItemNode.ChildCount);
        Assert.Equal(bagUI.NoneUnworn, bag.specialEmpty.Value);
        Assert.True(bag.specialEmpty.Node.ActiveInHierarchy);
        Assert.NotNull(bag.uiPlayer.SecGunNode.Find("Gun_SCARGold_ui"));
    }

    /// <summary>
    /// A coin value of -1 is a marker, not an amount: the test turns it into the price minus one,
    /// the largest purse that still falls short. Level 29 is the last, so its row expects no mark
    /// even with plenty of everything.
    /// </summary>
    public static TheoryData<int, int, int, bool> Marks => new()
    {
        // level, coins, gun chips, mark shown: the next price of the Glock at level 3 is config[4].upPay.
        { 3, 1_000_000, 1000, true },
        { 29, 1_000_000, 1000, false },
        { 3, -1, 1000, false },
        { 3, 1_000_000, 0, false },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void The_can_upgrade_mark_shows_only_below_the_last_level_with_the_whole_price(int level, int coins, int chips, bool shown)
    {
        using var h = new MenuHarness("returning.json", d =>
        {
            d.allGunData.Gun_Glock.allGun["Gun_Glock-0"].Lv_gun = level;
            d.allGunData.Chip = chips;
            // Rock is kept plentiful so that only the level, the coins or the chips can decide the
            // outcome.
            d.rock = 10_000;
        }).StartMain();
        // The price sits at the index of the level to be reached: level 3 reads config[4]. At
        // level 29 the sum would be 30, past the last entry, so it is held at 29.
        var price = h.Hub.gameConfig.allGunConfig.Gun_Glock.config[Math.Min(level + 1, 29)].upPay.coin;
        // Coins are set here and not in the edit above because the price is known only once the
        // configuration is loaded. It still comes before the page opens, which is when the mark is
        // drawn.
        h.Data.coin = coins < 0 ? price - 1 : coins;
        h.Main.OpenBagPage();
        h.Frames(2);
        Assert.Equal(shown, h.Bag().mainGunCanUp.ActiveInHierarchy);
    }

    /// <summary>
    /// The bonuses of the pieces are summed before they multiply: 100 × (1 + 0.25 + 0.5) = 175,
    /// where compounding would give 187.5. Life starts from 1000 at this level, so 0.5 on the body
    /// gives 1500.
    /// </summary>
    public static TheoryData<float, float[], float[], int, int> Figures => new()
    {
        // main gun power; addPower and addBloodMax of body and head (NaN: not worn); attack; life
        { 100f, new[] { 0.25f, 0.5f }, new[] { 0f, 0f }, 175, 1000 },
        { 100f, new[] { 0f, float.NaN }, new[] { 0.5f, float.NaN }, 100, 1500 },
        { 100f, new[] { float.NaN, float.NaN }, new[] { float.NaN, float.NaN }, 100, 1000 },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void Attack_and_life_come_from_the_main_gun_and_the_worn_armour(float power, float[] addPower, float[] addLife, int attack, int life)
    {
        using var h = new MenuHarness("returning.json", d =>
        {
            // Level 20 is above the level at which the armour slots are open, so locks play no
            // part here.
            d.level = 20;
            d.allBodyData.Body_1.allBody["Body_1-0"] = new BodyData();
            d.allHeadData.Head_1.allHead["Head_1-0"] = new HeadData();
            // Both pieces are owned in each row; NaN only leaves the piece unworn, which shows
            // that owning armour adds nothing.
            if (!float.IsNaN(addPower[0])) d.useData.bodyUsing = "Body_1-0";
            if (!float.IsNaN(addPower[1])) d.useData.headUsing = "Head_1-0";
        }).StartMain();
        var c = h.Hub.gameConfig;
        c.allGunConfig.Gun_Glock.config[0].power = power;
        Set(c.allBodyConfig.Body_1.config[0], addPower[0], addLife[0]);
        Set(c.allHeadConfig.Head_1.config[0], addPower[1], addLife[1]);
        h.Main.OpenBagPage();
        h.Frames(2);
        Assert.Equal(attack.ToString(), h.Bag().hitPowerNum.Value);
        Assert.Equal(life.ToString(), h.Bag().lifeMaxNum.Value);
    }

    /// <summary>
    /// Writes 0 for NaN, so that the marker for "not worn" never reaches the configuration and from
    /// there the page's arithmetic.
    /// </summary>
    private static void Set(ArmourConfig c, float power, float life)
    {
        c.addPower = float.IsNaN(power) ? 0 : power;
        c.addBloodMax = float.IsNaN(life) ? 0 : life;
    }

    /// <summary>
    /// The flags say whether a lock is shown, not whether the slot is open. Head and body are open
    /// at stored level 4, hand and knee only at 8, and the main gun has no lock at any of these
    /// levels.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, true, true, true)]
    [InlineData(4, false, false, true, true, true)]
    [InlineData(8, false, false, false, false, false)]
    public void Slot_locks_follow_the_player_level(int level, bool head, bool body, bool hand, bool knee, bool kneeAgain)
    {
        using var h = BagHarness.Open(d => { d.level = level; d.exp = 0; });
        var bag = h.Bag();
        Assert.False(bag.mainGunLock.ActiveInHierarchy);
        Assert.Equal(head, bag.headLock.ActiveInHierarchy);
        Assert.Equal(body, bag.bodyLock.ActiveInHierarchy);
        Assert.Equal(hand, bag.handLock.ActiveInHierarchy);
        Assert.Equal(knee && kneeAgain, bag.kneeLock.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(1, false, 1)]
    [InlineData(4, false, 4)]
    public void A_gun_model_shows_one_more_part_group_per_tier(int tier, bool plainSight, int groups)
    {
        using var h = BagHarness.Open();
        // The model is made straight from its template, apart from the gun the player wears, so
        // the tier can be set freely.
        var node = h.Runtime.Templates.Instantiate("Gun_M4A1_ui", h.Runtime.Scenes.SceneRoot);
        var gun = node.GetComponent<onlyGun>()!;
        gun.SetState(tier);
        Assert.Equal(plainSight, gun.Lv1Hide!.ActiveSelf);
        var shown = 0;
        // A group counts only when all its items are active, so a half-shown group fails the
        // count. TrueForAll is also true for an empty list, so a group without items would count
        // as shown.
        foreach (var part in gun.allPart) shown += part.items.TrueForAll(n => n.ActiveSelf) ? 1 : 0;
        Assert.Equal(groups, shown);
    }

    [Fact]
    public void Dragging_ten_pixels_right_turns_the_character_minus_twenty_degrees()
    {
        using var h = BagHarness.Open();
        var player = h.Bag().uiPlayer;
        var before = player.Node.LocalRotation;
        // Calls the drag handler directly with the movement since the last event, so pointer input
        // and screen scaling are left out of the figure: 10 pixels at -2 degrees each.
        h.Bag().touch.UpdateDrag!(new System.Numerics.Vector2(10, 0));
        Assert.Equal(-20f, player.Yaw, 3);
        // Undoing the starting rotation first leaves only the turn made by the drag, whatever way
        // the character faced when the page opened.
        var turned = System.Numerics.Quaternion.Concatenate(System.Numerics.Quaternion.Inverse(before), player.Node.LocalRotation);
        // For a turn about the Y axis, Y is the sine and W the cosine of half the angle, hence the
        // doubling. At -20 degrees they are about -0.174 and 0.985.
        Assert.Equal(-20f, 2 * MathF.Atan2(turned.Y, turned.W) * 180 / MathF.PI, 2);
    }

    /// <summary>
    /// The preview's camera and stage belong to the page: leaving it must remove both and bring
    /// back the backdrop that was hidden meanwhile.
    /// </summary>
    [Fact]
    public void The_preview_world_lives_only_while_the_page_is_open()
    {
        using var h = BagHarness.Open();
        var world = h.Runtime.Rendering();
        Assert.Single(world.Cameras);
        Assert.False(h.Main.backdrop.ActiveSelf);
        h.Main.OpenFightPage();
        h.Frames(1);
        Assert.Empty(world.Cameras);
        Assert.True(h.Main.backdrop.ActiveSelf);
        Assert.Null(h.Runtime.Scenes.SceneRoot.Find("BagStage"));
    }

    [Fact]
    public void Opening_the_bag_again_shows_the_same_meshes_so_the_gpu_copies_are_not_made_again()
    {
        using var h = BagHarness.Open(d => { d.level = 20; d.useData.headUsing = "Head_1-0"; d.allHeadData.Head_1.allHead["Head_1-0"] = new HeadData(); });
        var first = StageMeshes(h);
        // Shows that the first visit really collected meshes, so the comparison below does not
        // pass on two empty sets.
        Assert.Contains(first, m => m.Name == "Shell");
        h.Main.OpenFightPage();
        h.Frames(1);
        h.Main.OpenBagPage();
        h.Frames(2);
        var again = StageMeshes(h);
        Assert.Equal(first.Count, again.Count);
        Assert.All(again, m => Assert.Contains(m, first));
    }

    /// <summary>
    /// Collects the distinct meshes under the preview stage, inactive parts included. Comparing by
    /// reference makes a rebuilt mesh with equal content count as a different one, which is what
    /// the caller needs to notice. Call it only while the bag page is open, as the stage does not
    /// exist otherwise.
    /// </summary>
    private static HashSet<Engine.Rendering.Mesh> StageMeshes(MenuHarness h)
    {
        var stage = h.Runtime.Scenes.SceneRoot.Find("BagStage")!;
        var renderers = new List<Engine.Rendering.MeshRenderer>();
        stage.GetComponentsInChildren(renderers, includeInactive: true);
        var meshes = new HashSet<Engine.Rendering.Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var r in renderers) meshes.Add(r.Mesh!);
        return meshes;
    }

    /// <summary>
    /// The key names a helmet that is not in the save. The slot is cleared to an empty string
    /// without a notice to the player.
    /// </summary>
    [Fact]
    public void A_worn_key_whose_item_is_gone_empties_its_slot_silently()
    {
        using var h = BagHarness.Open(d => { d.level = 20; d.useData.headUsing = "Head_1-7"; });
        Assert.Equal("", h.Data.useData.headUsing);
        Assert.False(h.Bag().head.All.ActiveInHierarchy);
        Assert.Null(h.Main.UINode.GetComponentInChildren<tipsUI>());
    }

    [Fact]
    public void Items_the_configuration_cannot_show_are_kept_logged_once_and_the_rest_listed()
    {
        using var h = BagHarness.Open(d =>
        {
            // Written into the Glock's own dictionary by hand, because AddGun would look for a bag
            // matching the key.
            d.allGunData.Gun_Glock.allGun["Gun_Laser-0"] = new GunData { Lv_gun = 0 };
            BagHarness.AddGun(d, "Gun_AK47-0", 99);
            BagHarness.AddGun(d, "Gun_AK47-1", 2);
            d.useData.secGunUsing = "Gun_AK47-0";
        });
        var bag = h.Bag();
        Assert.Equal(1, bag.ItemNode.ChildCount);
        // Drawing the slots and the list again, then saving, gives the page more chances to log;
        // each unusable item must still be reported once.
        bag.SetTopItemState();
        bag.SetTabState();
        h.Hub.SaveUserData();
        Assert.Single(h.Lines, l => l.message.Contains("'Gun_Laser-0'"));
        Assert.Single(h.Lines, l => l.message.Contains("'Gun_AK47-0'"));
        // Reading the save back proves that skipped items survive: level 99 is kept as it is and
        // the slot still names its gun, although neither can be shown.
        var saved = h.Saved();
        Assert.True(saved.allGunData.Gun_Glock.allGun.ContainsKey("Gun_Laser-0"));
        Assert.Equal(99, saved.allGunData.Gun_AK47.allGun["Gun_AK47-0"].Lv_gun);
        Assert.Equal("Gun_AK47-0", saved.useData.secGunUsing);
    }

    [Fact]
    public void The_list_scrolls_with_the_wheel_and_by_dragging()
    {
        // Forty spare guns overflow the visible area, and the remainder keeps each level within 0
        // to 29, so none is dropped as unusable.
        using var h = BagHarness.Open(d => { for (var i = 1; i <= 40; i++) BagHarness.AddGun(d, "Gun_Glock-" + i, i % 30); });
        var scroll = h.Bag().itemScroll;
        h.Frames(1);
        Assert.True(scroll.MaxScroll > 0);
        var input = h.Runtime.GetOrAddService<Engine.Input.InputState>();
        // The pointer has to rest over the list before the wheel moves, since it decides what the
        // wheel acts on.
        input.SetPointerPosition(h.Canvas.CanvasToScreen(BagHarness.Centre(scroll.Node)));
        input.AddWheel(-2);
        h.Frames(2);
        Assert.True(scroll.ScrollPosition > 0, "the wheel scrolled");
        var wheel = scroll.ScrollPosition;
        var at = BagHarness.Centre(scroll.Node);
        input.SetPointer(h.Canvas.CanvasToScreen(at), true);
        h.Frames(1);
        // Moves 30 units a frame for six frames, as a finger would, and the release below happens
        // at the same 180 units so that it adds no movement of its own.
        for (var i = 1; i <= 6; i++)
        {
            input.SetPointer(h.Canvas.CanvasToScreen(at - new System.Numerics.Vector2(0, 30 * i)), true);
            h.Frames(1);
        }
        input.SetPointer(h.Canvas.CanvasToScreen(at - new System.Numerics.Vector2(0, 180)), false);
        h.Frames(1);
        Assert.True(scroll.ScrollPosition > wheel, "the drag scrolled further");
    }
}
