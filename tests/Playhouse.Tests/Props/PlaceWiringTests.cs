/*
 * Builds the theater and the terrace with their own build methods in a fresh engine, then works
 * them through pointer input or a direct handler call and checks the objects that result. Each
 * test loads its place through Load, which also runs one frame, and disposes the fixture when it
 * ends. Objects are looked up by name or type, so renaming one in a layout breaks the lookup here.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Props;

/// <summary>The theater and the terrace as the game builds them from their layouts.</summary>
public class PlaceWiringTests
{
    /// <summary>
    /// The build method is registered under the name before the load asks for that name. The caller
    /// owns the returned fixture and must dispose it.
    /// </summary>
    static EngineFixture Load(string name, Action<SceneBuilderContext> build)
    {
        var f = new EngineFixture(extra: list => list.Add(name, build));
        Analytics.initialize(true); // the menu starts it once per run; the place's fader reports to it
        f.Engine.Scenes.LoadImmediately(name);
        f.Step();
        return f;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so a tap costs two steps and the engine
    /// sees the pointer down before it is up.
    /// </summary>
    static void TapWorld(EngineFixture f, Vector3 world)
    {
        var s = Camera.Main!.WorldToScreen(world);
        f.Engine.Input.PressPointer(new Vector2(s.X, s.Y)); f.Step();
        f.Engine.Input.ReleasePointer(new Vector2(s.X, s.Y)); f.Step();
    }

    [Fact]
    public void The_theater_changes_its_scenery_behind_the_curtain_and_has_mouths_and_hat_slots()
    {
        using var f = Load(TheaterScene.Name, TheaterScene.Build);
        Assert.Empty(f.Log.Errors);
        var stage = f.Engine.FindFirst<TheaterScene2>()!;
        Assert.Equal(3, stage.arrayOfStageFrames.Count);
        // every one of the theater's characters has a mouth for the snacks and a hat slot for the costumes
        int characters = f.Engine.FindFirst<MainController>()!.arrayOfCharacters.Length;
        Assert.True(characters >= 4, $"the theater has {characters} characters");
        Assert.Equal(characters, f.Engine.FindAll<EatObject>().Count);
        Assert.Equal(characters, f.Engine.FindAll<ClothChanger>().Count);
        Assert.True(f.Engine.Find("frame_forest")!.ActiveSelf);
        TapWorld(f, stage.areaToChangeTheme!.Bounds.Center);
        Assert.Equal(TheaterScene2.CurtainState, stage.curtainAnimator!.CurrentStateName);
        // The swap is checked from both sides after 1.05 s: the castle is found and on, and the
        // forest is no longer found.
        f.Engine.StepSeconds(1.05f);
        Assert.True(f.Engine.Find("frame_castle")!.ActiveSelf);
        Assert.Null(f.Engine.Find("frame_forest"));
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void The_terrace_plays_the_dj_tracks_cycles_the_floor_and_paints_on_the_canvas()
    {
        using var f = Load(TerraceScene.Name, TerraceScene.Build);
        Assert.Empty(f.Log.Errors);
        var dj = f.Engine.Find("DJspeaker")!.GetComponent<openingdor>()!;
        Assert.Equal(3, dj.grounds.Count);
        dj.OnPointerDown();
        Assert.True(f.Engine.Find("p1")!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(f.Engine.Find("p1")!.GetComponent<AudioSource>()!.Loop);
        f.Engine.StepSeconds(0.55f);
        Assert.Same(dj.grounds[2], f.Engine.Find("floor")!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.All(TerraceScene.Lamps, n => Assert.True(f.Engine.Find(n)!.GetComponent<Animator>()!.Enabled));

        var cam = Camera.Main!;
        var brush = f.Engine.Find("brush")!;
        var home = brush.Position;
        var canvas = f.Engine.Find("canvas")!;
        // Taking this offset off the target puts the tip, not the brush's own position, on the
        // canvas.
        var tipOffset = brush.FindChild("BrushPoint")!.Position - brush.Position;
        Vector2 Px(Vector3 w) { var s = cam.WorldToScreen(w); return new Vector2(s.X, s.Y); }
        f.Engine.Input.PressPointer(Px(brush.Position)); f.Step();
        // Five moves, a frame each, shift the target by 0 to 0.4 units in steps of 0.1; the stroke
        // must end up with the same five points.
        for (int i = 0; i < 5; i++) { f.Engine.Input.MovePointer(Px(canvas.Position - tipOffset + new Vector3(0.1f * i, 0, 0))); f.Step(); }
        f.Engine.Input.ReleasePointer(f.Engine.Input.PointerPosition); f.Step();
        var stroke = Assert.Single(canvas.GetComponentsInChildren<LineRenderer>());
        Assert.Equal(5, stroke.PositionCount);
        // a child's brush: red and wide, over 20 px at 1200 x 800 (80 px a unit), not a hairline
        Assert.Equal(new Color(1, 0, 0, 1), stroke.MaterialColor);
        // At 80 px a unit, 20 px means a width of at least 0.25 units.
        Assert.True(stroke.Width * 80 >= 20, $"the stroke is {stroke.Width * 80:F0} px wide");
        Assert.True(Vector3.Distance(home, brush.Position) < 1e-4f);
        Assert.Empty(f.Log.Errors);
    }
}
