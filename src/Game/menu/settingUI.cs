using System.Globalization;
using Engine.Hosting;
using Engine.Storage;
using Engine.UI;

namespace Game;

/// <summary>
/// The settings popup: master, music and effects volume, full screen and the frame-rate cap; every change is
/// stored at once. The full-screen switch follows the window while open (F11 flips it too).
/// </summary>
public class settingUI : Engine.Scene.Behaviour
{
    public Slider? masterSlider;
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Text? masterValue;
    public Text? musicValue;
    public Text? effectsValue;
    public Toggle? fullScreen;

    /// <summary>One switch per <see cref="GameSettings.FrameRates"/> entry, in that order.</summary>
    public List<Toggle> frameRates = new();
    public Button? close;
    public Engine.Scene.Node? panel;
    public Image? dim;
    private IWindowControl? window;

    protected override void Start()
    {
        var prefs = Runtime.TryGetService<IPreferences>();
        Bind(masterSlider, masterValue, GameSettings.MasterKey, prefs);
        Bind(musicSlider, musicValue, GameSettings.MusicKey, prefs);
        Bind(effectsSlider, effectsValue, GameSettings.EffectsKey, prefs);
        if (fullScreen != null)
        {
            window = Runtime.TryGetService<IWindowControl>();
            fullScreen.SetIsOnWithoutNotify(window?.IsFullscreen ?? (prefs != null && GameSettings.Read(prefs, GameSettings.FullScreenKey) != 0));
            fullScreen.OnValueChanged.AddListener(on => GameSettings.SetFullScreen(Runtime, on));
        }
        BindFrameRates(Runtime.TryGetService<IWindowControl>(), prefs);
        close?.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            CloseMe();
        });
        EscapeClose.Bind(Node, CloseMe);
        if (panel != null) MenuMotion.PopIn(panel, dim);
    }

    protected override void Update()
    {
        if (fullScreen != null && window != null && fullScreen.IsOn != window.IsFullscreen) fullScreen.SetIsOnWithoutNotify(window.IsFullscreen);
    }

    private void BindFrameRates(IWindowControl? control, IPreferences? prefs)
    {
        var current = control?.FrameRateLimit ?? (prefs == null ? IWindowControl.FollowMonitor : GameSettings.Read(prefs, GameSettings.FrameRateKey));
        for (var i = 0; i < frameRates.Count && i < GameSettings.FrameRates.Length; i++)
        {
            var rate = GameSettings.FrameRates[i];
            frameRates[i].SetIsOnWithoutNotify(rate == current);
            frameRates[i].OnValueChanged.AddListener(on =>
            {
                if (!on) return;
                MenuSound.Button();
                GameSettings.SetFrameRate(Runtime, rate);
            });
        }
    }

    private void Bind(Slider? slider, Text? label, string key, IPreferences? prefs)
    {
        if (slider == null) return;
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        var value = prefs == null ? 100 : GameSettings.Read(prefs, key);
        slider.SetValueWithoutNotify(value);
        if (label != null) label.Value = value.ToString(CultureInfo.InvariantCulture);
        slider.OnValueChanged.AddListener(v =>
        {
            var percent = (int)v;
            GameSettings.SetVolume(Runtime, key, percent);
            if (label != null) label.Value = percent.ToString(CultureInfo.InvariantCulture);
        });
    }

    public void CloseMe()
    {
        if (!Node.IsDestroyed) Node.Destroy();
    }
}
