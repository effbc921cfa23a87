using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Places;

public class TheaterStarTests
{
    [Fact]
    public void The_gold_star_on_the_arch_chimes_and_sparkles_and_leaves_the_stage_as_it_is()
    {
        using var p = new PlacePlay(TheaterScene.Name, TheaterScene.Build);
        // the star is drawn in the middle of the arch's top rail, 0.4 units under the stage picture's top edge
        var top = p.Renderer("stage").Bounds;
        var star = new Vector3((top.Min.X + top.Max.X) / 2, top.Max.Y - 0.4f, 0);
        p.Tap(star);
        Assert.True(p.Played("success"));
        Assert.True(p.Get("stage_star").GetComponent<ParticleSystem>()!.AliveCount > 0);
        Assert.False(p.E.FindFirst<TheaterScene2>()!.IsChanging);
        Assert.Null(p.Controller.selectedItem);
    }
}
