/*
 * Checks that the engine sends no request unless asked to, and that reserved host names get a
 * failed answer without a connection. The tests load scenes or make a request, then read the
 * counters of engine.Web, which tell requests made, requests sent and connections opened apart.
 */
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Web;

public class NoUninvitedNetworkTests
{
    [Fact]
    public void Every_scene_built_with_the_shipped_settings_sends_no_request()
    {
        using var game = new WholeGame();
        var engine = game.Engine;
        // The later comparison is with this reading, so whatever the counter already held before
        // the first scene was loaded does not matter.
        int connectionsBefore = engine.Web.ConnectionCount;
        var scenes = new List<string>();
        for (int i = 0; i < engine.Scenes.BuildList.Count; i++)
        {
            engine.Scenes.LoadImmediately(i);
            scenes.Add(engine.Scenes.ActiveSceneName);
            // Requests can come from start code or from routines some frames later, so each scene
            // runs for 120 frames before the next load.
            engine.StepFrames(120);
        }
        // With an empty build list the loop would do nothing and the counts would match trivially,
        // so two known scenes must be among those loaded.
        Assert.Contains("MainScene", scenes);
        Assert.Contains("SplashScene", scenes);
        Assert.Equal(0, engine.Web.RequestCount);
        Assert.Equal(connectionsBefore, engine.Web.ConnectionCount);
    }

    [Theory]
    [InlineData("http://cp.playhouse.invalid/1/status.txt")]
    [InlineData("https://INVALID/x")]
    [InlineData("http://shop.test./x")]
    [InlineData("http://www.example/x")]
    [InlineData("http://api.localhost:8080/x")]
    [InlineData("http://localhost/x")]
    public void Reserved_names_are_answered_here_as_not_found(string url)
    {
        using var fx = new EngineFixture();
        int connectionsBefore = fx.Engine.Web.ConnectionCount;
        var r = WebRequest.GetText(url);
        // No frame is stepped before this check: the request has to be finished already when
        // GetText returns.
        Assert.True(r.IsDone && r.IsNetworkError);
        Assert.Contains("not found", r.Error);
        Assert.Equal(0, fx.Engine.Web.SentCount);
        Assert.Equal(0, fx.Engine.Web.PendingCount);
        Assert.Equal(connectionsBefore, fx.Engine.Web.ConnectionCount);
    }

    [Fact]
    public void A_redirect_to_a_reserved_name_is_not_looked_up()
    {
        using var server = new LocalHttpServer();
        server.Add("/away", new LocalHttpServer.Route(302, Array.Empty<byte>(), RedirectTo: "http://tracker.example/pixel"));
        using var fx = new EngineFixture();
        var r = WebRequest.GetText(server.Url("/away"));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // An answer reaches the request only through a stepped frame, so the wait has to step and
        // not merely sleep.
        while (!r.IsDone && clock.Elapsed < TimeSpan.FromSeconds(60)) { fx.Step(); Thread.Sleep(2); }
        Assert.True(r.IsNetworkError);
        Assert.Contains("not found", r.Error);
    }

    /// <summary>
    /// The last label decides, whatever its case and with a trailing dot ignored: "a.b.TEST" and
    /// "localhost." count. Only a whole label matches, so "mytest" does not, nor does
    /// "example.com", where the reserved word is not last.
    /// </summary>
    [Theory]
    [InlineData("cp.playhouse.invalid", true)]
    [InlineData("a.b.TEST", true)]
    [InlineData("example", true)]
    [InlineData("localhost.", true)]
    [InlineData("example.com", false)]
    [InlineData("mytest", false)]
    [InlineData("invalid.org", false)]
    [InlineData("", false)]
    public void Which_names_are_reserved(string host, bool reserved) => Assert.Equal(reserved, HostNames.IsReserved(host));
}
