using Playhouse.Engine;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Places;

public class TheaterCurtainTests
{
    /// <summary>
    /// Through a whole change of scenery the tie-backs stay by the sides of the stage, on their curtain halves: never
    /// farther in from the opening's edge than where they gather the open halves, and never off the velvet.
    /// </summary>
    [Fact]
    public void The_tie_backs_stay_on_their_curtain_halves_at_the_sides_while_the_scenery_changes()
    {
        using var p = new PlacePlay(TheaterScene.Name, TheaterScene.Build);
        var sides = new[] { ("tieback_left", "curtain_left", 1f), ("tieback_right", "curtain_right", -1f) };
        var gathered = sides.ToDictionary(s => s.Item1, s => Inward(p, s));
        p.Tap(p.On("frame_forest"));
        Assert.Equal("CurtainCO_Animation", p.Get("curtain").GetComponent<Animator>()!.CurrentStateName);
        float deepest = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            foreach (var side in sides)
            {
                float inward = Inward(p, side);
                deepest = MathF.Max(deepest, inward);
                Assert.True(inward <= gathered[side.Item1] + 0.01f, $"frame {frame}: {side.Item1} is {inward:0.00} in from the side, more than the {gathered[side.Item1]:0.00} where it gathers the open half");
                var velvet = p.Renderer(side.Item2).DrawnBounds;
                float x = p.Get(side.Item1).Position.X;
                Assert.True(x >= velvet.Min.X && x <= velvet.Max.X, $"frame {frame}: {side.Item1} at x {x:0.00} is off its half ({velvet.Min.X:0.00} to {velvet.Max.X:0.00})");
            }
            p.E.Step();
        }
        Assert.True(deepest > 1f, "the tie-backs never gathered the halves");
        foreach (var side in sides) Assert.Equal(gathered[side.Item1], Inward(p, side), 2);
    }

    /// <summary>How far in from the opening's edge (the half's outer edge) the tie-back stands.</summary>
    static float Inward(PlacePlay p, (string Tie, string Half, float Sign) side) =>
        (p.Get(side.Tie).Position.X - p.Get(side.Half).Position.X) * side.Sign;
}
