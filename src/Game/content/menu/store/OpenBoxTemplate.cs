/*
 * Builds a full-screen chest reveal and the timed motion that opens it. Build stacks the layers
 * back to front, gives openBoxAni its card template, card node and count label, and registers
 * ComeIn under openBoxAni.ComeIn. Once triggered, ComeIn plays the drop, the shake and the swap to
 * the open chest, then reports the end through aniState.Call.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

/// <summary>
/// The chest reveal over everything: a dim that takes every touch, rays turning behind the chest, the chest
/// dropping in and shaking, then bursting open; the cards then pop one by one above it.
/// </summary>
public static class OpenBoxTemplate
{
    public static readonly UiRect ChestRect = new(290, 1060, 500, 500);
    public static readonly UiRect CardRect = new(452, 560, RewardTemplates.CardWidth, RewardTemplates.CardHeight);

    public static Node Build(Node parent)
    {
        var root = MenuBuild.Screen(parent, "OpenBox");
        MenuBuild.Dim(root, 0.8f);
        var rays = UiFactory.Image(root, "Rays", new UiRect(190, 960, 700, 700), Color4.FromHex("#FFD45C38"), MenuLook.Circle);
        rays.RaycastTarget = false;
        var shut = MenuBuild.Icon(root, "Chest", ChestRect, MenuIcons.ChestLegend);
        var open = MenuBuild.Icon(root, "ChestOpen", ChestRect, MenuIcons.ChestOpen);
        // Both chests share ChestRect; the open one stays hidden until ComeIn swaps them.
        open.Node.SetActive(false);
        MenuBuild.Label(root, "Title", new UiRect(0, 300, 1080, 90), "开启宝箱", 64, MenuLook.GoldLight, bold: true);

        var reveal = root.AddComponent<openBoxAni>();
        reveal.item = root.Runtime!.Templates.Get(MenuTemplates.RewardCard);
        reveal.itemNode = UiFactory.Rect(root, "ItemNode", CardRect).Node;
        reveal.countShow = MenuBuild.Label(root, "Count", new UiRect(0, 940, 1080, 70), "", 44, Color4.White, bold: true);
        reveal.state = root.AddComponent<aniState>();
        reveal.ani = root.AddComponent<TriggerAnimator>();
        reveal.ani.AddMotion(openBoxAni.ComeIn, () => ComeIn(root, shut.Node, open.Node, rays.Node, reveal.state));
        return root;
    }

    /// <summary>Drop, shake, burst: about 1.1 s, then the animation's end event.</summary>
    private static void ComeIn(Node root, Node shut, Node open, Node rays, aniState state)
    {
        // The landing place is read from the node itself, so when this starts the shut chest must
        // be active at its layout position and the open one hidden.
        var rest = shut.LocalPosition;
        shut.LocalPosition = rest + new Vector3(0, -700, 0);
        rays.LocalScale = new Vector3(0.2f);
        rays.ScaleTo(1f, 0.9f).SetEase(Ease.OutQuad).SetUpdate(true);
        var s = root.Runtime!.Tweens().Sequence(root).SetUpdate(true);
        s.Append(shut.LocalMoveTo(rest, 0.45f).SetEase(Ease.OutBounce));
        s.Append(shut.PunchRotation(new Vector3(0, 0, 8), 0.45f, 10));
        // Runs at 0.9 s (0.45 drop + 0.45 shake), just as the rays reach full size.
        s.AppendCallback(() =>
        {
            shut.SetActive(false);
            open.SetActive(true);
            open.LocalScale = new Vector3(0.8f);
            open.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
            MenuSound.Play(GameSet.instance.matter.box);
        });
        // The end call comes at 1.1 s, while the open chest's 0.25 s pop runs on to 1.15 s.
        s.AppendInterval(0.2f);
        s.AppendCallback(state.Call);
    }
}
