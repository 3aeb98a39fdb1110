/*
 * Starts a local PromoServer that serves three encoded pictures and answers the list path with
 * JSON naming their addresses. Start encodes the pictures and the list once, and later requests
 * reuse those bytes. For each list request, Answer reads the posted package name and chooses
 * between the prepared list and an empty one.
 */
using System.Text.Json;
using Engine.Rendering;
using Game;
using OrvBasic.Common;

namespace OrvBasic.AD;

/// <summary>The sample's own promotion service: one list for the sample's app id, three pictures (PNG and JPEG).</summary>
public static class PromoSampleService
{
    public const string ListPath = "ads";
    public const string AppId = "com.coverstrike.sample";

    public static PromoServer Start()
    {
        var server = new PromoServer();
        server.MapBytes("img/hills.png", "image/png", ImageEncoder.EncodePng(PromoPictures.Hills()));
        server.MapBytes("img/sunset.jpg", "image/jpeg", ImageEncoder.EncodeJpeg(PromoPictures.Sunset()));
        server.MapBytes("img/night.png", "image/png", ImageEncoder.EncodePng(PromoPictures.Night()));
        // The list can be built only once the server exists, because each picture address contains
        // the port the server picked.
        var list = JsonMessage.Serialize(new AdvertList
        {
            list = new List<GameAdvertInfo?>
            {
                Ad(server, "img/hills.png", "https://example.com/hills"),
                Ad(server, "img/sunset.jpg", "https://example.com/sunset"),
                Ad(server, "img/night.png", "https://example.com/night"),
            },
        });
        server.Map(ListPath, context => Answer(context, list));
        return server;
    }

    private static GameAdvertInfo Ad(PromoServer server, string path, string link) =>
        new() { ClientType = promoSampleUI.Position, ImgUrl = server.Url(path), LinkUrl = link };

    /// <summary>The list goes only to the sample's app; any other package gets an empty one.</summary>
    private static async Task Answer(System.Net.HttpListenerContext context, byte[] list)
    {
        RequestAdvertParams? ask = null;
        // A body that is not valid JSON leaves ask null, so it is answered like an unknown
        // package.
        try { ask = await JsonSerializer.DeserializeAsync<RequestAdvertParams>(context.Request.InputStream, JsonMessage.Options).ConfigureAwait(false); }
        catch (JsonException) { }
        // The empty reply still carries a list, so the client's HaveInfo turns true with no ads.
        var body = ask?.PackageName == AppId ? list : JsonMessage.Serialize(new AdvertList { list = new() });
        await PromoServer.Reply(context, "application/json", body).ConfigureAwait(false);
    }
}
