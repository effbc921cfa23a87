using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game.Shell;

namespace Playhouse.Game.Places;

/// <summary>
/// Puts a place together: its layout, the parts every place shares (camera, sound, landing effect, panel, corner
/// buttons, shadows) and the controller that runs it, with the draggable things, characters and vehicles wired
/// from the layout's roles.
/// </summary>
internal static class PlaceSetup
{
    static readonly string[] TyreSprites = { "1", "2", "3", "4" };

    /// <summary>A place run by <see cref="MainController"/>: builds the layout and wires everything; returns the controller.
    /// A place whose boarding children are drawn or squashed otherwise than <see cref="Boarding.Indoors"/> passes its row.</summary>
    public static (MainController Controller, PlaceObjects Place) BuildHousePlace(SceneBuilderContext ctx, string sceneName, string key, Boarding? boarding = null)
    {
        var parts = BuildSharedParts(ctx, sceneName);
        var controller = new MainController
        {
            arrayOfObjectsToDrag = parts.Draggables.ToList(),
            carSound = parts.CarSounds,
            ArrayoftyreTexture = TyreSprites.Select(n => ctx.Engine.Sprites.Get(n)).ToArray(),
        };
        if (boarding is { } row) controller.boarding = row;
        FinishPlace(ctx, parts, controller, key);
        return (controller, parts.Place);
    }

    /// <summary>The park, run by <see cref="ParkScene2"/>: same parts, its own controller.</summary>
    public static (ParkScene2 Controller, PlaceObjects Place) BuildParkPlace(SceneBuilderContext ctx, string sceneName, string key, float sizeDifferenceInVehicle)
    {
        var parts = BuildSharedParts(ctx, sceneName);
        var controller = new ParkScene2
        {
            sizeDifferenceInVehicle = sizeDifferenceInVehicle,
            arrayOfObjectsToDrag = parts.Draggables,
        };
        FinishPlace(ctx, parts, controller, key);
        return (controller, parts.Place);
    }

    /// <summary>What both place controllers are handed, built in the same order for both.</summary>
    sealed record SharedParts(PlaceObjects Place, SceneObject Camera, SceneObject Background, ParticleSystem Landing,
        SpriteRenderer[] Draggables, PolygonCollider2D[] VehicleShapes, AudioSource[] CarSounds, SceneObject Panel, SceneObject[] Slots);

    static SharedParts BuildSharedParts(SceneBuilderContext ctx, string sceneName)
    {
        var place = PlaceBuilder.Build(ctx, sceneName);
        var cam = PlaceCamera.Create(ctx);
        var background = place.Background ?? FallbackBackground(ctx);
        PlaceSound.AddManager(ctx);
        var landing = LandingEffect.Add(ctx);
        WireDraggables(place);
        ChildActivities.Wire(ctx, place);
        DecorationAnswers.Wire(place);
        var draggables = place.AllDraggable.Select(o => o.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToArray();
        foreach (var c in place.Characters) c.Tag = "Character";
        var shapes = place.Vehicles.Select(v => v.GetComponent<PolygonCollider2D>()).OfType<PolygonCollider2D>().ToArray();
        var sounds = place.Vehicles.Select(v => PlaceVehicles.Add(ctx, v, drives: !place.Rides.Contains(v))).ToArray();
        var (panel, slots) = CharacterPanel.Add(ctx, cam);
        return new SharedParts(place, cam, background, landing, draggables, shapes, sounds, panel, slots);
    }

    /// <summary>The controller is handed the shared parts and the place's save key and goes on the camera; then the
    /// corner buttons that call it, and the shadows.</summary>
    static void FinishPlace(SceneBuilderContext ctx, SharedParts parts, SceneController controller, string key)
    {
        controller.currentDatabaseToUse = key;
        controller.databaseObject = SceneStateSaver.Shared;
        controller.bgTransform = parts.Background;
        controller.hitPS = parts.Landing;
        controller.arrayOfCharacters = parts.Place.Characters.ToArray();
        controller.arrayOfVehicle = parts.VehicleShapes;
        controller.characterPanel = parts.Panel;
        controller.arrayOfCharactersPoints = parts.Slots;
        parts.Camera.AddComponent(controller);
        var parking = SoundCues.Source(parts.Panel, "park"); // a child sliding into a slot
        controller.Parked += _ => parking.Play();
        var panelButton = CornerButtons.AddPanelToggle(ctx, controller.CharacterPanelButtonFunction);
        var homeButton = CornerButtons.AddHome(ctx, controller.SaveTheState);
        controller.cornerButtons = new[] { homeButton.Owner.GetComponent<UiRect>()!, panelButton.Owner.GetComponent<UiRect>()! };
        PlaceKeeping.Attach(ctx, controller);
        Shadows.Add(ctx, parts.Place);
        CharacterFaces.Add(ctx, parts.Place, controller);
        // Every place fades in and out and answers the back key with the selection screen.
        ShellParts.AddFader(ctx);
        ShellParts.AddBackKey(ctx);
    }

    static SceneObject FallbackBackground(SceneBuilderContext ctx)
    {
        var bg = ctx.Create("background");
        var r = bg.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("background", new Vector2(15, 10), new Vector2(0.5f, 0.5f));
        r.Color = new Color(0.9f, 0.93f, 0.97f);
        r.SortingLayerName = "Defaul";
        r.SortingOrder = -100;
        return bg;
    }

    /// <summary>Every draggable thing gets its record with the areas it may land on.</summary>
    public static void WireDraggables(PlaceObjects place)
    {
        foreach (var o in place.AllDraggable)
        {
            var areas = new List<PolygonCollider2D>();
            if (place.Allowed.TryGetValue(o, out var names))
                foreach (var n in names)
                {
                    if (place.TryGet(n)?.GetComponent<PolygonCollider2D>() is { } c) areas.Add(c);
                    else Log.Error($"\"{o.Name}\" may land on \"{n}\", but that is not an area of this place.");
                }
            o.AddComponent(new DraggableObjectData { arrayOfAreasWithCanCollide = areas.ToArray() });
        }
    }
}
