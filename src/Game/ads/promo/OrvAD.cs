using System.Text.Json;
using Engine.Rendering;
using Engine.Time;
using OrvBasic.Common;

namespace OrvBasic.AD;

/// <summary>
/// The maker's own cross-promotion ads: at creation it posts the app's package name to the service and receives
/// the ads, each for one screen position with a picture and a link address. Pictures are downloaded on request
/// and shared by address; play units rotate through the ads of a position. Replies are handled in
/// <see cref="OnUpdate"/>, which the owner calls every frame; nothing is kept on disk.
/// </summary>
public sealed partial class OrvAD
{
    public const string MainKey = "Main";

    /// <summary>A list is a few kilobytes, a picture a few hundred; larger replies are refused.</summary>
    public const int MaxListBytes = 1024 * 1024;
    public const int MaxImageBytes = 4 * 1024 * 1024;
    public const int MaxImageSide = 2048;

    private readonly WebChannel channle;
    private readonly Dictionary<string, bool> imgstate = new();
    private List<OrvADItemStruct>? adlist;
    private readonly List<PlayUnit> playunitlist = new();
    private readonly string mainurl;
    private readonly string appid;
    private readonly Clock clock;

    /// <param name="clock">The game clock the play units count their seconds on.</param>
    /// <param name="channel">The HTTP channel to use (its time-outs set by the caller); a new one when null.</param>
    public OrvAD(string url, string appid, Clock clock, WebChannel? channel = null)
    {
        mainurl = url ?? throw new ArgumentNullException(nameof(url));
        this.appid = appid ?? throw new ArgumentNullException(nameof(appid));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        channle = channel ?? new WebChannel();
        QuestInfo();
    }

    public bool HaveInfo => adlist != null;

    public WebChannel Channel => channle;

    /// <summary>The ads in reply order; empty without a list.</summary>
    public IReadOnlyList<OrvADItemStruct> Ads => adlist ?? (IReadOnlyList<OrvADItemStruct>)Array.Empty<OrvADItemStruct>();

    public int PlayUnitCount => playunitlist.Count;

    public bool IsDownloading(string url) => imgstate.TryGetValue(url, out var busy) && busy;

    public void QuestInfo()
    {
        var body = new RequestAdvertParams { PackageName = appid }.GetBytes();
        channle.Send(mainurl, body, (error, data) => OnDataBack(MainKey, error, data), MaxListBytes);
    }

    /// <summary>Downloads the pictures the ads of <paramref name="pos"/> do not have yet.</summary>
    public void DownAD(int pos)
    {
        if (adlist == null)
        {
            Log.Error("DownAD No Info");
            return;
        }
        foreach (var ad in GetADByPos(pos))
            if (ad.texture == null) DownImg(ad.ImgUrl);
    }

    public List<OrvADItemStruct> GetADByPos(int pos) => Where(static (ad, p) => ad.Pos == p, pos);

    public List<OrvADItemStruct> GetADByImgUrl(string url) => Where(static (ad, u) => ad.ImgUrl == u, url);

    public List<OrvADItemStruct> GetADByLinkUrl(string url) => Where(static (ad, u) => ad.LinkUrl == u, url);

    /// <summary>Downloads one picture unless a download of that address is already in flight.</summary>
    public void DownImg(string url)
    {
        if (string.IsNullOrEmpty(url) || IsDownloading(url)) return;
        imgstate[url] = true;
        channle.Get(url, (error, data) => OnDataBack(url, error, data), MaxImageBytes);
    }

    public void OnUpdate()
    {
        channle.OnUpdate();
        var i = 0;
        while (i < playunitlist.Count)
        {
            var unit = playunitlist[i];
            if (unit.closed)
            {
                playunitlist.RemoveAt(i);
                continue;
            }
            unit.OnUpdate();
            i++;
        }
    }

    /// <summary>Lets go of the pictures of one position, and of every other ad that shares one of them.</summary>
    public void ClearRes(int pos)
    {
        if (adlist == null) return;
        foreach (var ad in adlist)
            if (ad.Pos == pos && ad.texture != null) Release(ad.texture);
    }

    public void ClearAllRes()
    {
        if (adlist == null) return;
        foreach (var ad in adlist) ad.texture = null;
    }

    /// <summary>A unit over the ads <paramref name="pos"/> has now, or null for an unknown mode.</summary>
    public PlayUnit? CreatPlayer(int pos, PlayMode pm, float dur)
    {
        PlayUnit? unit = pm switch
        {
            PlayMode.Order => new PlayUnit_Order(),
            PlayMode.Random => new PlayUnit_Random(),
            _ => null,
        };
        if (unit == null) return null;
        unit.Init(this, GetADByPos(pos), dur);
        playunitlist.Add(unit);
        return unit;
    }

    public void OnDataBack(string url, string? error, byte[]? data)
    {
        if (url == MainKey)
        {
            OnListBack(error, data);
            return;
        }
        imgstate[url] = false;
        if (error != null)
        {
            Log.Warning($"OrvAD image {url}: {error}");
            return;
        }
        PixelImage texture;
        try { texture = ImageDecoder.Decode(data ?? Array.Empty<byte>(), MaxImageSide); }
        catch (InvalidDataException e)
        {
            Log.Warning($"OrvAD image {url}: {e.Message}");
            return;
        }
        OnImageDown(url, texture);
    }

    /// <summary>Every ad naming <paramref name="url"/> gets the same picture.</summary>
    public void OnImageDown(string url, PixelImage texture)
    {
        if (adlist == null) return;
        foreach (var ad in adlist)
            if (ad.ImgUrl == url) ad.texture = texture;
    }

    private void OnListBack(string? error, byte[]? data)
    {
        if (error != null)
        {
            Log.Error("OrvAD MainInfo Error:" + error);
            return;
        }
        var reply = ReadList(data, out var refusal);
        if (reply == null)
        {
            Log.Error("OrvAD MainInfo Error:" + refusal);
            return;
        }
        var ads = new List<OrvADItemStruct>(reply.Count);
        foreach (var info in reply) ads.Add(new OrvADItemStruct(info));
        adlist = ads;
    }

    /// <summary>The reply's ads, or null with the reason when it is not a whole, well-typed list.</summary>
    private static List<GameAdvertInfo>? ReadList(byte[]? data, out string refusal)
    {
        AdvertList? reply;
        try { reply = JsonMessage.Deserialize<AdvertList>(data); }
        catch (JsonException e)
        {
            refusal = "the reply is not an ad list: " + e.Message;
            return null;
        }
        if (reply?.list == null)
        {
            refusal = "the reply has no list";
            return null;
        }
        var ads = new List<GameAdvertInfo>(reply.list.Count);
        foreach (var info in reply.list)
        {
            if (info == null)
            {
                refusal = "the list holds an empty entry";
                return null;
            }
            ads.Add(info);
        }
        refusal = "";
        return ads;
    }

    private void Release(PixelImage texture)
    {
        foreach (var ad in adlist!)
            if (ReferenceEquals(ad.texture, texture)) ad.texture = null;
    }

    private List<OrvADItemStruct> Where<TKey>(Func<OrvADItemStruct, TKey, bool> match, TKey key)
    {
        var found = new List<OrvADItemStruct>();
        if (adlist == null) return found;
        foreach (var ad in adlist)
            if (match(ad, key)) found.Add(ad);
        return found;
    }
}
