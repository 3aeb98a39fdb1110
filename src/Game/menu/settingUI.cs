/*
 * Ties sliders and switches to the stored settings and sends each change through GameSettings.
 * Start fetches the preferences and window services, either of which may be missing, and gives
 * each control its present value before attaching the listener that stores changes. Bind serves
 * the three volume sliders, BindAim the sensitivity slider and BindFrameRates the frame-rate
 * switches. Update then keeps the full-screen switch in line with the window until CloseMe
 * destroys the node.
 */
using Engine.Scene;
using System.Globalization;
using Engine.Hosting;
using Engine.Storage;
using Engine.UI;

namespace Game;

/// <summary>
/// The settings popup: master, music and effects volume, aim sensitivity, full screen and the frame-rate cap; every change is
/// stored at once. The full-screen switch follows the window while open (F11 flips it too).
/// </summary>
public class settingUI : Behaviour, ITemplateWired
{
    public Slider masterSlider = null!;
    public Slider musicSlider = null!;
    public Slider effectsSlider = null!;
    public Text masterValue = null!;
    public Text musicValue = null!;
    public Text effectsValue = null!;
    public Slider aimSlider = null!;
    public Text aimValue = null!;
    public Toggle fullScreen = null!;

    /// <summary>One switch per <see cref="GameSettings.FrameRates"/> entry, in that order.</summary>
    public List<Toggle> frameRates = new();
    public Button close = null!;
    public Node panel = null!;
    public Image dim = null!;
    /// <summary>
    /// Null when there is no window service; Update then leaves the full-screen switch alone.
    /// </summary>
    private IWindowControl? window;

    protected override void Start()
    {
        var prefs = Runtime.TryGetService<IPreferences>();
        Bind(masterSlider, masterValue, GameSettings.MasterKey, prefs);
        Bind(musicSlider, musicValue, GameSettings.MusicKey, prefs);
        Bind(effectsSlider, effectsValue, GameSettings.EffectsKey, prefs);
        BindAim(prefs);
        window = Runtime.TryGetService<IWindowControl>();
        // The window's real state wins. Without a window the stored flag decides, any value but 0
        // meaning on; with no preferences either, the switch starts off.
        fullScreen.SetIsOnWithoutNotify(window?.IsFullscreen ?? (prefs != null && GameSettings.Read(prefs, GameSettings.FullScreenKey) != 0));
        fullScreen.OnValueChanged.AddListener(on => GameSettings.SetFullScreen(Runtime, on));
        BindFrameRates(Runtime.TryGetService<IWindowControl>(), prefs);
        close.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            CloseMe();
        });
        EscapeClose.Bind(Node, CloseMe);
        MenuMotion.PopIn(panel, dim);
    }

    protected override void Update()
    {
        // Without notifying, because the window has already changed and the listener would ask for
        // the same change again.
        if (window != null && fullScreen.IsOn != window.IsFullscreen) fullScreen.SetIsOnWithoutNotify(window.IsFullscreen);
    }

    private void BindFrameRates(IWindowControl? control, IPreferences? prefs)
    {
        // The window's own limit comes first, then the stored one, then FollowMonitor when there
        // are no preferences. If the result matches no entry of FrameRates, every switch bound
        // below starts off.
        var current = control?.FrameRateLimit ?? (prefs == null ? IWindowControl.FollowMonitor : GameSettings.Read(prefs, GameSettings.FrameRateKey));
        for (var i = 0; i < frameRates.Count && i < GameSettings.FrameRates.Length; i++)
        {
            // Declared inside the loop so that each listener keeps its own rate; a listener
            // reading FrameRates[i] would see the index as it stands after the loop has ended.
            var rate = GameSettings.FrameRates[i];
            frameRates[i].SetIsOnWithoutNotify(rate == current);
            frameRates[i].OnValueChanged.AddListener(on =>
            {
                // The switch being turned off must not store its own rate over the newly chosen
                // one.
                if (!on) return;
                MenuSound.Button();
                GameSettings.SetFrameRate(Runtime, rate);
            });
        }
    }

    private void Bind(Slider slider, Text label, string key, IPreferences? prefs)
    {
        // Range first, then value, then listener: the stored number meets the right limits, and
        // setting up the slider stores nothing.
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        var value = prefs == null ? 100 : GameSettings.Read(prefs, key);
        slider.SetValueWithoutNotify(value);
        label.Value = value.ToString(CultureInfo.InvariantCulture);
        slider.OnValueChanged.AddListener(v =>
        {
            // The slider moves in whole numbers, so the cast drops no fraction, and the label
            // shows the same number that is stored.
            var percent = (int)v;
            GameSettings.SetVolume(Runtime, key, percent);
            label.Value = percent.ToString(CultureInfo.InvariantCulture);
        });
    }

    private void BindAim(IPreferences? prefs)
    {
        aimSlider.MinValue = GameSettings.AimMin;
        aimSlider.MaxValue = GameSettings.AimMax;
        aimSlider.WholeNumbers = true;
        // Same pattern as Bind, but the limits and the fallback come from GameSettings, and the
        // label carries a percent sign.
        var value = prefs == null ? GameSettings.AimDefault : GameSettings.Read(prefs, GameSettings.AimSensitivityKey);
        aimSlider.SetValueWithoutNotify(value);
        aimValue.Value = Percent(value);
        aimSlider.OnValueChanged.AddListener(v =>
        {
            var percent = (int)v;
            GameSettings.SetAimSensitivity(Runtime, percent);
            aimValue.Value = Percent(percent);
        });
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    public void CloseMe()
    {
        // Both the close button and Escape lead here, so a call on an already destroyed node does
        // nothing.
        if (!Node.IsDestroyed) Node.Destroy();
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(masterSlider, nameof(masterSlider))
            .Require(musicSlider, nameof(musicSlider))
            .Require(effectsSlider, nameof(effectsSlider))
            .Require(masterValue, nameof(masterValue))
            .Require(musicValue, nameof(musicValue))
            .Require(effectsValue, nameof(effectsValue))
            .Require(aimSlider, nameof(aimSlider))
            .Require(aimValue, nameof(aimValue))
            .Require(fullScreen, nameof(fullScreen))
            .Require(close, nameof(close))
            .Require(panel, nameof(panel))
            .Require(dim, nameof(dim))
            .RequireCount(frameRates, GameSettings.FrameRates.Length, nameof(frameRates));
}
