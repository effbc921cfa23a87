using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Scenes;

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
        float nextY = land + 1 < lands.Count ? lands[land + 1].LocalPosition.Y : 0f;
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
}
