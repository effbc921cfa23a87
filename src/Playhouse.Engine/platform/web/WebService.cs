using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Playhouse.Engine;

/// <summary>
/// Runs web requests on the thread pool and publishes their outcomes on the main thread, once a frame, right after
/// Start (<see cref="PumpCompletions"/>), so routines and game code only ever see finished requests change there.
/// Hostile answers are cut short: only http and https, a timeout, a body limit per kind, a few redirects at most.
/// Reserved names (.invalid, .test, .example, .localhost) are answered here as not found, before and after any
/// redirect, so the system resolver never hears of them.
/// </summary>
public sealed class WebService
{
    public const int DefaultTextLimit = 64 * 1024;
    public const int DefaultImageLimit = 4 * 1024 * 1024;
    public const int MaxRedirects = 5;

    // One client for the process: it is thread-safe and keeps its connections; timeouts are per request.
    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = MaxRedirects,
        AutomaticDecompression = DecompressionMethods.None,
        ConnectTimeout = TimeSpan.FromSeconds(10),
        UseCookies = false,
        ConnectCallback = Connect,
    })
    { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    readonly ConcurrentQueue<(WebRequest Request, WebOutcome Outcome)> _finished = new();
    int _running;
    int _sent;
    int _asked;
    int _connections;

    // The service whose request a connection is opened for (the client and its connections serve every engine).
    static readonly HttpRequestOptionsKey<WebService> Asker = new("playhouse.web.service");

    internal WebService() { }

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);
    public int TextLimit { get; set; } = DefaultTextLimit;
    public int ImageLimit { get; set; } = DefaultImageLimit;

    /// <summary>Requests started and not yet published.</summary>
    public int PendingCount => Volatile.Read(ref _running);

    /// <summary>Requests asked of this engine's service, refused ones included.</summary>
    public int RequestCount => Volatile.Read(ref _asked);

    /// <summary>Requests of this engine handed to the network (refused and reserved addresses never are).</summary>
    public int SentCount => Volatile.Read(ref _sent);

    /// <summary>Connections opened for this engine's requests (redirects included; a pooled connection is counted
    /// once, by the request that opened it).</summary>
    public int ConnectionCount => Volatile.Read(ref _connections);

    /// <summary>Refuses every connection to anything but a loopback address literal (the tests set it: they never
    /// look up a name nor reach past this machine).</summary>
    public static bool LoopbackOnly { get; set; }

    /// <summary>Requests whose outcome has arrived and waits for the next frame to be published.</summary>
    internal int WaitingToPublish => _finished.Count;

    internal WebRequest Start(string? url, WebRequestKind kind)
    {
        Interlocked.Increment(ref _asked);
        var request = new WebRequest(url ?? "", kind);
        if (!ApplicationServices.TryParseWebUrl(url, out var uri))
        {
            request.Finish(WebOutcome.Failed(0, "only http and https addresses are requested"));
            return request;
        }
        if (HostNames.IsReserved(uri.IdnHost))
        {
            request.Finish(WebOutcome.Failed(0, NotFound(uri.IdnHost)));
            return request;
        }
        Interlocked.Increment(ref _sent);
        Interlocked.Increment(ref _running);
        int limit = kind == WebRequestKind.Text ? TextLimit : ImageLimit;
        var timeout = Timeout;
        _ = Task.Run(async () =>
        {
            WebOutcome outcome;
            try { outcome = await Fetch(this, uri, kind, limit, timeout).ConfigureAwait(false); }
            catch (Exception e) { outcome = WebOutcome.Failed(0, e.Message); } // never lost, never thrown
            _finished.Enqueue((request, outcome));
        });
        return request;
    }

    static string NotFound(string host) => $"{LogText.Quote(host)} is a reserved name and is not found (it is never looked up)";

    /// <summary>Every connection, redirects included, comes through here: reserved names fail as not found.</summary>
    static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var host = context.DnsEndPoint.Host;
        if (HostNames.IsReserved(host))
            throw new HttpRequestException(NotFound(host), new SocketException((int)SocketError.HostNotFound));
        if (LoopbackOnly && !(IPAddress.TryParse(host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip)))
            throw new HttpRequestException($"{LogText.Quote(host)} is not a loopback address, and only those are reached here");
        if (context.InitialRequestMessage.Options.TryGetValue(Asker, out var asker)) Interlocked.Increment(ref asker._connections);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Main thread, once a frame: hands finished requests their outcomes.</summary>
    internal void PumpCompletions()
    {
        while (_finished.TryDequeue(out var done))
        {
            Interlocked.Decrement(ref _running);
            done.Request.Finish(done.Outcome);
        }
    }

    static async Task<WebOutcome> Fetch(WebService asker, Uri uri, WebRequestKind kind, int limit, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            message.Options.Set(Asker, asker);
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            if (code < 200 || code > 299) return WebOutcome.Failed(code, $"HTTP {code} {response.ReasonPhrase}".TrimEnd());
            if (response.Content.Headers.ContentLength is long announced && announced > limit)
                return WebOutcome.Failed(code, $"answer of {announced} bytes is over the limit of {limit}");
            var body = await ReadLimited(response.Content, limit, cts.Token).ConfigureAwait(false);
            if (body == null) return WebOutcome.Failed(code, $"answer is over the limit of {limit} bytes");
            if (kind == WebRequestKind.Text) return new WebOutcome(code, Decode(body, response.Content.Headers.ContentType?.CharSet), null, null);
            // Decoded here, off the main thread: a picture that cannot be read whole is a failed download.
            var texture = Texture.Decode(uri.Segments[^1], body, out var error);
            return texture == null ? WebOutcome.Failed(code, error ?? "not a picture") : new WebOutcome(code, null, texture, null);
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            return WebOutcome.Failed(0, $"no answer within {timeout.TotalSeconds:0.##} s");
        }
        catch (HttpRequestException e)
        {
            return WebOutcome.Failed(0, e.Message);
        }
    }

    /// <summary>The body, or null as soon as it grows past <paramref name="limit"/> (whatever the headers claimed).</summary>
    static async Task<byte[]?> ReadLimited(HttpContent content, int limit, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > limit) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    static string Decode(byte[] body, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"', ' ')); }
            catch (ArgumentException) { } // an unknown charset reads as UTF-8
        }
        var span = body.AsSpan();
        var preamble = encoding.Preamble;
        if (preamble.Length > 0 && span.StartsWith(preamble)) span = span[preamble.Length..];
        return encoding.GetString(span);
    }
}
