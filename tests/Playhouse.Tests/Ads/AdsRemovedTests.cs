using System.Diagnostics;
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Engine.Ads;
using Playhouse.Game.Places;
using Playhouse.Tests.Support;
using Playhouse.Tests.Web;

namespace Playhouse.Tests.Ads;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// A parent who removed the ads ("removeads" saved as 1) sees none anywhere: the whole game from the splash, through
/// a menu that has promotion records to show, the loading screen (where the first visit shows an interstitial) and
/// into the gate. Without the key the same run shows each of them, so the test can see what it looks for.
/// </summary>
public sealed class AdsRemovedTests : IDisposable
{
    static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    readonly LocalHttpServer _server = new();
    readonly TempFolder _data = new("ads-removed");

    public AdsRemovedTests()
    {
        _server.AddText("/status.txt", "show");
        _server.AddText("/link.txt", "https://apps.example.org/puzzle");
        _server.Add("/image.png", new LocalHttpServer.Route(200, Png, "image/png"));
    }

    public void Dispose()
    {
        _server.Dispose();
        _data.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void With_the_ads_removed_no_banner_interstitial_or_promotion_tile_shows_anywhere(int removeAds)
    {
        File.WriteAllText(_data[Preferences.FileName], $"{{\"removeads\": {removeAds}}}");
        var record = $"{{ \"showStatusUrl\": \"{_server.Url("/status.txt")}\", \"imageUrl\": \"{_server.Url("/image.png")}\", \"textUrl\": \"{_server.Url("/link.txt")}\" }}";
        File.WriteAllText(_data[Settings.FileName], $"{{ \"crossPromotion\": [ {record}, {record} ] }}");
        var engine = new Engine(GameScenes.CreateBuildList(), new EngineOptions { DataDirectory = _data.Path, RandomSeed = 1 });
        engine.Screen.SetSize(1500, 1000);
        engine.Scenes.LoadImmediately(0);
        var seen = new HashSet<string>();
        void Step()
        {
            engine.Step();
            foreach (var (kind, _) in AdScreen.ShownAds(engine)) seen.Add(kind == "FullScreen" ? "interstitial" : "banner");
            for (int i = 1; i <= 2; i++)
                if (engine.Find("CrossPromotionTile" + i) is { } tile && tile.GetComponent<RawImage>() is { Enabled: true, Texture: not null }) seen.Add("tile"); // a picture on screen
        }

        var clock = Stopwatch.StartNew();
        while (engine.Scenes.ActiveScene?.Name != "MainScene") Step();
        // The menu stays until the pictures have come (or, with the ads removed, until they would have).
        for (int i = 0; i < 120 || (engine.Web.PendingCount > 0 && clock.Elapsed < TimeSpan.FromSeconds(30)); i++)
        {
            Step();
            if (engine.Web.PendingCount > 0) Thread.Sleep(2);
        }
        var play = new Vector2(750, 700); // the play button, 200 units below the middle
        engine.Input.PressPointer(play);
        Step();
        engine.Input.ReleasePointer(play);
        for (int i = 0; i < 600; i++) Step(); // the loading screen, its interstitial, and the gate
        Assert.Equal("MainGateEntrance", engine.Scenes.ActiveScene?.Name);

        if (removeAds == 1) Assert.Empty(seen);
        else Assert.Equal(new[] { "banner", "interstitial", "tile" }, seen.Order(StringComparer.Ordinal));
    }
}
