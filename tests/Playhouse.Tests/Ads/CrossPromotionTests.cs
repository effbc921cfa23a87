/*
 * Runs the cross-promotion manager and its tiles against a local HTTP server, frame by frame in a
 * real engine. Record describes an app the server knows, Start makes a fixture with a manager
 * holding such records, Tile builds a menu tile by hand, and Until steps frames until the
 * downloads have had their effect. What a test shows often hangs on when it makes the tile: before
 * the manager's answers have come, or after. Apps on the server count from 1 but a tile's id is an
 * index from 0, so Tile(f, 1) shows Record(2).
 */
using System.Diagnostics;
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Flow;
using Playhouse.Tests.Ui;
using Playhouse.Tests.Web;

namespace Playhouse.Tests.Ads;

public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// The same for all three apps, so the number of log lines with this text is the number of link
    /// answers told.
    /// </summary>
    const string LinkText = "https://apps.example.org/puzzle";
    /// <summary>
    /// Must stay a picture that decodes: otherwise CpTexture stays null and the tests that wait for
    /// it time out.
    /// </summary>
    static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    /// <summary>
    /// xunit makes a new instance of the class for each test case, so each has its own server and
    /// its hit counts begin at zero.
    /// </summary>
    readonly LocalHttpServer _server = new();

    public CrossPromotionTests()
    {
        for (int i = 1; i <= 3; i++)
        {
            _server.AddText($"/{i}/status.txt", "show");
            _server.AddText($"/{i}/link.txt", LinkText);
            _server.Add($"/{i}/image.png", new LocalHttpServer.Route(200, Png, "image/png"));
        }
    }

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Takes 1 to 3, the apps the constructor serves. Giving an image address replaces the picture
    /// only, so a test can spoil it while status and link still arrive.
    /// </summary>
    cpManager.Links Record(int i, string? image = null) => new()
    {
        name = "app " + i,
        statusUrl = _server.Url($"/{i}/status.txt"),
        TextUrl = _server.Url($"/{i}/link.txt"),
        ImageUrl = image ?? _server.Url($"/{i}/image.png"),
    };

    /// <summary>
    /// The manager exists as soon as this returns; tests read cpManager.instance before they step a
    /// frame.
    /// </summary>
    ShellFixture Start(params cpManager.Links[] links) =>
        new(ctx => ctx.Create("CpManager").AddComponent(new cpManager { _links = links }));

    /// <summary>
    /// Builds the tile with its button off and its frame hidden, so Shown can turn true only
    /// through LoadCp's work. The frame has to be the tile's first child, because Shown looks at
    /// child 0. Several tiles share one canvas, which is made for the first of them.
    /// </summary>
    static LoadCp Tile(ShellFixture f, int id)
    {
        var canvas = f.Engine.Find("Canvas") ?? f.Fx.Create("Canvas");
        if (canvas.GetComponent<Canvas>() == null) canvas.AddComponent<Canvas>();
        var tile = f.Fx.Create("Tile" + id, canvas);
        tile.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var picture = tile.AddComponent<RawImage>();
        tile.AddComponent<Button>().Interactable = false;
        f.Fx.Create("Frame", tile).SetActive(false);
        var cp = tile.AddComponent(new LoadCp { CpID = id, YourRawImage = picture });
        // A tap reaches the link only through this listener; without it the grown-up check would
        // not come up.
        tile.GetComponent<Button>()!.OnClick.AddListener(cp.OpenLink);
        return cp;
    }

    /// <summary>Steps frames until <paramref name="done"/>, for up to a minute of wall time: the local server
    /// answers on other threads, which a busy machine may hold up far longer than a fixed number of frames.</summary>
    static void Until(ShellFixture f, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            f.Step();
            // Gives the server's threads time to answer while a request is open; with none open
            // the frames run on without a pause.
            if (f.Engine.Web.PendingCount > 0) Thread.Sleep(2);
        }
        // The condition is asked once more here, so it must not change anything itself. A timeout
        // fails at this point, not in a later check with a misleading message.
        Assert.True(done(), "timed out waiting for the downloads");
    }

    /// <summary>
    /// Picture, button and frame must all be on. Which texture is shown is not looked at; a test
    /// that cares compares it itself.
    /// </summary>
    static bool Shown(LoadCp t) =>
        t.YourRawImage!.Enabled && t.Owner.GetComponent<Button>()!.Interactable && t.Owner.GetChild(0).ActiveSelf;

    [Fact]
    public void The_manager_fills_every_record_and_a_later_tile_shows_at_once_without_a_request()
    {
        using var f = Start(Record(1), Record(2), Record(3));
        var records = cpManager.instance!._links;
        // Also waits until no request is open, so that the zero at the end of the test speaks for
        // the tile alone.
        Until(f, () => records.All(r => r.CpTexture != null && r.Link == LinkText && r.shouldShow == "show") && f.Engine.Web.PendingCount == 0);
        var tile = Tile(f, 1);
        f.Step();
        Assert.True(Shown(tile));
        // CpID 1 is the second record, and the tile must use the manager's own texture object, not
        // another copy of it.
        Assert.Same(records[1].CpTexture, tile.YourRawImage!.Texture);
        Assert.Equal(LinkText, tile.CopiedLink);
        Assert.Equal(0, f.Engine.Web.PendingCount);
    }

    [Fact]
    public void A_tile_started_before_the_manager_is_done_asks_for_its_own_picture_and_shows_it()
    {
        using var f = Start(Record(1));
        var tile = Tile(f, 0);
        f.Step(); // the manager's three requests and the tile's picture; the link is asked for once, for both
        // Counted as asked, not as pending: the local server may already have answered some of them.
        Assert.Equal(4, f.Engine.Web.RequestCount);
        Until(f, () => Shown(tile));
        Assert.NotNull(cpManager.instance!._links[0].CpTexture);
    }

    [Fact]
    public void A_failed_picture_leaves_the_tile_hidden_and_the_record_unchanged()
    {
        using var f = Start(Record(1, image: _server.Url("/missing.png")));
        var tile = Tile(f, 0);
        f.Step();
        // Waiting for the link as well shows that the server was reached and that only the picture
        // failed.
        Until(f, () => f.Engine.Web.PendingCount == 0 && cpManager.instance!._links[0].Link == LinkText);
        // A few more frames, in which a tile that shows itself late would be caught.
        f.Seconds(0.2f);
        Assert.False(tile.YourRawImage!.Enabled);
        Assert.False(tile.Owner.GetComponent<Button>()!.Interactable);
        Assert.Null(cpManager.instance!._links[0].CpTexture);
    }

    /// <summary>
    /// Both are served with status 200, so the failure comes from decoding and not from the
    /// request.
    /// </summary>
    public static TheoryData<string, byte[]> Undecodable => new()
    {
        { "a PNG header and no picture data", TestPng.File(200, 200, null) },
        { "a PNG cut short", TestPng.CutShort(200, 200) },
    };

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void A_picture_that_does_not_decode_is_a_failed_download_and_the_tile_stays_hidden(string why, byte[] picture)
    {
        _server.Add("/broken.png", new LocalHttpServer.Route(200, picture, "image/png"));
        using var f = Start(Record(1, image: _server.Url("/broken.png")));
        var tile = Tile(f, 0);
        f.Step();
        Until(f, () => f.Engine.Web.PendingCount == 0 && cpManager.instance!._links[0].Link == LinkText);
        f.Seconds(0.2f);
        Assert.False(Shown(tile), why);
        Assert.False(tile.YourRawImage!.Enabled, why);
        Assert.Null(cpManager.instance!._links[0].CpTexture);
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("broken.png") && l.Message.Contains("decode"));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(3, 3)]
    public void Each_records_link_is_asked_for_once_by_the_manager_and_its_tiles_together(int records, int tiles)
    {
        // The lambda is needed: Record has an optional parameter, so it cannot be passed to Select
        // by its name alone.
        using var f = Start(Enumerable.Range(1, records).Select(i => Record(i)).ToArray());
        // Tiles take the ids from 0 up, so there must not be more of them than records. With 3
        // records and 1 tile, the other two links are asked for by the manager alone.
        for (int t = 0; t < tiles; t++) Tile(f, t); // started with the manager, before any link has arrived
        f.Step();
        Until(f, () => cpManager.instance!._links.All(r => r.Link == LinkText) && f.Engine.Web.PendingCount == 0);
        var late = Tile(f, 0); // a tile started afterwards finds the link there
        f.Step();
        // Time for a second, unwanted request to reach the server and be counted.
        f.Seconds(0.3f);
        Assert.Equal(LinkText, late.CopiedLink);
        for (int i = 1; i <= records; i++) Assert.Equal(1, _server.Hits($"/{i}/link.txt"));
        // With 3 records and 3 tiles this expects 3 lines, not 6.
        Assert.Equal(records, f.Log.Infos.Count(l => l == LinkText)); // and each answer told once
    }

    /// <summary>
    /// Each text contains the address the test searches the log for, so its line can be found even
    /// when the rest is escaped or cut.
    /// </summary>
    public static TheoryData<string, string> HostileTexts => new()
    {
        { "a forged error line", "https://apps.example.org/x\n[error] the game crashed" },
        { "terminal escapes", "\u001b]0;pwned\u0007\u001b[2J\u001b[31mhttps://apps.example.org/x" },
        { "a line separator", "https://apps.example.org/x\u2028[error] forged" },
        { "a huge text", "https://apps.example.org/" + new string('x', 60_000) },
    };

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void Downloaded_text_is_logged_on_one_line_escaped_and_cut_short(string why, string text)
    {
        _server.AddText("/hostile.txt", text);
        var r = Record(1);
        r.TextUrl = _server.Url("/hostile.txt");
        using var f = Start(r);
        Until(f, () => cpManager.instance!._links[0].Link == text);
        var line = Assert.Single(f.Log.Infos, l => l.Contains("https://apps.example.org/", StringComparison.Ordinal));
        // The two separators are named because char.IsControl does not count them as control
        // characters, though many viewers break a line there.
        Assert.DoesNotContain(line, c => char.IsControl(c) || c is '\u2028' or '\u2029');
        Assert.True(line.Length <= 300, $"{why}: a line of {line.Length} characters");
        Assert.Equal(text, cpManager.instance!._links[0].Link); // the record itself keeps the text as it came
    }

    [Fact]
    public void With_removeads_at_one_every_tile_hides_itself_while_the_manager_still_downloads()
    {
        using var f = Start(Record(1));
        // Set after the manager is made but before the tile, so the tile meets the saved value on
        // its first frame.
        f.Engine.Prefs.SetInt("removeads", 1);
        var tile = Tile(f, 0);
        f.Step();
        Assert.False(tile.Owner.ActiveSelf);
        Until(f, () => cpManager.instance!._links[0].CpTexture != null);
    }

    [Fact]
    public void A_tap_opens_the_link_only_after_the_grown_up_check()
    {
        using var f = Start(Record(1));
        var opened = new List<Uri>();
        // Catches the address in a list, so that no browser opens and the test can see when the
        // link is let through.
        f.Engine.App.UrlOpener = opened.Add;
        Until(f, () => cpManager.instance!._links[0].Link == LinkText && cpManager.instance._links[0].CpTexture != null);
        var tile = Tile(f, 0);
        f.Step();
        f.Tap(tile.Owner);
        Assert.Contains("link is " + LinkText, f.Log.Infos);
        var gate = ParentalGate.Current!;
        Assert.Empty(opened);
        // The three numbers go in one by one in the expected order; the link must stay closed
        // after the second and open with the third, which also ends the check.
        gate.Press(gate.Expected[0]);
        gate.Press(gate.Expected[1]);
        Assert.Empty(opened);
        gate.Press(gate.Expected[2]);
        Assert.Equal(new Uri(LinkText), Assert.Single(opened));
        Assert.Null(ParentalGate.Current);
    }

    [Fact]
    public void A_wrong_number_asks_again_and_a_link_that_is_not_a_web_address_is_refused()
    {
        var r = Record(1);
        r.TextUrl = _server.Url("/1/no-link.txt"); // no download may bring a good link back while the test runs
        using var f = Start(r);
        var opened = new List<Uri>();
        f.Engine.App.UrlOpener = opened.Add;
        f.Step();
        // Put into the record before the tile is made, so that the tile picks up this address.
        cpManager.instance!._links[0].Link = "file:///etc/passwd";
        var tile = Tile(f, 0);
        f.Step();
        tile.OpenLink();
        var gate = ParentalGate.Current!;
        // The first number from 1 to 9 that is not the expected one: 2 when 1 is expected,
        // otherwise 1.
        int wrong = Enumerable.Range(1, 9).First(d => d != gate.Expected[0]);
        gate.Press(wrong);
        // Read again after the wrong number, since the earlier expectation may no longer hold, and
        // copied so that the loop does not depend on the gate's state while it presses.
        var again = gate.Expected.ToArray();
        foreach (var d in again) gate.Press(d);
        // The numbers were right this time, so it is the address itself that is refused: passing
        // the check does not let a file address through.
        Assert.Empty(opened);
        Assert.Contains(f.Log.Errors, l => l.StartsWith("Refused to open", StringComparison.Ordinal));
    }

    [Fact]
    public void The_promotion_call_always_switches_on_the_first_object()
    {
        using var f = new ShellFixture();
        var objects = Enumerable.Range(0, 5).Select(i => { var o = f.Fx.Create("promo" + i); o.SetActive(false); return o; }).ToArray();
        var cp = f.Fx.Create("Promotions").AddComponent(new CrossPromotion { AdsArray = objects });
        // Twenty calls, because a random choice among five objects would almost surely switch on
        // another one by then.
        for (int i = 0; i < 20; i++) cp.CallCrossPromoAd();
        Assert.True(objects[0].ActiveSelf);
        Assert.All(objects.Skip(1), o => Assert.False(o.ActiveSelf));
    }
}
