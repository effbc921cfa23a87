/*
 * Runs the land-selection scene in a headless engine and checks how its lands appear, where each
 * one leads and how the player gets back to the menu. Each test builds its own ShellFixture from
 * SelectionSceneBuilder.Build, plus an empty scene registered as MainScene so that a return to the
 * menu has somewhere to go. Input set through the fixture is followed by stepped frames before the
 * test reads the engine's state.
 */
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Game.Shell;

namespace Playhouse.Tests.Flow;

public class SelectionTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void Lands_start_half_a_second_apart_and_bob_from_their_start(int land)
    {
        using var f = new ShellFixture(SelectionSceneBuilder.Build, list => list.Add("MainScene", _ => { }));
        f.Step();
        var lands = f.Engine.FindFirst<SelectionScene>()!.arrayOfFloatingLands;
        Assert.Equal(10, lands.Count);
        float startY = lands[land].LocalPosition.Y;
        // Both heights are read after one frame and before the timed run, because the checks below
        // compare against them.
        float nextY = land + 1 < lands.Count ? lands[land + 1].LocalPosition.Y : 0f;
        // The sample falls a quarter of a second into this land's own turn: land 4 is read 4 ×
        // LandDelay + 0.25 s after the first step. By then it must be fading in and above its
        // start, while the next land is still transparent and unmoved.
        f.Seconds(land * SelectionScene.LandDelay + 0.25f);
        Assert.True(lands[land].GetComponent<Image>()!.Color.A > 0.1f);
        Assert.True(lands[land].LocalPosition.Y > startY);
        if (land + 1 < lands.Count)
        {
            Assert.Equal(0f, lands[land + 1].GetComponent<Image>()!.Color.A);
            Assert.Equal(nextY, lands[land + 1].LocalPosition.Y);
        }
    }

    [Fact]
    public void Each_place_land_carries_its_number_and_park_and_theater_go_by_name()
    {
        using var f = new ShellFixture(SelectionSceneBuilder.Build, list => list.Add("MainScene", _ => { }));
        var lands = f.Engine.FindFirst<SelectionScene>()!.arrayOfFloatingLands;
        Assert.Equal(Enumerable.Range(1, 8), lands.Take(8).Select(l => l.GetComponent<GoToNextSceneScript>()!.sceneNumber));
        Assert.Equal(new[] { "ParkScene", "TheaterScene" }, lands.Skip(8).Select(l => l.GetComponent<GoToNamedSceneScript>()!.goToSceneName));
    }

    [Fact]
    public void The_back_key_returns_to_the_menu()
    {
        using var f = new ShellFixture(SelectionSceneBuilder.Build, list => list.Add("MainScene", _ => { }));
        f.Step();
        f.Back(true);
        f.Step();
        Assert.Equal("MainScene", f.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Every_land_wears_its_number_from_one_to_ten_the_park_and_the_theater_too()
    {
        using var f = new ShellFixture(SelectionSceneBuilder.Build, list => list.Add("MainScene", _ => { }));
        var lands = f.Engine.FindFirst<SelectionScene>()!.arrayOfFloatingLands;
        // A missing badge, number or text becomes a null entry here, so the comparison fails at
        // that land's position instead of throwing.
        var numbers = lands.Select(l => l.FindChild("Badge")?.FindChild("Number")?.GetComponent<Text>()?.Value);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), numbers);
    }

    [Theory]
    [InlineData(1200, 800)]
    [InlineData(800, 1000)]
    public void The_back_button_sits_in_the_top_left_corner_and_a_tap_returns_to_the_menu(int width, int height)
    {
        using var f = new ShellFixture(SelectionSceneBuilder.Build, list => list.Add("MainScene", _ => { }));
        f.Engine.Screen.SetSize(width, height);
        f.Step();
        var back = f.Object("BackButton");
        // The limits scale with the window: at 1200x800 the button must end before x 300 and y
        // 200, at 800x1000 before x 200 and y 250.
        var r = back.GetComponent<UiRect>()!.ScreenRect;
        // the selection screen's picture fills the window (its camera keeps no aspect): the corner is the window's
        Assert.True(r.X >= 0 && r.Right < width / 4f && r.Y >= 0 && r.Bottom < height / 4f, $"{r} is not in the top-left corner");
        // Clearing the recording first means that only sounds from the tap onward are counted
        // below.
        f.Engine.Audio.Recording!.Clear();
        f.Tap(back);
        f.Step();
        Assert.Equal("MainScene", f.Engine.Scenes.ActiveSceneName);
        Assert.Single(f.Engine.Audio.Recording.Log, c => c == "+click");
    }
}
