/*
 * Builds the life bar shown over an enemy and the marker for one that is off screen. Both roots
 * are anchored to one canvas corner and differ in pivot, so code that moves them only has to set
 * the anchored position to the projected point. The layers of the bar share one rounded sprite
 * from EnemyMarkerArt and differ in colour and inset. The bar's parts are handed to an enemyBarUI,
 * while the marker is a plain image.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The enemy's life bar (a slim red bar with a dark frame, the red warning triangle above it) and the
/// off-screen marker. Both are placed by canvas position under the battle's lower UI layer.
/// </summary>
public static class EnemyMarkerTemplates
{
    public const string Bar = "enemyBar";
    public const string Marker = "enemyHead";

    private static readonly Vector2 BarSize = new(150, 22);
    /// <summary>
    /// The gap between the projected point and the bar's lower edge.
    /// </summary>
    private const float BarLift = 16f;
    private const float WarningSize = 92f;
    private const float MarkerSize = 104f;
    private static readonly Color4 Frame = new(0.08f, 0.09f, 0.11f, 0.85f);
    private static readonly Color4 Empty = new(0.32f, 0.08f, 0.08f, 0.9f);
    private static readonly Color4 Life = new(1f, 0.2f, 0.16f);

    public static Node BuildBar(Node parent)
    {
        // The root is 150 x 114, and its pivot at the bottom centre puts all of it above the
        // projected point.
        var root = Anchored(parent, "EnemyBar", new Vector2(BarSize.X, BarSize.Y + WarningSize), new Vector2(0.5f, 1f));
        var ui = root.Node.AddComponent<enemyBarUI>();
        // y is 92 - 16 = 76, so the bar ends at 98, which is 16 above the root's bottom at 114.
        var barRect = UiFactory.Rect(root.Node, "Bar", new UiRect(0, WarningSize - BarLift, BarSize.X, BarSize.Y));
        // The group sits on the bar and not on the root, so fading the bar leaves the warning
        // triangle unaffected.
        ui.barGroup = barRect.Node.AddComponent<CanvasGroup>();
        Sliced(barRect.Node, "Frame", new UiRect(0, 0, BarSize.X, BarSize.Y), Frame);
        Sliced(barRect.Node, "Back", new UiRect(4, 4, BarSize.X - 8, BarSize.Y - 8), Empty);
        // The fill gets a parent of its own, inset by 4 like the back, so that a full bar stops at
        // the inside of the frame.
        var area = UiFactory.Rect(barRect.Node, "FillArea", new UiRect(4, 4, BarSize.X - 8, BarSize.Y - 8));
        var fill = Sliced(area.Node, "Fill", new UiRect(0, 0, BarSize.X - 8, BarSize.Y - 8), Life);
        fill.RectTransform.Stretch();
        var slider = barRect.Node.AddComponent<Slider>();
        // Display only: the slider is used to size the fill, not for input.
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.Value = 1;
        ui.bar = slider;
        // Centred over the bar at x (150 - 92) / 2 = 29. Its y runs from -16 to 76, so it rests on
        // the bar's top edge.
        var warn = UiFactory.Image(root.Node, "Warring", new UiRect((BarSize.X - WarningSize) / 2, -BarLift, WarningSize, WarningSize), Color4.White, MenuSprites.Get(parent.Runtime, ArtNames.Warning));
        warn.RaycastTarget = false;
        warn.PreserveAspect = true;
        // Hidden until the warning is called for.
        warn.Node.SetActive(false);
        ui.warring = warn.Node;
        return root.Node;
    }

    public static Node BuildMarker(Node parent)
    {
        // The pivot is in the middle, so the marker can be turned toward an enemy without
        // shifting. With no rotation its tip points right.
        var root = Anchored(parent, "EnemyMarker", new Vector2(MarkerSize, MarkerSize), new Vector2(0.5f, 0.5f));
        var img = root.Node.AddComponent<Image>();
        img.Sprite = EnemyMarkerArt.Marker;
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        return root.Node;
    }

    // Positioned from the canvas's top-left by anchored position; the pivot sits on the projected point.
    private static RectTransform Anchored(Node parent, string name, Vector2 size, Vector2 pivot)
    {
        var rect = UiFactory.Rect(parent, name, new UiRect(0, 0, size.X, size.Y));
        rect.SetAnchor(Vector2.Zero).SetPivot(pivot).SetSize(size.X, size.Y);
        return rect;
    }

    private static Image Sliced(Node parent, string name, UiRect rect, Color4 color)
    {
        var img = UiFactory.Image(parent, name, rect, color, EnemyMarkerArt.Bar);
        img.Type = ImageType.Sliced;
        // Half scale turns the 14 pixel corners into 7, so the upper and lower ones just fit the
        // 14 high back and fill.
        img.BorderScale = 0.5f;
        img.RaycastTarget = false;
        return img;
    }
}
