using System.Globalization;
using Engine.Hosting;
using Engine.Storage;
using Engine.UI;

namespace Game;

/// <summary>The settings popup: master, music and effects volume, and full screen; every change is stored at once.</summary>
public class settingUI : Engine.Scene.Behaviour
{
    public Slider? masterSlider;
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Text? masterValue;
    public Text? musicValue;
    public Text? effectsValue;
    public Toggle? fullScreen;
    public Button? close;
    public Engine.Scene.Node? panel;
    public Image? dim;

    protected override void Start()
    {
        var prefs = Runtime.TryGetService<IPreferences>();
        Bind(masterSlider, masterValue, GameSettings.MasterKey, prefs);
        Bind(musicSlider, musicValue, GameSettings.MusicKey, prefs);
        Bind(effectsSlider, effectsValue, GameSettings.EffectsKey, prefs);
        if (fullScreen != null)
        {
            var window = Runtime.TryGetService<IWindowControl>();
            fullScreen.SetIsOnWithoutNotify(window?.IsFullscreen ?? (prefs != null && GameSettings.Read(prefs, GameSettings.FullScreenKey) != 0));
            fullScreen.OnValueChanged.AddListener(on => GameSettings.SetFullScreen(Runtime, on));
        }
        close?.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            CloseMe();
        });
        EscapeClose.Bind(Node, CloseMe);
        if (panel != null) MenuMotion.PopIn(panel, dim);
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
