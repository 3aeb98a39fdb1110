/*
 * Runs the promotion client against a local server that this behaviour starts and disposes. Start
 * creates the server before the client, because the client posts its list request from its
 * constructor. Update pumps the client until the list arrives, then once requests the pictures and
 * starts a play unit, which hands ads to Show.
 */
using Engine.UI;

namespace OrvBasic.AD;

/// <summary>
/// `--sample promo`: runs the cross-promotion ads against a service of its own on 127.0.0.1 and shows the ads of
/// one position rotating in list order.
/// </summary>
public sealed class promoSampleUI : Behaviour, ITemplateWired
{
    public const int Position = 1;
    public const float SecondsPerAd = 2.5f;

    public Text title = null!;
    public Image picture = null!;
    public Text status = null!;
    public Text counter = null!;
    public Text link = null!;

    private PromoServer? server;
    private OrvAD? promo;
    private OrvAD.PlayUnit? player;

    /// <summary>The ad on show, for checks.</summary>
    public OrvADItemStruct? Showing { get; private set; }

    public int Shown { get; private set; }

    protected override void Start()
    {
        server = PromoSampleService.Start();
        promo = new OrvAD(server.Url(PromoSampleService.ListPath), PromoSampleService.AppId, Clock);
    }

    protected override void Update()
    {
        if (promo == null) return;
        // Replies are handled inside this call, so HaveInfo can turn true in this same frame. It
        // must keep running after the player exists, since it also drives the play units.
        promo.OnUpdate();
        if (player != null || !promo.HaveInfo) return;
        promo.DownAD(Position);
        player = promo.CreatPlayer(Position, OrvAD.PlayMode.Order, SecondsPerAd);
        // CreatPlayer returns null only for an unknown mode, and Order is a known one.
        player!.OnPlay = Show;
        player.Play();
    }

    protected override void OnDestroy()
    {
        promo?.Channel.Clear();
        server?.Dispose();
    }

    private void Show(OrvADItemStruct ad)
    {
        Showing = ad;
        Shown++;
        picture.Sprite = new Sprite(ad.texture!, name: ad.ImgUrl);
        picture.Color = Color4.White;
        status.Value = "";
        var all = promo!.GetADByPos(Position);
        // GetADByPos returns the same ad objects in list order, so IndexOf finds this one by
        // reference; the second of three gives "2 / 3".
        counter.Value = $"{all.IndexOf(ad) + 1} / {all.Count}";
        link.Value = ad.LinkUrl;
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(title, nameof(title))
            .Require(picture, nameof(picture))
            .Require(status, nameof(status))
            .Require(counter, nameof(counter))
            .Require(link, nameof(link));
}
