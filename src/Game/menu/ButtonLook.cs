using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The look of a menu button that cannot be pressed: grey skin, grey label, dimmed icons, so it never reads
/// as an enabled one. Follows the button's interactable state once a frame; presses already do nothing then,
/// so no press animation shows either.
/// </summary>
public sealed class ButtonLook : Behaviour
{
    public static readonly Color4 DisabledText = Color4.FromHex("#646C78");
    public static readonly Color4 DisabledIcon = new(0.55f, 0.57f, 0.6f, 0.85f);

    public Button? button;

    /// <summary>The skin image and its two sprites; without a disabled sprite the skin is greyed by tint.</summary>
    public Image? skin;
    public Sprite? enabledSkin;
    public Sprite? disabledSkin;

    private readonly List<Text> texts = new();
    private readonly List<Color4> textColors = new();
    private readonly List<Image> icons = new();
    private bool captured, shownDisabled;

    /// <summary>True while the button shows its disabled look.</summary>
    public bool ShowsDisabled => shownDisabled;

    protected override void LateUpdate() => Apply();

    /// <summary>Brings the look in line with the button now.</summary>
    public void Apply()
    {
        if (button == null) return;
        Capture();
        var disabled = !button.IsInteractable;
        if (disabled == shownDisabled) return;
        shownDisabled = disabled;
        if (skin != null && disabledSkin != null) skin.Sprite = disabled ? disabledSkin : enabledSkin;
        else if (skin != null) skin.Color = disabled ? DisabledIcon : Color4.White;
        for (var i = 0; i < texts.Count; i++) texts[i].Color = disabled ? DisabledText.WithAlpha(textColors[i].A) : textColors[i];
        for (var i = 0; i < icons.Count; i++) icons[i].Tint = disabled ? DisabledIcon : Color4.White;
    }

    // Texts and icons are read once, after the template has set their colours.
    private void Capture()
    {
        if (captured || button == null) return;
        captured = true;
        // The skin carries the disabled look itself; the engine's dimming would darken it twice.
        button.DisabledTint = Color4.White;
        button.Node.GetComponentsInChildren(texts);
        for (var i = 0; i < texts.Count; i++) textColors.Add(texts[i].Color);
        button.Node.GetComponentsInChildren(icons);
        if (skin != null) icons.Remove(skin);
    }
}
