using System.Numerics;
using Engine.Hosting.Automation;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The 2D interface of a runtime: a 1080 x 1920 portrait reference canvas scaled uniformly and centred in the
/// window (letterboxed, never stretched). Lays out and hit-tests every frame, headless too; draws through the
/// raylib painter only when there is a display. <see cref="Root"/> belongs to the current scene and is rebuilt
/// after a scene load; <see cref="OverlayRoot"/> persists and draws on top.
/// </summary>
public sealed class Canvas : IRenderLayer, IFrameSystem, IUiAutomation, IDisposable
{
    public static readonly Vector2 DefaultReferenceSize = new(1080, 1920);

    private readonly List<UiGraphic> graphics = new(256);
    private readonly List<Component> clickables = new(64);
    private readonly UiDrawList drawList = new();
    private Runtime? runtime;
    private Node? root, overlayRoot;
    private UiFont? defaultFont, boldFont;
    private RaylibUiPainter? painter;
    private long layoutPass;
    private float pendingDelta;

    public Canvas() => Router = new PointerRouter(this);

    public int Order => 100;
    public FrameStage Stage => FrameStage.Pointer;

    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    public Runtime Runtime => runtime ?? throw new InvalidOperationException("The canvas is not attached to a runtime.");

    public PointerRouter Router { get; }

    /// <summary>Pointer travel (canvas units) before a press turns into a drag.</summary>
    public float DragThreshold { get; set; } = 16f;

    /// <summary>Raised before the listeners of every button or toggle click: the place for the click sound and haptic.</summary>
    public event Action<Selectable>? ButtonClicked;

    public UiFont DefaultFont { get => defaultFont ??= UiFont.CreateFallback(); set => defaultFont = value; }
    public UiFont BoldFont { get => boldFont ?? DefaultFont; set => boldFont = value; }

    /// <summary>
    /// Rasterises the default and bold fonts' atlases on the thread pool, so the first frame that draws
    /// text only uploads them (a window run calls it as soon as the fonts are set).
    /// </summary>
    public void WarmFonts()
    {
        RaylibFontFace.WarmAtlases(DefaultFont);
        if (!ReferenceEquals(BoldFont, DefaultFont)) RaylibFontFace.WarmAtlases(BoldFont);
    }

    /// <summary>
    /// Has the glyphs of <paramref name="text"/> made at every size in both fonts with the next drawn frame, so a
    /// text that appears later in play (a damage number, a tag) draws without building a font atlas in its frame.
    /// </summary>
    public void WarmGlyphs(string text)
    {
        painter ??= new RaylibUiPainter();
        painter.WarmGlyphs(DefaultFont, text);
        if (!ReferenceEquals(BoldFont, DefaultFont)) painter.WarmGlyphs(BoldFont, text);
    }

    /// <summary>
    /// <see cref="WarmGlyphs(string)"/> for every text under <paramref name="root"/>, hidden ones too: a screen built
    /// ahead and shown later (a battle's HUD after its opening) then builds no font atlas in the frame it appears.
    /// </summary>
    public void WarmGlyphs(Node root)
    {
        warmTexts.Clear();
        root.GetComponentsInChildren(warmTexts, includeInactive: true);
        foreach (var t in warmTexts) WarmGlyphs(t.Value);
        warmTexts.Clear();
    }

    private readonly List<Text> warmTexts = new();

    /// <summary>Graphics in draw order from the last layout pass (hit tests go backwards through it).</summary>
    public IReadOnlyList<UiGraphic> Graphics => graphics;

    public void Attach(Runtime rt) => runtime = rt;

    /// <summary>The current scene's UI root: a full-canvas rect under the scene root, made again after a scene load.</summary>
    public Node Root
    {
        get
        {
            if (root == null || root.IsDestroyed || root.Parent != Runtime.Scenes.SceneRoot)
            {
                root = MakeRoot("UI", Runtime.Scenes.SceneRoot);
                Router.Reset();
            }
            return root;
        }
    }

    /// <summary>A root that survives scene loads and draws above <see cref="Root"/> (loading overlays, ad screens).</summary>
    public Node OverlayRoot
    {
        get
        {
            if (overlayRoot == null || overlayRoot.IsDestroyed) overlayRoot = MakeRoot("UIOverlay", Runtime.Scenes.PersistentRoot);
            return overlayRoot;
        }
    }

    private static Node MakeRoot(string name, Node parent)
    {
        var node = new Node(name, parent);
        node.AddComponent<RectTransform>().Stretch();
        return node;
    }

    // ---- letterbox

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => MathF.Max(1e-6f, MathF.Min(Runtime.ScreenWidth / ReferenceSize.X, Runtime.ScreenHeight / ReferenceSize.Y));

    /// <summary>Window pixel of the canvas's top-left corner.</summary>
    public Vector2 Offset => (new Vector2(Runtime.ScreenWidth, Runtime.ScreenHeight) - ReferenceSize * Scale) * 0.5f;

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / Scale;
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * Scale + Offset;

    /// <summary>The canvas area in window pixels.</summary>
    public UiRect ScreenRect
    {
        get { var o = Offset; var s = ReferenceSize * Scale; return new UiRect(o.X, o.Y, s.X, s.Y); }
    }

