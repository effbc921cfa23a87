/*
 * Runs downloads from end to end: a LocalHttpServer answers on loopback, a WebRequest fetches from
 * it, and an EngineFixture steps the frames that publish the result. The static WebRequest calls
 * take no engine, so each test builds its fixture before asking for anything. Answers arrive on
 * other threads, but a request changes only when a frame is stepped, which is why the tests wait
 * through StepUntilDone. The cases cover good bodies, bad bodies, refused addresses, timeouts,
 * redirects and a routine waiting on a request.
 */
using System.Collections;
using System.Diagnostics;
using Playhouse.Engine;
using Playhouse.Tests.Support;
using Playhouse.Tests.Ui;

namespace Playhouse.Tests.Web;

public class WebRequestTests
{
    /// <summary>
    /// Steps frames until the request is done or the time is up, and fails in the second case. The
    /// limit is in clock time because the answer depends on the network and not on a number of
    /// frames; the short sleep leaves the other threads room to work.
    /// </summary>
    static void StepUntilDone(EngineFixture fx, WebRequest r, int seconds = 60)
    {
        var sw = Stopwatch.StartNew();
        while (!r.IsDone && sw.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            fx.Step();
            Thread.Sleep(2);
        }
        Assert.True(r.IsDone, $"request for {r.Url} did not finish");
    }

    [Fact]
    public void A_text_download_brings_the_body_as_text()
    {
        using var server = new LocalHttpServer();
        // The ü takes two bytes in UTF-8, so decoding with a single-byte charset would give two
        // characters and fail the comparison.
        server.AddText("/link.txt", "https://example.com/app?id=ü");
        using var fx = new EngineFixture();

        var r = WebRequest.GetText(server.Url("/link.txt"));
        StepUntilDone(fx, r);

        Assert.False(r.IsNetworkError, r.Error);
        Assert.Equal("https://example.com/app?id=ü", r.Text);
        Assert.Equal(200, r.ResponseCode);
    }

    [Fact]
    public void A_picture_download_brings_the_decoded_pixels()
    {
        using var server = new LocalHttpServer();
        server.Add("/cp.png", new LocalHttpServer.Route(200, TestPng.Solid(120, 80, 10, 200, 30), "image/png"));
        using var fx = new EngineFixture();

        var r = WebRequest.GetTexture(server.Url("/cp.png"));
        StepUntilDone(fx, r);

        Assert.False(r.IsNetworkError, r.Error);
        Assert.Equal((120, 80, TextureFormat.Rgba8), (r.Texture!.Width, r.Texture.Height, r.Texture.Format));
        // The last four bytes are the last pixel in RGBA order, with the alpha of 255 that
        // TestPng.Solid uses by default. Looking at the end shows that decoding got through the
        // whole picture.
        Assert.Equal(new byte[] { 10, 200, 30, 255 }, r.Texture.Data[^4..]);
    }

