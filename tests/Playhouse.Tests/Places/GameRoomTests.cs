/*
 * Plays the game room as a child would and checks what the scene does. Each test opens its own
 * PlacePlay, which taps, presses, drags and lets time pass through Seconds, and then reads
 * positions, parents, animators and sounds. What an object rests on is read from its parent, so
 * IsChildOf tells whether a ball or fish has landed. Many checks depend on the time passed since
 * the last touch, so changing an animation's length can break them.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Places;

/// <summary>The play room: the ball machine, the fish in the aquarium and on the snooker table, the juicer and the instruments.</summary>
public class GameRoomTests
{
    static PlacePlay Open() => new(GameRoomScene.Name, GameRoomScene.Build);

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// Looks only at active root objects, so inactive patterns are left out, and so is a ball once
    /// it has become the child of whatever it rests on.
    /// </summary>
    static List<SceneObject> Balls(PlacePlay p) =>
        p.E.Scenes.ActiveScene!.RootObjects.Where(o => o.Name.StartsWith("machineball", StringComparison.Ordinal) && o.ActiveSelf).ToList();

    [Fact]
    public void The_machine_drops_the_next_pattern_and_its_ball_can_be_picked_only_after_the_bounce()
    {
        using var p = Open();
        Assert.Empty(Balls(p));
        p.Tap(p.On("machine", 0.5f, 0.3f));
        var ball = Assert.Single(Balls(p));
        Assert.Equal("machineball2", ball.Name); // the first tap copies entry 1, not entry 0
        // Checked straight after the tap, before time passes, while the ball is still at least 0.2
        // above its resting point.
        Assert.True(ball.Position.Y > GameRoomScene.BallRest.Y + 0.2f, "the ball starts at the mouth of the machine");

        // Mid-bounce the ball is no draggable thing: a finger on it picks nothing.
        var renderer = ball.GetComponent<SpriteRenderer>()!;
        Assert.DoesNotContain(renderer, p.Controller.arrayOfObjectsToDrag);
        p.Press(renderer.Bounds.Center);
        Assert.Null(p.Controller.selectedItem);
        p.Release();

        // Half a second is enough for the bounce to end; only then does the ball's renderer join
        // the draggable list.
        p.Seconds(0.5f);
        Near(GameRoomScene.BallRest, ball.Position);
        Assert.Contains(renderer, p.Controller.arrayOfObjectsToDrag);
        p.Drag(ball.Name, p.On(GameRoomScene.SnookerTable, 0.5f, 0.9f));
        p.Seconds(0.5f);
        Assert.True(ball.IsChildOf(p.Get(GameRoomScene.SnookerTable)), "the ball rests on the snooker table");

        p.Tap(p.On("machine", 0.5f, 0.3f));
        // The second tap comes without waiting for the first ball, and each tap still yields its
        // own. The names also show the patterns wrapping round: 2, then 3, then 1.
        p.Tap(p.On("machine", 0.5f, 0.3f));
        p.Seconds(0.6f);
        Assert.Equal("machineball3,machineball1", string.Join(",", Balls(p).Select(b => b.Name))); // the first rests on the table
        Assert.Empty(p.F.Log.Errors);
    }

    /// <summary>How far the object is turned from upright, 0 to 180 degrees.</summary>
    static float Turned(SceneObject o) => MathF.Abs(((o.LocalEulerAngles.Z % 360) + 540) % 360 - 180);

    [Fact]
    public void A_tap_winds_the_crank_once_round_turns_the_balls_in_the_dome_and_the_new_ball_tumbles_into_the_tray()
    {
        using var p = Open();
        var crank = p.Get("machine_crank");
        var globe = p.Get("machine_globe");
        // The rest angles are read before the tap because the crank and dome need not rest at 0.
        float crankRest = crank.LocalEulerAngles.Z, globeRest = globe.LocalEulerAngles.Z;
        p.Tap(p.On("machine", 0.5f, 0.3f));
        var ball = Assert.Single(Balls(p));
        Assert.Empty(p.F.Log.Errors);
        p.Seconds(0.15f);
        // part way through the tap all three are well turned from where they rest
        Assert.True(Turned(crank) > 20, $"the crank stands at {crank.LocalEulerAngles.Z:0}°");
        // Turned folds the angle so that both directions count alike: 350 gives (350 + 540) % 360
        // - 180 = -10, hence 10 degrees. A small backward turn is thus not mistaken for a large
        // one.
        Assert.True(Turned(globe) > 20, $"the dome's balls stand at {globe.LocalEulerAngles.Z:0}°");
        Assert.True(Turned(ball) > 20, $"the ball stands at {ball.LocalEulerAngles.Z:0}°");
        p.Seconds(0.7f);
        // By now 0.85 seconds have passed. A full turn ends where it began, so the mid-turn checks
        // above are what prove that anything moved.
        Assert.Equal(crankRest, crank.LocalEulerAngles.Z, 3);
        Assert.Equal(globeRest, globe.LocalEulerAngles.Z, 3);
        Assert.Equal(0f, ball.LocalEulerAngles.Z, 3);
        Near(GameRoomScene.BallRest, ball.Position);
        Assert.Empty(p.F.Log.Errors);
    }

    [Fact]
    public void The_hidden_patterns_inside_the_machine_are_never_picked_up()
    {
        using var p = Open();
        foreach (var name in GameRoomScene.BallTemplates)
        {
            // Searches the root objects directly, since that list holds inactive objects too.
            var template = p.E.Scenes.ActiveScene!.RootObjects.First(o => o.Name == name);
            Assert.False(template.ActiveSelf);
            Assert.DoesNotContain(template.GetComponent<SpriteRenderer>()!, p.Controller.arrayOfObjectsToDrag);
        }
        // No tap has come before, so no ball lies in the tray and the press must find nothing
        // there.
        p.Press(GameRoomScene.BallRest);
        Assert.Null(p.Controller.selectedItem);
        p.Release();
    }

    [Fact]
    public void Fish_swim_while_they_rest_in_the_water_tip_over_on_the_snooker_table_and_swim_again_back_in_the_tank()
    {
        using var p = Open();
        p.Seconds(0.2f);
        foreach (var name in GameRoomScene.Fish)
            Assert.True(p.Get(name).GetComponent<Animator>()!.Enabled, $"{name} swims in the tank from the start");
        var fish = p.Get("fish1");
        var swim = fish.GetComponent<Animator>()!;
        // Time for the swimming animation to move the fish; it must still be a child of the water
        // afterwards.
        p.Seconds(2f);
        Assert.True(swim.IsPlaying);
        Assert.True(fish.IsChildOf(p.Get("aquawater")), "swimming does not carry the fish away from its resting point");

        // Dragged over the snooker table the fish tips onto its side; out of the water it stops swimming.
        p.Press(p.On("fish1"));
        Assert.Same(fish, p.Controller.selectedItem);
        // The finger is not lifted yet, so the checks up to Release show that the fish tips over
        // and stops swimming while it is still held.
        p.MoveTo(p.On(GameRoomScene.SnookerTable, 0.3f, 0.85f), steps: 8);
        p.Seconds(0.3f);
        Assert.InRange(fish.EulerAngles.Z, 89.5f, 90.5f);
        Assert.False(swim.Enabled);
        p.Release();
        p.Seconds(0.6f);
        Assert.True(fish.IsChildOf(p.Get(GameRoomScene.SnookerTable)));
        Assert.False(swim.Enabled);
        // it stays tipped for as long as it lies on the felt
        p.Seconds(2f);
        // The range allows half a degree either side of a quarter turn.
        Assert.InRange(fish.EulerAngles.Z, 89.5f, 90.5f);

        // Back into the tank: it swims there again, for as long as it rests there.
        p.Drag("fish1", p.On("aquawater", 0.3f, 0.6f));
        p.Seconds(0.6f);
        Assert.True(fish.IsChildOf(p.Get("aquawater")));
        Assert.InRange(MathF.Abs(fish.EulerAngles.Z), 0f, 0.5f);
        // A longer wait shows that swimming goes on after the landing and that the fish stays in
        // the tank.
        p.Seconds(3f);
        Assert.True(swim.Enabled && swim.IsPlaying);
        Assert.True(fish.IsChildOf(p.Get("aquawater")));
        Assert.Empty(p.F.Log.Errors);
    }

    [Fact]
    public void The_juicer_splashes_juice_with_its_sound()
    {
        using var p = Open();
        var splash = p.Get("juicer_splash").GetComponent<ParticleSystem>()!;
        // Nothing plays before the tap, so the drops counted later come from it.
        Assert.False(splash.IsPlaying);
        p.Tap(p.On("juicer", 0.5f, 0.35f));
        Assert.True(p.Played("watersound"));
        p.Seconds(0.2f);
        Assert.True(splash.AliveCount > 0);
        // At least one drop must be higher than the emitter, which shows that the juice sprays
        // upwards and doesn't merely fall.
        Assert.Contains(splash.Particles.ToArray(), d => d.Position.Y > p.Get("juicer_splash").Position.Y);
    }

    [Theory]
    [InlineData("spar2", "p2")]
    [InlineData("guitar", "gut")]
    [InlineData("voilen", "voi")]
    public void Each_instrument_plays_its_own_tune(string instrument, string tune)
    {
        using var p = Open();
        p.Tap(p.On(instrument, 0.5f, 0.5f));
        // The tune's name serves twice: as the sound that was played and as the scene object
        // holding its AudioSource.
        Assert.True(p.Played(tune));
        Assert.False(p.Get(tune).GetComponent<AudioSource>()!.Loop); // the room falls quiet again by itself
        Assert.Empty(p.F.Log.Errors);
    }
}
