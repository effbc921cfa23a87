using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>
/// "TheaterScene": a stage whose scenery (forest, castle, sea) changes behind the curtain when the stage is
/// tapped, a spotlight that lights the stage, seats, a costume chest and rail and a snack bar. Every child on stage
/// has a mouth for the snacks and a hat slot for the costumes.
/// </summary>
internal static class TheaterScene
{
    public const string Name = "TheaterScene";
    public const string Key = "5.1.TheaterScene";
    public static readonly string[] Frames = { "frame_forest", "frame_castle", "frame_sea" };

    /// <summary>Each curtain half is 2 units wide; stretched this far the two meet over the 7.4-unit opening.</summary>
    const float CurtainClosedStretch = 1.9f;

    public static void Build(SceneBuilderContext ctx)
    {
        var (_, place) = PlaceSetup.BuildHousePlace(ctx, Name, Key);
        AddStage(ctx, place);
        AddStageStar(ctx, place);
        AddSpotlight(ctx, place);
    }

    /// <summary>The spotlight is the theater's light switch: a tap lights the stage, the next puts the light out.</summary>
    static void AddSpotlight(SceneBuilderContext ctx, PlaceObjects place)
    {
        PropHookup.Sound(ctx, place, "lightonoff");
        var beam = PropHookup.Obj(ctx, place, "stagebeam");
        PropHookup.Prop(ctx, place, "light", p => { p.darklight = beam; p.light = p.Owner; });
    }

    /// <summary>How far in from a curtain half's outer edge its tie-back waits while the curtain is closed.</summary>
    const float TiebackAtEdge = 0.3f;

    /// <summary>Where the gold star sits on the stage picture's top rail, above the stage's foot (world units).</summary>
    static readonly Vector3 StarOnStage = new(0, 7.2f, 0);

    /// <summary>The gold star on top of the arch looks like something to press, so it answers: a chime and a sparkle.</summary>
    static void AddStageStar(SceneBuilderContext ctx, PlaceObjects place)
    {
        if (place.TryGet("stage") is not { } stage)
        {
            Log.Error("The theater has no \"stage\"; its star stays still.");
            return;
        }
        var star = ctx.Create("stage_star");
        star.Position = stage.Position + StarOnStage;
        star.AddComponent<CircleCollider2D>().Radius = 0.35f; // a 0.7-unit target for a small finger
        var chime = star.AddComponent<AudioSource>();
        chime.Clip = GameAudio.Clip("success");
        var sparkle = star.AddComponent<ParticleSystem>();
        LandingEffect.Configure(sparkle, ctx.Engine.Sprites);
        // bigger and wider than a landing's puff: a shower of stars off the arch
        sparkle.BurstCount = 20;
        sparkle.StartSize = 0.5f;
        sparkle.StartSpeed = 3.2f;
        sparkle.Lifetime = 0.9f;
        TapRelay.On(star, () =>
        {
            chime.PlayOneShot(chime.Clip!);
            sparkle.Play();
        });
    }

    /// <summary>A tie-back's way: where the layout gathers its open half, and that half's outer edge (plus <paramref name="inward"/>).</summary>
    static (string, float, float) Tieback(PlaceObjects place, string name, string half, float inward)
    {
        float open = place.TryGet(name)?.LocalPosition.X ?? 0f;
        float edge = place.TryGet(half)?.LocalPosition.X ?? open;
        return (name, open, edge + inward);
    }

    static void AddStage(SceneBuilderContext ctx, PlaceObjects place)
    {
        var tap = PropHookup.Obj(ctx, place, "stagetap");
        var area = PropHookup.UseBox(ctx, tap);
        var curtain = PropHookup.Obj(ctx, place, "curtain");
        var frames = new List<SceneObject>();
        foreach (var name in Frames) frames.Add(PropHookup.Obj(ctx, place, name));
        var curtainAnimator = PropAnimations.Curtain(curtain, "curtain_left", "curtain_right", CurtainClosedStretch,
            Tieback(place, "tieback_left", "curtain_left", TiebackAtEdge), Tieback(place, "tieback_right", "curtain_right", -TiebackAtEdge));
        SoundCues.OnState(curtainAnimator, TheaterScene2.CurtainState, "curtain");
        tap.AddComponent(new TheaterScene2
        {
            areaToChangeTheme = area,
            curtainAnimator = curtainAnimator,
            arrayOfStageFrames = frames,
        });
    }
}
