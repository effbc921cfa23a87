using Playhouse.Engine;
using Playhouse.Tests.Support;
using Playhouse.Host;

namespace Playhouse.Tests.Host;

/// <summary>The window comes back at the size and place it had, unless the command line or the screen says otherwise.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    readonly TempFolder _temp = new("placement-tests");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_last_size_and_place_are_kept_in_the_preferences_and_used_at_the_next_start()
    {
        WindowPlacement.Remember(new Preferences(_temp.Path), 1440, 900, 200, 120);

        var prefs = new Preferences(_temp.Path); // the next run reads the file again
        var plain = HostOptions.Parse([]).Options!;
        Assert.Equal((1440, 900), WindowPlacement.StartSize(prefs, plain));
        Assert.Equal((200, 120), WindowPlacement.StartPosition(prefs, 1440, 1920, 1080));
        // --size wins over the remembered size.
        Assert.Equal((800, 600), WindowPlacement.StartSize(prefs, HostOptions.Parse(["--size", "800x600"]).Options!));
    }

    [Theory]
    [InlineData(200, 120, 1920, 1080, true)]
    [InlineData(2500, 120, 1920, 1080, false)]  // on a monitor that is gone
    [InlineData(-1400, 120, 1920, 1080, false)] // off the left edge
    [InlineData(200, -50, 1920, 1080, false)]   // title bar above the screen
    [InlineData(200, 1050, 1920, 1080, false)]  // below the screen
    public void A_remembered_place_is_used_only_when_the_window_can_be_grabbed_there(int x, int y, int mw, int mh, bool used)
    {
        var prefs = new Preferences(_temp.Path);
        WindowPlacement.Remember(prefs, 1200, 800, x, y);
        Assert.Equal(used, WindowPlacement.StartPosition(prefs, 1200, mw, mh) != null);
    }

    [Fact]
    public void A_size_larger_than_the_monitor_or_too_small_is_not_kept()
    {
        Assert.Equal((1280, 720), WindowPlacement.FitMonitor(2560, 1440, 1280, 720));
        var prefs = new Preferences(_temp.Path);
        prefs.SetInt(WindowPlacement.WidthKey, 40);
        prefs.SetInt(WindowPlacement.HeightKey, 30);
        Assert.Equal((1200, 800), WindowPlacement.StartSize(prefs, HostOptions.Parse([]).Options!));
    }
}
