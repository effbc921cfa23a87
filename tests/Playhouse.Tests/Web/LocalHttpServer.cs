using System.Net;
using System.Net.Sockets;

namespace Playhouse.Tests.Web;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers set paths with set bodies (and 404 for the rest).</summary>
public sealed class LocalHttpServer : IDisposable
{
    public sealed record Route(int Status, byte[] Body, string ContentType = "text/plain; charset=utf-8", int DelayMs = 0, bool Chunked = false, string? RedirectTo = null);

    readonly HttpListener _listener;
    readonly Dictionary<string, Route> _routes = new();
    readonly Dictionary<string, int> _hits = new();
    readonly Thread _thread;

    public LocalHttpServer()
    {
        // A port found free may be taken by another test before the listener binds it: then another one is picked.
        for (int attempt = 1; ; attempt++)
        {
            Port = FreePort();
            _listener = new HttpListener();
            _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                try { _listener.Close(); } catch (HttpListenerException) { }
            }
        }
        _thread = new Thread(Serve) { IsBackground = true, Name = "test http server" };
        _thread.Start();
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Add(string path, Route route) { lock (_routes) _routes[path] = route; }
    public void AddText(string path, string text) => Add(path, new Route(200, System.Text.Encoding.UTF8.GetBytes(text)));

    /// <summary>How many requests for <paramref name="path"/> have arrived.</summary>
    public int Hits(string path) { lock (_hits) return _hits.GetValueOrDefault(path); }

    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    void Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = _listener.GetContext(); }
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(ctx));
        }
    }

    async Task Answer(HttpListenerContext ctx)
    {
        try
        {
            Route? route;
            var path = ctx.Request.Url!.AbsolutePath;
            lock (_hits) _hits[path] = _hits.GetValueOrDefault(path) + 1;
            lock (_routes) _routes.TryGetValue(path, out route);
            route ??= new Route(404, "<html>no such page</html>"u8.ToArray(), "text/html");
            // A slow answer waits on a timer, not on a thread the tests running beside it need.
            if (route.DelayMs > 0) await Task.Delay(route.DelayMs);
            var resp = ctx.Response;
            resp.StatusCode = route.Status;
            if (route.RedirectTo != null) resp.RedirectLocation = route.RedirectTo;
            resp.ContentType = route.ContentType;
            if (route.Chunked) resp.SendChunked = true;
            else resp.ContentLength64 = route.Body.Length;
            resp.OutputStream.Write(route.Body);
            resp.Close();
        }
        catch (Exception) { } // the client went away (a timeout test)
    }

    // Close alone: a Stop first would let Close look the port up again, and bind it anew, to let it go a second
    // time (which fails once another test has taken the port meanwhile).
    public void Dispose()
    {
        try { _listener.Close(); } catch (ObjectDisposedException) { }
    }
}
