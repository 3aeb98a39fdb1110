using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The level select's pictures: a far and a near layer image per map, side by side in the two sliding
/// layers. Only the shown map and its neighbours carry pictures, painted at the size they are drawn
/// (repainted when the window's size changes); neighbours are painted ahead on the thread pool, so a
/// slide finds them ready; the rest are let go.
/// </summary>
public sealed class LevelLayers : Behaviour
{
    /// <summary>The width of a layer in canvas units.</summary>
    public const float CanvasWidth = 1080f;

    public readonly List<Image> backs = new();
    public readonly List<Image> fronts = new();
    private readonly LevelPicture?[] shown = new LevelPicture?[ConfigRules.MaxMaps];
    private int center = -1;
    private int width;

    /// <summary>Where the pictures come from; the process's store unless a test gives its own.</summary>
    public LevelPictures Store { get; set; } = LevelPictures.Shared;

    /// <summary>The pixel width a layer is drawn at in this window.</summary>
    public static int DrawnWidth(Runtime? runtime)
    {
        var canvas = runtime?.TryGetService<Canvas>();
        var scale = canvas?.Scale ?? 0.5f;
        return Math.Max(16, (int)MathF.Round(CanvasWidth * scale));
    }

    /// <summary>Paints the map the page will open on and its neighbours while the loading bar runs.</summary>
    public static void Warm(Runtime runtime, int map) => LevelPictures.Shared.Keep(map, ConfigRules.MaxMaps, DrawnWidth(runtime));

    /// <summary>Keeps the map and the ones beside it painted; the shown one is made at once if it is not ready.</summary>
    public void Show(int index)
    {
        if (index < 0 || index >= backs.Count) return;
        center = index;
        width = DrawnWidth(Runtime);
        Store.Keep(index, backs.Count, width);
        Assign(index, Store.Now(index));
        Refresh();
    }

    protected override void Update()
    {
        if (center < 0) return;
        var w = DrawnWidth(Runtime);
        if (w != width) Show(center);
        else Refresh();
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < shown.Length && i < backs.Count; i++) Release(i);
    }

    // Hands ready neighbours to their images and lets go of maps out of reach.
    private void Refresh()
    {
        for (var i = 0; i < backs.Count && i < shown.Length; i++)
        {
            if (Math.Abs(i - center) > 1)
            {
                Release(i);
                continue;
            }
            if (shown[i] is { } have && have.Width == width) continue;
            if (Store.TryGet(i, out var picture)) Assign(i, picture);
        }
    }

    private void Assign(int i, LevelPicture picture)
    {
        if (ReferenceEquals(shown[i], picture)) return;
        Release(i);
        shown[i] = picture;
        backs[i].Sprite = new Sprite(picture.Back, name: "level_back_" + i);
        fronts[i].Sprite = new Sprite(picture.Front, name: "level_front_" + i);
        PlaceRows(backs[i], 0, picture.Back.Height, picture.Rows);
        PlaceRows(fronts[i], picture.FrontTop, picture.Front.Height, picture.Rows);
        backs[i].Color = Color4.White;
        fronts[i].Color = Color4.White;
    }

    private void Release(int i)
    {
        if (shown[i] is not { } old) return;
        shown[i] = null;
        backs[i].Sprite = null;
        fronts[i].Sprite = null;
        backs[i].Color = MenuLook.Night;
        fronts[i].Color = Color4.Clear;
        old.Back.ReleaseGpu();
        old.Front.ReleaseGpu();
        Store.Forget(old);
        PlaceRows(backs[i], 0, 1, 1);
        PlaceRows(fronts[i], 0, 1, 1);
    }

    // Puts an image over picture rows top to top + count of a picture that many rows high, in the full layer's rect.
    private static void PlaceRows(Image image, int top, int count, int rows)
    {
        // A page being destroyed may have lost its transforms already.
        if (image.Node.GetComponent<RectTransform>() is not { } rt) return;
        var scale = CanvasLayout.Height / rows;
        rt.SizeDelta = rt.SizeDelta with { Y = count * scale };
        rt.AnchoredPosition = rt.AnchoredPosition with { Y = (top + count / 2f) * scale };
    }
}
