/*
 * Runs the tutorial overlay inside a real battle on the headless harness. Battle enters a new
 * player's battle, Open asks the manager for a lesson and returns the overlay, and the tests then
 * tap its buttons and let virtual time pass. Lessons type out their message, and several ignore
 * taps until that is done, so the waits before the taps are part of what is tested. A finished
 * lesson destroys its node, which Gone reads, and its effect is checked on the player, the hub or
 * the manager.
 */
namespace Game.Tests;

/// <summary>The tutorial overlay over a running battle: taps, timing, and the lessons that act on the battle.</summary>
[Collection(HubCollection.Name)]
public class TutorialTests
{
    private static BattleHarness Battle()
    {
        // A new player's first battle: the tutorial's two guns.
        var b = new BattleHarness();
        // The menu must be started and NeedTeach set before Enter, since the battle is set up for
        // a new player while it is being entered.
        b.Menu.StartMain();
        b.Hub.NeedTeach = true;
        return b.Enter();
    }

    private static teachUI Open(BattleHarness b, AllTeach kind)
    {
        // The frame after opening lets the overlay come to life before it is searched for and
        // tapped.
        b.Manager.OpenTeach(kind);
        b.Frames(1);
        return b.Manager.UINode.GetComponentInChildren<teachUI>() ?? throw new Xunit.Sdk.XunitException("no lesson open");
    }

    private static bool Gone(teachUI ui) => ui.Node.IsDestroyed;

    [Fact]
    public void The_first_lesson_hands_over_to_the_second_which_ignores_taps_until_its_message_is_typed()
    {
        using var b = Battle();
        var ui = Open(b, AllTeach.kind1);
        Assert.Equal(1, ui.Lesson);
        Assert.True(ui.canClose);
        Assert.False(ui.hand.ActiveSelf);
        b.Menu.TapOn(ui.teach1Btn.Node);
        Assert.Equal(2, ui.Lesson);
        Assert.True(ui.hand.ActiveSelf);
        Assert.True(ui.ani.IsPlayingClip(teachUI.Touch));
        // This tap comes while the message is still being typed and must change nothing. After 2.1
        // seconds the text is complete and the same tap closes the lesson.
        b.Menu.TapOn(ui.teach1Btn.Node);
        Assert.False(Gone(ui));
        Assert.Equal(2, ui.Lesson);
        b.Seconds(2.1f);
        Assert.Equal("按住屏幕，拖动瞄准，可以自动开枪射击！", ui.showLab.Value);
        b.Menu.TapOn(ui.teach1Btn.Node);
        Assert.True(Gone(ui));
    }

    [Fact]
    public void The_gun_lesson_shows_the_second_gun_and_its_tap_switches_to_it()
    {
        using var b = Battle();
        // Hidden first, so that finding the button active afterwards proves the lesson turned it
        // on.
        b.Manager.secGunUI.takeOnBtn.Node.SetActive(false);
        var ui = Open(b, AllTeach.kind2);
        Assert.True(ui.changeGunNode.ActiveSelf);
        Assert.True(b.Manager.secGunUI.takeOnBtn.Node.ActiveSelf);
        Assert.False(ui.teach1Btn.Node.ActiveSelf);
        b.Seconds(1.1f);
        b.Menu.TapOn(ui.teach3Btn.Node);
        Assert.True(Gone(ui));
        Assert.Same(b.Player.secGun, b.Player.UsingGun);
        Assert.True(b.Menu.Logged("换枪"));
    }

    [Fact]
    public void The_skill_lessons_show_the_bar_then_fill_it_at_once_and_fire_the_skill_on_the_tap()
    {
        using var b = Battle();
        b.Manager.PlayerSkillBar.SetActive(false);
        var bar = Open(b, AllTeach.kind5);
        Assert.True(b.Manager.PlayerSkillBar.ActiveSelf);
        Assert.True(bar.ani.IsPlayingClip(teachUI.Light));
        b.Menu.TapOn(bar.teach1Btn.Node);
        Assert.True(Gone(bar));
        // The first skill lesson only shows the bar and leaves the power at 0. The next one fills
        // it to the maximum on opening, so its tap can fire the skill without the player having
        // earned it.
        Assert.Equal(0f, b.Player.power);
        var skill = Open(b, AllTeach.kind6);
        Assert.Equal(b.Player.powerMax, b.Player.power);
        b.Seconds(2.1f);
        b.Menu.TapOn(skill.teach1Btn.Node);
        Assert.True(Gone(skill));
        // The skill's start sets addPower from 0 to 1, so this value shows that it really fired.
        Assert.Equal(1f, b.Hub.skillData.addPower);
    }

    [Theory]
    [InlineData(AllTeach.kind3, "atk_1", "atk_3", "ammo_1")]
    [InlineData(AllTeach.kind4, "reload_1", "rate_2", "crit_1")]
    public void A_perk_lesson_picks_the_second_card_of_the_open_choice_and_the_walk_goes_on(AllTeach kind, string a, string second, string c)
    {
        using var b = Battle();
        var perks = new List<ChooseConfig> { b.Hub.allChooseConfig[a], b.Hub.allChooseConfig[second], b.Hub.allChooseConfig[c] };
        var walked = 0;
        var choice = b.Runtime.Templates.Instantiate(b.Manager.ChooseUI, b.Manager.UINode).GetComponent<chooseUI>()!;
        // The lesson acts on a choice that is already open, so the screen is created before it.
        // The fixed perk list makes the second card known in advance.
        choice.SetData(new HardAndChoose(), () => walked++, perks);
        var ui = Open(b, kind);
        b.Menu.TapOn(ui.teach1Btn.Node);
        // A tap before the message is typed must neither close the lesson nor pick a card. After
        // the wait the same tap does both, and the callback has run exactly once.
        Assert.False(Gone(ui));
        b.Seconds(1.5f);
        b.Menu.TapOn(ui.teach1Btn.Node);
        b.Frames(2);
        Assert.True(Gone(ui));
        Assert.True(choice.Node.IsDestroyed);
        Assert.Equal(1, walked);
        Assert.Equal(second, Assert.Single(b.Manager.userChooseConfigs).choose.id);
    }
}
