/*
 * Runs the battle's tutorial lessons one at a time. Open creates the overlay from its template and
 * SetUIState picks the lesson. Each lesson method first calls Begin, which clears the previous
 * lesson, places guide and hand and starts the text and voice, then turns on its own extras and
 * ends with Bind, which gives the visible button its handler. Begin and the end of typing set
 * canClose, and the handler reads it on each tap. Lesson 1 leads on to lesson 2; every other
 * lesson ends by destroying the overlay.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>
/// The tutorial overlay: the guide types a message and speaks, the hand points, and a tap on the lesson's
/// button moves on. Some lessons act on the battle (the second gun, a perk card, the skill). The battle
/// keeps running underneath.
/// </summary>
public class teachUI : Behaviour, ITeachScreen, ITemplateWired
{
    /// <summary>
    /// Lesson numbers start at 1 and read places at lesson - 1, so a further lesson needs its own
    /// place as well as its own arm in VoiceClip.
    /// </summary>
    public const int Lessons = 7;
    public const string HandAni = "handAni", Touch = "touch", Light = "light";
    /// <summary>The option card the perk lessons pick.</summary>
    public const int PickedCard = 1;

    public Node hand = null!;
    public ClipPlayer ani = null!;
    public Text showLab = null!;
    public Button teach1Btn = null!;
    public Button teach3Btn = null!;
    public Node headIma = null!;
    /// <summary>
    /// True from the start in lessons 1 and 6, which can be tapped away while the text is still
    /// typing; the other lessons wait for MarkClosable.
    /// </summary>
    public bool canClose = true;
    public Node changeGunNode = null!;
    public Node chooseHighNode = null!;
    public Node chooseShootSpeedNode = null!;
    public Node skillShowNode = null!;
    public Node skillUseNode = null!;
    /// <summary>Guide and hand placement per lesson, lesson 1 first.</summary>
    public List<TeachPlace> places = new();
    /// <summary>"点击继续" under the message once a tap is accepted; optional.</summary>
    public Node? tapHint;

    /// <summary>
    /// The running typewriter effect, or null when no message is being typed.
    /// </summary>
    private TextTweener? typing;
    /// <summary>
    /// Set in Awake and handed to each message's tween, so Awake has to run before the first Begin.
    /// </summary>
    private Action markClosable = null!;

    /// <summary>The message is typed out to its end.</summary>
    public bool IsTyped => typing == null;

    /// <summary>The lesson on screen (1 to 7), 0 before the first.</summary>
    public int Lesson { get; private set; }

    protected override void Awake() => markClosable = MarkClosable;

    /// <summary>Opens the overlay for a lesson under the battle's UI node; none when the build has no overlay.</summary>
    public static teachUI? Open(Node uiNode, AllTeach kind)
    {
        var template = GameSet.instance.matter.teachUI;
        if (!uiNode.Runtime!.Templates.Contains(template))
        {
            Log.Warning($"tutorial template '{template}' is not registered; lesson {kind} skipped");
            return null;
        }
        var screen = uiNode.Runtime.Templates.Instantiate(template, uiNode).GetComponent<teachUI>()
                     ?? throw new InvalidOperationException($"template '{template}' has no tutorial screen");
        screen.SetUIState(kind);
        return screen;
    }

    /// <summary>
    /// kind1 covers lessons 1 and 2, so from kind2 on the lesson is one ahead of the kind: kind4
    /// shows lesson 5. A value outside these six starts no lesson.
    /// </summary>
    public void SetUIState(AllTeach kind)
    {
        switch (kind)
        {
            case AllTeach.kind1: Teach1(); break;
            case AllTeach.kind2: Teach3(); break;
            case AllTeach.kind3: Teach4(); break;
            case AllTeach.kind4: Teach5(); break;
            case AllTeach.kind5: Teach6(); break;
            case AllTeach.kind6: Teach7(); break;
        }
    }

    /// <summary>
    /// Turns off whatever an earlier lesson may have shown, which lets lesson 2 reuse the overlay
    /// of lesson 1. The guide's position and the hand's clip are left to Begin.
    /// </summary>
    public void HideAllBtn()
    {
        typing?.Kill();
        typing = null;
        showLab.Value = "";
        hand.SetActive(false);
        teach1Btn.Node.SetActive(false);
        teach3Btn.Node.SetActive(false);
        tapHint?.SetActive(false);
        changeGunNode.SetActive(false);
        chooseHighNode.SetActive(false);
        chooseShootSpeedNode.SetActive(false);
        skillShowNode.SetActive(false);
        skillUseNode.SetActive(false);
    }

    public void Teach1()
    {
        Begin(1, true, null, "您好，新人。我来教教你最基本的战斗技巧吧", 2f);
        Bind(teach1Btn, Teach2);
    }

    public void Teach2()
    {
        Begin(2, false, Touch, "按住屏幕，拖动瞄准，可以自动开枪射击！", 2f);
        Bind(teach1Btn, Close);
    }

    public void Teach3()
    {
        Begin(3, false, HandAni, "来尝试下另一把武器吧", 1f);
        changeGunNode.SetActive(true);
        Manager?.secGunUI.takeOnBtn.Node.SetActive(true);
        Bind(teach3Btn, TakeSecondGun);
    }

    public void Teach4()
    {
        Begin(4, false, HandAni, "选择一个更高级的天赋吧", 1f);
        chooseHighNode.SetActive(true);
        Bind(teach1Btn, PickBetterPerk);
    }

    public void Teach5()
    {
        Begin(5, false, HandAni, "提升攻速，可以更快的消灭敌人", 1.4f);
        chooseShootSpeedNode.SetActive(true);
        Bind(teach1Btn, PickFireRatePerk);
    }

    public void Teach6()
    {
        Begin(6, true, Light, "战斗中，命中敌人可以积攒能量条", 1.5f);
        skillShowNode.SetActive(true);
        Manager?.PlayerSkillBar.SetActive(true);
        Bind(teach1Btn, Close);
    }

    public void Teach7()
    {
        Begin(7, false, HandAni, "能量条满啦！快试下大招吧！攻击，攻速等均大幅提升，持续6秒", 2f);
        skillUseNode.SetActive(true);
        // Happens as the lesson opens, ahead of the tap that uses the skill; without a manager or
        // player it is skipped and the lesson still shows.
        Manager?.player?.FullPower();
        Bind(teach1Btn, UseSkill);
    }

    /// <summary>
    /// Null when there is no battle manager; callers then skip the battle action but still show or
    /// close the lesson.
    /// </summary>
    private static GameManager? Manager => GameSet.instance.gameManager;

    /// <summary>
    /// Has to come first in a lesson method, because it hides both buttons and all the extras that
    /// the method then shows. A null clip leaves the hand hidden, as in lesson 1.
    /// </summary>
    private void Begin(int lesson, bool closable, string? clip, string message, float seconds)
    {
        Lesson = lesson;
        canClose = closable;
        // Goes before the hand, text and hint are set below, since it hides or blanks all three.
        HideAllBtn();
        var place = places[lesson - 1];
        headIma.LocalPosition = new Vector3(place.Guide, 0);
        ani.Stop();
        if (clip != null)
        {
            hand.SetActive(true);
            hand.LocalPosition = new Vector3(place.Hand, 0);
            // HandTurn is in degrees and the quaternion takes radians: 90 becomes about 1.57, a
            // quarter turn about the Z axis.
            hand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, place.HandTurn * MathF.PI / 180f);
            ani.Play(clip);
        }
        showLab.RichTextEnabled = true;
        typing = showLab.TypeText(message, seconds).OnComplete(markClosable);
        if (closable) tapHint?.SetActive(true);
        MenuSound.Play(VoiceClip(lesson));
    }

    private void MarkClosable()
    {
        typing = null;
        canClose = true;
        tapHint?.SetActive(true);
    }

    /// <summary>
    /// Lesson 7 takes the default arm, as would any number outside 1 to 6.
    /// </summary>
    private static string VoiceClip(int lesson)
    {
        var m = GameSet.instance.matter;
        return lesson switch
        {
            1 => m.teachClip1, 2 => m.teachClip2, 3 => m.teachClip3, 4 => m.teachClip4,
            5 => m.teachClip5, 6 => m.teachClip6, _ => m.teachClip7,
        };
    }

    /// <summary>Shows the lesson's button with its one tap handler; taps count only once the lesson may close.</summary>
    private void Bind(Button button, Action then)
    {
        button.Node.SetActive(true);
        // Lessons 1 and 2 share teach1Btn; with the old handler left on, a tap in lesson 2 would
        // also start lesson 2 again.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            // Checked on each tap, not when bound, so a button bound during typing starts to work
            // once the text is done. The second test drops a tap that arrives after Close.
            if (!canClose || Node.IsDestroyed) return;
            MenuSound.Button();
            then();
        });
    }

    private void Close() => Node.Destroy();

    private void TakeSecondGun()
    {
        Log.Info("换枪");
        Manager?.ChangeGunSec();
        Close();
    }

    /// <summary>
    /// The overlay is destroyed before the card is clicked, so whatever the click sets off runs
    /// after Close; PickFireRatePerk does it the other way round.
    /// </summary>
    private void PickBetterPerk()
    {
        Log.Info("选择天赋");
        Close();
        TapOpenCard();
    }

    private void PickFireRatePerk()
    {
        Log.Info("选择攻速天赋");
        TapOpenCard();
        Close();
    }

    /// <summary>
    /// Clicks the card's own button, so the choice goes through the same handlers as a tap by the
    /// player. PickedCard is 1, the second card, so at least two are needed; otherwise it only
    /// logs, and the overlay closes all the same.
    /// </summary>
    private static void TapOpenCard()
    {
        var choice = GameSet.instance.teachNeedChooseUI;
        if (choice == null || choice.Node.IsDestroyed || choice.allItem.Count <= PickedCard)
        {
            Log.Warning("tutorial perk lesson found no open choice screen");
            return;
        }
        choice.allItem[PickedCard].touch.Click();
    }

    private void UseSkill()
    {
        Log.Info("使用能量条");
        Manager?.PlayerUseSkill();
        Close();
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring.Require(hand, nameof(hand)).Require(ani, nameof(ani)).Require(showLab, nameof(showLab))
            .Require(teach1Btn, nameof(teach1Btn)).Require(teach3Btn, nameof(teach3Btn)).Require(headIma, nameof(headIma))
            .Require(changeGunNode, nameof(changeGunNode)).Require(chooseHighNode, nameof(chooseHighNode))
            .Require(chooseShootSpeedNode, nameof(chooseShootSpeedNode)).Require(skillShowNode, nameof(skillShowNode))
            .Require(skillUseNode, nameof(skillUseNode)).RequireCount(places, Lessons, nameof(places));
}
