using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>
/// "TheaterScene": a stage whose scenery (forest, castle, sea) changes behind the curtain when the stage is
/// tapped, seats, a costume chest and a snack bar. Every child on stage has a mouth for the snacks and a hat
/// slot for the costumes.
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
    }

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

    static void AddStage(SceneBuilderContext ctx, PlaceObjects place)
    {
        var tap = PropHookup.Obj(ctx, place, "stagetap");
        var area = PropHookup.UseBox(ctx, tap);
        var curtain = PropHookup.Obj(ctx, place, "curtain");
        var frames = new List<SceneObject>();
        foreach (var name in Frames) frames.Add(PropHookup.Obj(ctx, place, name));
        var curtainAnimator = PropAnimations.Curtain(curtain, "curtain_left", "curtain_right", CurtainClosedStretch);
        SoundCues.OnState(curtainAnimator, TheaterScene2.CurtainState, "curtain");
        tap.AddComponent(new TheaterScene2
        {
            areaToChangeTheme = area,
            curtainAnimator = curtainAnimator,
            arrayOfStageFrames = frames,
        });
    }
}