    /// <summary>
    /// Each row holds a label, the kind of request, the server's answer and the expected response
    /// code. The code stays what the server sent, so a body that is refused for its content or size
    /// still reports 200. Announced bodies carry a Content-Length, while chunked ones do not, so
    /// there the limit can only be noticed while reading. The text bodies are one byte over it.
    /// </summary>
    public static TheoryData<string, WebRequestKind, LocalHttpServer.Route, int> FailureCases => new()
    {
        { "not found", WebRequestKind.Text, new(404, "<html>gone</html>"u8.ToArray()), 404 },
        { "server error", WebRequestKind.Texture, new(500, Array.Empty<byte>()), 500 },
        { "html instead of a picture", WebRequestKind.Texture, new(200, "<html>hello</html>"u8.ToArray(), "image/png"), 200 },
        { "text over 64 KB, announced", WebRequestKind.Text, new(200, new byte[WebService.DefaultTextLimit + 1]), 200 },
        { "text over 64 KB, streamed", WebRequestKind.Text, new(200, new byte[WebService.DefaultTextLimit + 1], Chunked: true), 200 },
        { "a PNG header and no picture data", WebRequestKind.Texture, new(200, TestPng.File(64, 64, null), "image/png"), 200 },
        { "a PNG whose picture data is cut short", WebRequestKind.Texture, new(200, TestPng.CutShort(64, 64), "image/png"), 200 },
        { "a PNG whose picture data is noise", WebRequestKind.Texture, new(200, TestPng.File(64, 64, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }), "image/png"), 200 },
        { "a JPEG header and no picture data", WebRequestKind.Texture, new(200, TextureTests.JpegHeader(32, 32), "image/jpeg"), 200 },
        { "picture over 4 MB", WebRequestKind.Texture, new(200, Oversized(TextureTests.PngHeader(10, 10), WebService.DefaultImageLimit + 1), "image/png", Chunked: true), 200 },
    };

    /// <summary>
    /// Puts the given bytes in front and leaves zeros behind them, so the body still begins like a
    /// real picture. The length must be at least that of start, or CopyTo throws.
    /// </summary>
    static byte[] Oversized(byte[] start, int length)
    {
        var b = new byte[length];
        start.CopyTo(b, 0);
        return b;
    }

    [Theory]
    [MemberData(nameof(FailureCases))]
    public void A_bad_answer_ends_as_a_network_error_with_a_log_line(string why, WebRequestKind kind, LocalHttpServer.Route route, int code)
    {
        using var server = new LocalHttpServer();
        server.Add("/x", route);
        using var fx = new EngineFixture();

        var r = kind == WebRequestKind.Text ? WebRequest.GetText(server.Url("/x")) : WebRequest.GetTexture(server.Url("/x"));
        StepUntilDone(fx, r);

        // The label is passed as the message, so a failure tells which case it was.
        Assert.True(r.IsNetworkError, why);
        Assert.Null(r.Text);
        Assert.Null(r.Texture);
        Assert.Equal(code, r.ResponseCode);
        // One and the same warning must hold both the address and the error text, so that the log
        // alone tells which download failed and why.
        Assert.Contains(fx.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(server.Url("/x")) && l.Message.Contains(r.Error!));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url")]
    [InlineData("")]
    public void Addresses_other_than_http_and_https_are_refused_at_once(string url)
    {
        using var fx = new EngineFixture();
        var r = WebRequest.GetTexture(url);
        // Nothing is stepped first: a refused address gives a finished request straight away, and
        // the pending count below shows that nothing was queued.
        Assert.True(r.IsDone && r.IsNetworkError);
        Assert.Equal(0, fx.Engine.Web.PendingCount);
        Assert.Contains(fx.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("only http and https"));
    }

    [Fact]
    public void A_closed_port_and_a_slow_server_fail_without_throwing()
    {
        using var server = new LocalHttpServer();
        server.Add("/slow", new LocalHttpServer.Route(200, "late"u8.ToArray(), DelayMs: 3000));
        using var fx = new EngineFixture();
        // Set before the requests are made. The server's delay of 3000 ms is ten times this, so
        // the slow answer cannot arrive in time.
        fx.Engine.Web.Timeout = TimeSpan.FromMilliseconds(300);

        // FreePort closes its listener again before returning, so the number belongs to a port
        // with nothing listening on it.
        var refused = WebRequest.GetText($"http://127.0.0.1:{LocalHttpServer.FreePort()}/x");
        var slow = WebRequest.GetText(server.Url("/slow"));
        StepUntilDone(fx, refused);
        StepUntilDone(fx, slow); // the answer would come after 3 s: a request that waited for it would not fail

        Assert.True(refused.IsNetworkError);
        Assert.True(slow.IsNetworkError);
        // The text tells a timeout from other network errors, which IsNetworkError alone would
        // not.
        Assert.Contains("no answer within", slow.Error);
    }

    [Fact]
    public void Redirects_are_followed_but_not_forever()
    {
        using var server = new LocalHttpServer();
        server.AddText("/target", "arrived");
        server.Add("/moved", new LocalHttpServer.Route(302, Array.Empty<byte>(), RedirectTo: server.Url("/target")));
        // This path redirects to itself, so the server never ends the chain; the request has to
        // give up by itself.
        server.Add("/loop", new LocalHttpServer.Route(302, Array.Empty<byte>(), RedirectTo: server.Url("/loop")));
        using var fx = new EngineFixture();

        var moved = WebRequest.GetText(server.Url("/moved"));
        var loop = WebRequest.GetText(server.Url("/loop"));
        StepUntilDone(fx, moved);
        StepUntilDone(fx, loop);

        Assert.Equal("arrived", moved.Text);
        Assert.True(loop.IsNetworkError);
    }

    /// <summary>Waits for a download in a routine, as the cross-promotion tiles do.</summary>
    sealed class Downloader : Component, IStart
    {
        public string Url = "";
        public string? Result;
        /// <summary>
        /// -1 means the routine has not resumed yet.
        /// </summary>
        public int ResumedOnFrame = -1;
        public WebRequest? Request;

        public void Start() => StartRoutine(Fetch());

        /// <summary>
        /// Runs up to the yield when started and goes on once the request is done. Result stays
        /// null after a network error, so a test can tell failure from an empty body.
        /// </summary>
        IEnumerator Fetch()
        {
            Request = WebRequest.GetText(Url);
            yield return Request;
            ResumedOnFrame = Time.FrameCount;
            if (!Request.IsNetworkError) Result = Request.Text;
        }
    }

    [Fact]
    public void A_routine_resumes_with_the_answer_only_when_a_frame_publishes_it()
    {
        using var server = new LocalHttpServer();
        server.AddText("/status.txt", "show");
        // Created out here so that the test keeps a reference to it; Url has to be set before
        // Start runs, because the routine reads it at once.
        var d = new Downloader { Url = server.Url("/status.txt") };
        using var fx = new EngineFixture(ctx => ctx.Create("cp").AddComponent(d));
        // By the end of this frame the routine must have made its request, as the code below waits
        // for the answer and uses d.Request.
        fx.Step();

        // The answer arrives off the main thread, but nothing changes until the engine steps (the wait is long so a
        // machine busy with other builds does not fail it; it ends as soon as the answer is in).
        var sw = Stopwatch.StartNew();
        while (fx.Engine.Web.WaitingToPublish == 0 && sw.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(5);
        Assert.Equal(1, fx.Engine.Web.WaitingToPublish);
        // The answer is in, yet no frame has run since, so neither the request nor the routine may
        // show it.
        Assert.False(d.Request!.IsDone);
        Assert.Null(d.Result);

        StepUntilDone(fx, d.Request);
        Assert.Equal("show", d.Result);
        // StepUntilDone stops after the first frame that finds the request done, so equal numbers
        // mean the routine resumed in the very frame that published the answer.
        Assert.Equal(fx.Engine.Time.FrameCount, d.ResumedOnFrame);
    }
}
