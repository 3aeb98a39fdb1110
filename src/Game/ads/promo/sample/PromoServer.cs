using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace OrvBasic.AD;

/// <summary>
/// A cross-promotion service on 127.0.0.1 at a free port, for the sample and the tests: routes by path answer
/// with fixed bytes or a handler; other paths get 404. Handlers run on the listener's threads.
/// </summary>
public sealed class PromoServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentDictionary<string, Func<HttpListenerContext, Task>> routes = new();
    private readonly ConcurrentDictionary<string, int> hits = new();
    private readonly CancellationTokenSource closing = new();

    public PromoServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Serve();
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path.TrimStart('/')}";

    /// <summary>Requests that reached a path so far.</summary>
    public int Hits(string path) => hits.TryGetValue("/" + path.TrimStart('/'), out var n) ? n : 0;

    public void Map(string path, Func<HttpListenerContext, Task> handler) => routes["/" + path.TrimStart('/')] = handler;

    public void MapBytes(string path, string contentType, byte[] body) => Map(path, context => Reply(context, contentType, body));

    /// <summary>A path that accepts the request and never answers (until the server is disposed).</summary>
    public void MapHold(string path) => Map(path, _ => Task.Delay(Timeout.Infinite, closing.Token));

    public static async Task Reply(HttpListenerContext context, string contentType, byte[] body)
    {
        context.Response.ContentType = contentType;
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body).ConfigureAwait(false);
    }

    public void Dispose()
    {
        closing.Cancel();
        try { listener.Close(); }
        catch (ObjectDisposedException) { }
    }

    private async Task Serve()
    {
        while (!closing.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Answer(context);
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url?.AbsolutePath ?? "/";
        hits.AddOrUpdate(path, 1, static (_, n) => n + 1);
        try
        {
            if (routes.TryGetValue(path, out var handler)) await handler(context).ConfigureAwait(false);
            else context.Response.StatusCode = 404;
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client went away (a refused large reply, a time-out) or the server is closing.
            try { context.Response.Abort(); } catch (ObjectDisposedException) { }
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
