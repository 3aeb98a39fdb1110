/*
 * Builds a promotion page and hands its picture and text fields to promoSampleUI. Later nodes draw
 * over earlier ones, so the background and frame come before the picture, and the status after it.
 */
using Engine.UI;
using OrvBasic.AD;

namespace Game;

/// <summary>The promotion sample's page: a title, the rotating picture in a frame, its place in the run and its link.</summary>
public static class PromoSampleTemplate
{
    public const string Name = "PromoSample";

    public static Node Build(Node parent)
    {
        var root = UiFactory.Stretch(parent, Name).Node;
        UiFactory.Image(root, "Background", new UiRect(0, 0, 1080, 1920), new Color4(0.09f, 0.11f, 0.16f));
        var page = root.AddComponent<promoSampleUI>();
        page.title = UiFactory.Text(root, "Title", new UiRect(90, 180, 900, 120), "游戏轮播", 72f);
        // The frame reaches 20 past the picture on each side, which leaves its border visible.
        UiFactory.Image(root, "Frame", new UiRect(100, 400, 880, 880), new Color4(0.85f, 0.75f, 0.45f));
        page.picture = UiFactory.Image(root, "Picture", new UiRect(120, 420, 840, 840), new Color4(0.2f, 0.22f, 0.28f));
        page.picture.PreserveAspect = true;
        // Centred on the picture at y 840 and drawn over it.
        page.status = UiFactory.Text(root, "Status", new UiRect(120, 780, 840, 120), "正在加载", 56f, color: new Color4(0.8f, 0.82f, 0.88f));
        page.counter = UiFactory.Text(root, "Counter", new UiRect(90, 1340, 900, 90), "", 56f);
        page.link = UiFactory.Text(root, "Link", new UiRect(90, 1450, 900, 80), "", 40f, color: new Color4(0.55f, 0.75f, 1f));
        return root;
    }
}