    public UiRect CanvasRect => new(0, 0, ReferenceSize.X, ReferenceSize.Y);

    /// <summary>
    /// A world point in canvas units through the camera registered as <see cref="IWorldProjector"/>;
    /// not visible when it is behind the camera or there is no camera.
    /// </summary>
    public Vector2 WorldToCanvas(Vector3 world, out bool visible)
    {
        var projector = Runtime.TryGetService<IWorldProjector>();
        if (projector == null) { visible = false; return Vector2.Zero; }
        var s = projector.WorldToScreen(world);
        visible = s.Z > 0f && float.IsFinite(s.X) && float.IsFinite(s.Y);
        return visible ? ScreenToCanvas(new Vector2(s.X, s.Y)) : Vector2.Zero;
    }

    internal void RaiseClicked(Selectable s)
    {
        try { ButtonClicked?.Invoke(s); }
        catch (Exception e) { Log.Exception(e, "ButtonClicked"); }
    }

    // ---- frame

    public void Step(Runtime rt)
    {
        UpdateLayout();
        var input = rt.TryGetService<InputState>();
        if (input != null) Router.Process(input);
    }

    public void Render(Runtime rt)
    {
        pendingDelta += rt.Clock.UnscaledDeltaTime;
        UpdateLayout();
        if (!rt.HasDisplay) return;
        BuildDrawList();
        painter ??= new RaylibUiPainter();
        painter.Draw(drawList, this);
    }

    /// <summary>Places every rect, applies layout groups, canvas groups and clips, and lays texts out.</summary>
    public void UpdateLayout()
    {
        if (runtime == null) return;
        graphics.Clear();
        clickables.Clear();
        layoutPass++;
        var dt = pendingDelta;
        pendingDelta = 0;
        var whole = CanvasRect;
        if (root is { IsDestroyed: false }) Visit(root, whole, Matrix3x2.Identity, new Inherited(1f, true, true, UiRect.Infinite), dt);
        if (overlayRoot is { IsDestroyed: false }) Visit(overlayRoot, whole, Matrix3x2.Identity, new Inherited(1f, true, true, UiRect.Infinite), dt);
    }

    private readonly record struct Inherited(float Alpha, bool Interactable, bool Blocks, UiRect Clip);

    private void Visit(Node node, UiRect parentRect, in Matrix3x2 parentMatrix, Inherited inh, float dt)
    {
        if (!node.ActiveInHierarchy) return;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.IsLive)
                inh = new Inherited(inh.Alpha * g.Alpha, inh.Interactable && g.Interactable, inh.Blocks && g.BlocksRaycasts, inh.Clip);
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s && s.IsLive)
            {
                s.GroupInteractable = inh.Interactable;
                s.ApplyVisualState(dt);
            }

        var rect = parentRect;
        var matrix = parentMatrix;
        var rt = node.GetComponent<RectTransform>();
        if (rt != null)
        {
            rt.Compute(parentRect, parentMatrix);
            rt.LayoutFrame = layoutPass;
            var layout = node.GetComponent<LayoutGroup>();
            if (layout is { IsLive: true } && layout.Arrange(rt)) rt.Recompute();
            rect = rt.Rect;
            matrix = rt.CanvasMatrix;
        }

        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsLive) continue;
            if (c is ScrollList scroll) scroll.ApplyToContent();
            if ((c is Mask || c is ScrollList) && rt != null) inh = inh with { Clip = inh.Clip.Intersect(rt.CanvasBounds) };
        }
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsLive) continue;
            if (c is UiGraphic g)
            {
                g.GroupAlpha = inh.Alpha;
                g.RaycastAllowed = inh.Blocks;
                g.Clip = inh.Clip;
                g.PrepareLayout(this);
                graphics.Add(g);
            }
            if (c is IPointerClickHandler && inh.Blocks) clickables.Add(c);
        }

        for (var i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i), rect, matrix, inh, dt);
    }

    /// <summary>The top-most graphic that takes pointer hits at the canvas point.</summary>
    public UiGraphic? Raycast(Vector2 canvasPoint)
    {
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (g.IsLive && g.HitTest(canvasPoint)) return g;
        }
        return null;
    }

    /// <summary>This frame's quads and text blocks, in draw order (the painter draws exactly this).</summary>
    public UiDrawList BuildDrawList()
    {
        drawList.Clear();
        for (var i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (!g.IsLive || g.DrawAlpha <= 0.002f) continue;
            drawList.SetClip(g.Clip);
            g.Populate(drawList);
        }
        return drawList;
    }

    // ---- automation

    public bool TryFindTapTarget(string text, out Vector2 canvasPoint, out string error) =>
        UiAutomationQueries.TryFindTapTarget(this, clickables, text, out canvasPoint, out error);

    public bool HasVisibleText(string text)
    {
        UpdateLayout();
        return UiAutomationQueries.HasVisibleText(this, text);
    }

    public string DumpUi()
    {
        UpdateLayout();
        return UiAutomationQueries.Dump(this, root, overlayRoot);
    }

    internal void EnsureLayout() => UpdateLayout();

    public void Dispose()
    {
        painter?.Dispose();
        painter = null;
    }
}
