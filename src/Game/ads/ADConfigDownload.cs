using System.Net.Http;

namespace OrvBasic.AD;

/// <summary>
/// One GET of a configuration address on the thread pool, with a time-out and a size bound; the ad center polls
/// <see cref="IsDone"/> each frame and reads the body or the error on the main thread.
/// </summary>
public sealed class ADConfigDownload : IDisposable
{
    public const int TimeOutSeconds = 10;
    /// <summary>A configuration is a few kilobytes; anything far larger is not one.</summary>
    public const int MaxBytes = 256 * 1024;

    private static readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource cancel;
    private readonly Task<byte[]> task;

    public ADConfigDownload(string url, TimeSpan? timeOut = null)
    {
        Url = url;
        cancel = new CancellationTokenSource(timeOut ?? TimeSpan.FromSeconds(TimeOutSeconds));
        task = Fetch(url, cancel.Token);
    }

    public string Url { get; }

    public bool IsDone => task.IsCompleted;

    /// <summary>The failure of a finished download, or null when it succeeded.</summary>
    public string? Error => !task.IsCompleted ? null
        : task.IsCanceled ? "timed out"
        : task.IsFaulted ? task.Exception!.GetBaseException().Message
        : null;

    public byte[] Body => task.IsCompletedSuccessfully ? task.Result : Array.Empty<byte>();

    private static async Task<byte[]> Fetch(string url, CancellationToken token)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new InvalidOperationException("not an http(s) address");
        using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode) throw new HttpRequestException("HTTP " + (int)response.StatusCode);
        if (response.Content.Headers.ContentLength > MaxBytes) throw new InvalidDataException($"larger than {MaxBytes} bytes");
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > MaxBytes) throw new InvalidDataException($"larger than {MaxBytes} bytes");
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }

    public void Dispose() => cancel.Dispose();
}
