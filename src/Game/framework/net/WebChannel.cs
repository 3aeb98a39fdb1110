using System.Net.Http;

namespace OrvBasic.Common;

/// <summary>
/// A small asynchronous HTTP client: posts byte bodies or fetches addresses in the background and hands each
/// outcome to its callback from <see cref="OnUpdate"/>, which the owner calls every frame on the main loop.
/// Every transfer is bounded in time and size; a failure reaches the callback as an error text with no bytes.
/// </summary>
public sealed class WebChannel
{
    public const int SendTimeOutSeconds = 15;
    public const int PostTimeOutSeconds = 30;
    public const int GetTimeOutSeconds = 600;

    /// <summary>Replies larger than this are refused unless the caller gives its own bound.</summary>
    public const int DefaultMaxReplyBytes = 4 * 1024 * 1024;

    private const int ReadChunk = 16 * 1024;

    private static readonly HttpClient client = new(new SocketsHttpHandler { MaxAutomaticRedirections = 3 })
    {
        // Each request carries its own time-out.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly List<SendStruct> ssPool = new();

    /// <summary>Time-out of a post with a callback (15 s), of a fire-and-forget post (30 s) and of a get (600 s).</summary>
    public TimeSpan SendTimeOut { get; set; } = TimeSpan.FromSeconds(SendTimeOutSeconds);
    public TimeSpan PostTimeOut { get; set; } = TimeSpan.FromSeconds(PostTimeOutSeconds);
    public TimeSpan GetTimeOut { get; set; } = TimeSpan.FromSeconds(GetTimeOutSeconds);

    public int PendingCount => ssPool.Count;

    /// <summary>
    /// Posts <paramref name="data"/> to <paramref name="url"/>. With a callback the outcome reaches it from
    /// <see cref="OnUpdate"/>; without one it is a fire-and-forget post that reports nothing.
    /// </summary>
    public void Send(string url, byte[]? data, Action<string?, byte[]?>? callback, int maxReplyBytes = DefaultMaxReplyBytes)
    {
        ArgumentNullException.ThrowIfNull(url);
        var body = data ?? Array.Empty<byte>();
        if (callback == null)
        {
            var cancel = new CancellationTokenSource(PostTimeOut);
            _ = Forget(Transfer(HttpMethod.Post, url, body, maxReplyBytes, cancel.Token), cancel);
            return;
        }
        Start(HttpMethod.Post, url, body, callback, SendTimeOut, maxReplyBytes);
    }

    public void Get(string url, Action<string?, byte[]?> callback, int maxReplyBytes = DefaultMaxReplyBytes)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(callback);
        Start(HttpMethod.Get, url, null, callback, GetTimeOut, maxReplyBytes);
    }

    /// <summary>Hands every finished request to its callback, in the order they were sent.</summary>
    public void OnUpdate()
    {
        var i = 0;
        while (i < ssPool.Count)
        {
            var entry = ssPool[i];
            if (!entry.IsDone)
            {
                i++;
                continue;
            }
            ssPool.RemoveAt(i);
            var error = entry.Error();
            try { entry.callback(error, error == null ? entry.request.Result : null); }
            catch (Exception e) { Log.Exception(e, $"WebChannel callback for {entry.url}"); }
            finally { entry.Release(); }
        }
    }

    /// <summary>Abandons every pending request; their callbacks never run.</summary>
    public void Clear()
    {
        foreach (var entry in ssPool)
        {
            entry.cancel.Cancel();
            _ = Forget(entry.request, entry.cancel);
        }
        ssPool.Clear();
    }

    /// <summary>
    /// Blocks until some pending request has finished or <paramref name="limit"/> has passed; true when one is
    /// ready for <see cref="OnUpdate"/>. For tools and tests that run frames far faster than a network answers.
    /// </summary>
    public bool WaitForAnyDone(TimeSpan limit)
    {
        if (ssPool.Count == 0) return false;
        var tasks = new Task[ssPool.Count];
        for (var i = 0; i < tasks.Length; i++) tasks[i] = ssPool[i].request;
        try { return Task.WaitAny(tasks, limit) >= 0; }
        catch (AggregateException) { return true; }
    }

    private void Start(HttpMethod method, string url, byte[]? body, Action<string?, byte[]?> callback, TimeSpan timeOut, int maxReplyBytes)
    {
        var cancel = new CancellationTokenSource(timeOut);
        var request = Transfer(method, url, body, maxReplyBytes, cancel.Token);
        ssPool.Add(new SendStruct(url, request, cancel, timeOut, callback));
    }

    private static async Task<byte[]> Transfer(HttpMethod method, string url, byte[]? body, int maxBytes, CancellationToken token)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"not an http(s) address: {url}");
        using var message = new HttpRequestMessage(method, uri);
        if (body != null) message.Content = new ByteArrayContent(body);
        using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
        if (response.Content.Headers.ContentLength > maxBytes) throw TooLarge(maxBytes);
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var reply = new MemoryStream();
        var buffer = new byte[ReadChunk];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (reply.Length + read > maxBytes) throw TooLarge(maxBytes);
            reply.Write(buffer, 0, read);
        }
        return reply.ToArray();
    }

    private static InvalidDataException TooLarge(int maxBytes) => new($"reply larger than {maxBytes} bytes");

    /// <summary>Waits out an abandoned or fire-and-forget transfer so its failure is observed and its timer freed.</summary>
    private static async Task Forget(Task transfer, CancellationTokenSource cancel)
    {
        try { await transfer.ConfigureAwait(false); }
        catch (Exception) { }
        finally { cancel.Dispose(); }
    }
}
