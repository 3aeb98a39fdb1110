using Engine.Scene;
using Engine.UI;
using Game;

namespace OrvBasic.AD;

/// <summary>
/// The ad test panel of the "ads" sample: over the main menu, buttons that load and show the interstitial and
/// banner rules of the ad center, and close the banner. The game itself plays only the rewarded rule.
/// </summary>
public sealed class ADTestPanel : Behaviour
{
    public const int InterstitialRule = 1;
    public const int BannerRule = 2;

    public Button? interstitial;
    public Button? banner;
    public Button? closeBanner;
    public Text? status;

    private bool loaded;

    protected override void Start()
    {
        interstitial?.OnClick.AddListener(() => GameSet.instance.ADCenter?.Play(InterstitialRule));
        banner?.OnClick.AddListener(() => GameSet.instance.ADCenter?.Play(BannerRule));
        closeBanner?.OnClick.AddListener(() => GameSet.instance.ADCenter?.Close(BannerRule));
    }

    protected override void Update()
    {
        var center = GameSet.instance.ADCenter;
        if (loaded || center == null) return;
        loaded = true;
        center.OnLoadResult += (id, error) => Show("加载", id, error);
        center.OnResult += (id, error) => Show("播放", id, error);
        center.Load(InterstitialRule);
        center.Load(BannerRule);
    }

    private void Show(string what, int id, string? error)
    {
        if (status == null || status.IsDestroyed) return;
        status.Value = what + " " + id + "：" + (string.IsNullOrEmpty(error) ? "成功" : error);
    }
}
