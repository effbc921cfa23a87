using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Scenes;

/// <summary>
/// The parts every place shares: the main camera with its scene controller, the sound manager, the landing
/// effect, the character panel with its slots and toggle, a home button, soft shadows under standing things, and
/// the wiring of draggable objects, characters and vehicles from the layout's roles.
/// </summary>
public static class PlaceSetup
{
    public const float PanelShownY = -2.84f;
    public const float PanelHiddenY = -5.38f;
    public const int PanelSlots = 5;
    public const float SlotSpacing = 2.5f;

    /// <summary>A child's picture (the rig is 160 x 220 px): what a slot and its ring are fitted to.</summary>
    public static readonly Vector2 ChildSize = new(1.6f, 2.2f);

    /// <summary>Where a parked child's feet go, under the shown panel's top: clear of the window's bottom edge.</summary>
    public const float ParkedFeetY = -1.95f;

    /// <summary>A place run by <see cref="MainController"/>: builds the layout and wires everything; returns the controller.</summary>
    public static (MainController Controller, PlaceObjects Place) BuildHousePlace(SceneBuilderContext ctx, string sceneName, string key)
    {
        var parts = BuildSharedParts(ctx, sceneName);
        var place = parts.Place;
        var controller = new MainController
        {
            currentDatabaseToUse = key,
            databaseObject = SceneStateSaver.Shared,
            bgTransform = parts.Background,
            hitPS = parts.Landing,
            arrayOfObjectsToDrag = parts.Draggables.ToList(),
            arrayOfCharacters = place.Characters.ToArray(),
            arrayOfVehicle = parts.VehicleShapes,
            carSound = parts.CarSounds,
            ArrayoftyreTexture = new[] { "1", "2", "3", "4" }.Select(n => ctx.Engine.Sprites.Get(n)).ToArray(),
            characterPanel = parts.Panel,
            arrayOfCharactersPoints = parts.Slots,
        };
        FinishPlace(ctx, parts, controller, controller.CharacterPanelButtonFunction, controller.SaveTheState);
        return (controller, place);
    }

    /// <summary>The park, run by <see cref="ParkScene2"/>: same parts, its own controller.</summary>
    public static (ParkScene2 Controller, PlaceObjects Place) BuildParkPlace(SceneBuilderContext ctx, string sceneName, string key, float sizeDifferenceInVehicle)
    {
        var parts = BuildSharedParts(ctx, sceneName);
        var place = parts.Place;
        var controller = new ParkScene2
        {
            currentDatabaseToUse = key,
            databaseObject = SceneStateSaver.Shared,
            bgTransform = parts.Background,
            sizeDifferenceInVehicle = sizeDifferenceInVehicle,
            hitPS = parts.Landing,
            arrayOfObjectsToDrag = parts.Draggables,
            arrayOfCharacters = place.Characters.ToArray(),
            arrayOfVehicle = parts.VehicleShapes,
            characterPanel = parts.Panel,
            arrayOfCharactersPoints = parts.Slots,
        };
        FinishPlace(ctx, parts, controller, controller.CharacterPanelButtonFunction, controller.SaveTheState);
        return (controller, place);
    }

    /// <summary>What both place controllers are handed, built in the same order for both.</summary>
    sealed record SharedParts(PlaceObjects Place, SceneObject Camera, SceneObject Background, ParticleSystem Landing,
        SpriteRenderer[] Draggables, PolygonCollider2D[] VehicleShapes, AudioSource[] CarSounds, SceneObject Panel, SceneObject[] Slots);

    static SharedParts BuildSharedParts(SceneBuilderContext ctx, string sceneName)
    {
        var place = PlaceBuilder.Build(ctx, sceneName);
        var cam = CreateCamera(ctx);
        var background = place.Background ?? FallbackBackground(ctx);
        AddSoundManager(ctx);
        var landing = AddLandingEffect(ctx);
        WireDraggables(place);
        ChildActivities.Wire(ctx, place);
        var draggables = place.AllDraggable.Select(o => o.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToArray();
        foreach (var c in place.Characters) c.Tag = "Character";
        var shapes = place.Vehicles.Select(v => v.GetComponent<PolygonCollider2D>()).OfType<PolygonCollider2D>().ToArray();
        var sounds = place.Vehicles.Select(v => AddVehicle(ctx, v)).ToArray();
        var (panel, slots) = AddCharacterPanel(ctx, cam);
        return new SharedParts(place, cam, background, landing, draggables, shapes, sounds, panel, slots);
    }

    /// <summary>The controller goes on the camera; then the corner buttons that call it, and the shadows.</summary>
    static void FinishPlace(SceneBuilderContext ctx, SharedParts parts, Component controller, Action<SceneObject> togglePanel, Action save)
    {
        parts.Camera.AddComponent(controller);
        AddPanelToggle(ctx, togglePanel);
        AddHomeButton(ctx, save);
        AddShadows(ctx, parts.Place);
        CharacterFaces.Add(ctx, parts.Place, controller as IDragMoments);
        // Every place fades in and out and answers the back key with the selection screen.
        PlaceShell.AddFader(ctx);
        PlaceShell.AddBackKey(ctx);
    }

    public static SceneObject CreateCamera(SceneBuilderContext ctx)
    {
        var cam = ctx.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        return cam;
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

    public static SoundManager AddSoundManager(SceneBuilderContext ctx)
    {
        var o = ctx.Create("SoundManager");
        var effect = o.AddComponent<AudioSource>();
        var loop = o.AddComponent<AudioSource>();
        loop.Loop = true;
        return o.AddComponent(new SoundManager
        {
            effectSource = effect,
            loopSource = loop,
            buttonClick = GameAudio.Clip("pickup"),
            hitPSEffect = GameAudio.Clip("land"),
        });
    }

    /// <summary>The landing effect: a burst of stars moved to where things land.</summary>
    public static ParticleSystem AddLandingEffect(SceneBuilderContext ctx)
    {
        var o = ctx.Create("hitPS");
        var ps = o.AddComponent<ParticleSystem>();
        LandingEffect.Configure(ps, ctx.Engine.Sprites);
        return ps;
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

    /// <summary>A vehicle drives forward and back when tapped and has its engine sound.</summary>
    public static AudioSource AddVehicle(SceneBuilderContext ctx, SceneObject vehicle)
    {
        var animator = vehicle.AddComponent<Animator>();
        VehicleAnimation.Configure(animator, vehicle);
        var sound = ctx.Create(vehicle.Name + "_sound", vehicle);
        var source = sound.AddComponent<AudioSource>();
        source.Clip = GameAudio.Clip("car");
        return source;
    }

    /// <summary>The character panel, carried by the camera so it stays at the bottom of the view.</summary>
    public static (SceneObject Panel, SceneObject[] Slots) AddCharacterPanel(SceneBuilderContext ctx, SceneObject camera)
    {
        var panel = ctx.Create("CharacterPanel", camera);
        // The panel starts tucked away below the view, so the whole floor is free to play on.
        panel.LocalPosition = new Vector3(0, PanelHiddenY, 10);
        var r = panel.AddComponent<SpriteRenderer>();
        r.Sprite = ctx.Engine.Sprites.Get("ui_panel");
        r.SortingLayerName = "Character_Layer";
        r.SortingOrder = -10;
        var slots = new SceneObject[PanelSlots + 1];
        slots[0] = panel; // only the fallback of the nearest-slot rule
        for (int i = 1; i <= PanelSlots; i++)
        {
            // The slot is where a parked child's feet go; its round picture sits behind the child.
            var slot = ctx.Create("slot" + i, panel);
            slot.LocalPosition = new Vector3((i - (PanelSlots + 1) / 2f) * SlotSpacing, ParkedFeetY, 0);
            var ring = ctx.Create("slot" + i + "_ring", slot);
            var sr = ring.AddComponent<SpriteRenderer>();
            sr.Sprite = ctx.Engine.Sprites.Get("ui_panel_slot");
            // an oval frame round a standing child, from just under its feet to just over its head
            ring.LocalPosition = new Vector3(0, ChildSize.Y / 2, 0);
            ring.LocalScale = new Vector3((ChildSize.X + 0.15f) / sr.Sprite.Size.X, (ChildSize.Y + 0.1f) / sr.Sprite.Size.Y, 1);
            sr.SortingLayerName = "Character_Layer";
            sr.SortingOrder = -9;
            sr.Color = Color.White.WithAlpha(0.7f);
            slots[i] = slot;
        }
        return (panel, slots);
    }

    static SceneObject EnsureCanvas(SceneBuilderContext ctx)
    {
        foreach (var root in ctx.Scene.RootObjects)
            if (root.Name == "Canvas" && root.GetComponent<Canvas>() != null) return root;
        var canvas = ctx.Create("Canvas");
        canvas.AddComponent<Canvas>().SortOrder = 10;
        canvas.AddComponent<UiRect>().Stretch();
        return canvas;
    }

    /// <summary>The canvas's view of the camera, where the corner buttons sit (on the picture, not in black bars).</summary>
    static SceneObject EnsureView(SceneBuilderContext ctx)
    {
        var canvas = EnsureCanvas(ctx);
        foreach (var child in canvas.Children)
            if (child.Name == "View" && child.GetComponent<UiRect>() != null) return child;
        return PlaceShell.AddView(ctx, canvas);
    }

    /// <summary>A round button in a corner of the game's view.</summary>
    public static Button AddCornerButton(SceneBuilderContext ctx, string name, string sprite, Vector2 anchor, Vector2 offset, float size)
    {
        var o = ctx.Create(name, EnsureView(ctx));
        o.AddComponent<UiRect>().Place(anchor, new Vector2(size, size), offset);
        var img = o.AddComponent<Image>();
        img.Sprite = ctx.Engine.Sprites.Get(sprite);
        img.PreserveAspect = true;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        return b;
    }

    /// <summary>The home button (top left): remembers the place, then goes to the selection screen.</summary>
    public static Button AddHomeButton(SceneBuilderContext ctx, Action save)
    {
        var b = AddCornerButton(ctx, "HomeButton", "ui_home", new Vector2(0, 1), new Vector2(90, -90), 130);
        b.OnClick.AddListener(() =>
        {
            save();
            ctx.Engine.Scenes.LoadScene(SelectionSceneBuilder.Name);
        });
        return b;
    }

    /// <summary>The panel's toggle (bottom right); its arrow icon is shown while the panel is up.</summary>
    public static Button AddPanelToggle(SceneBuilderContext ctx, Action<SceneObject> toggle)
    {
        var b = AddCornerButton(ctx, "PanelButton", "ui_panel_toggle", new Vector2(1, 0), new Vector2(-90, 90), 130);
        var icon = ctx.Create("PanelShownIcon", b.Owner);
        icon.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(60, 40), new Vector2(0, 10));
        var img = icon.AddComponent<Image>();
        img.Sprite = ctx.Engine.Sprites.Get("ui_arrow_go");
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        icon.SetActive(false); // shown exactly while the panel is up
        var slide = SoundCues.Source(b.Owner, "whoosh", 0.6f);
        b.OnClick.AddListener(() => { slide.Play(); toggle(icon); });
        return b;
    }

    /// <summary>A soft shadow under every standing draggable thing and character.</summary>
    public static void AddShadows(SceneBuilderContext ctx, PlaceObjects place)
    {
        var shadow = ctx.Engine.Sprites.Get("fx_shadow");
        if (shadow.IsPlaceholder) return;
        foreach (var o in place.AllDraggable)
        {
            var r = o.GetComponent<SpriteRenderer>();
            if (r?.Sprite == null || r.Sprite.Pivot.Y > 0.1f) continue; // only things that stand on their feet
            var s = ctx.Create("shadow", o);
            // At the pivot itself: as a descendant it also counts as a resting point, and there it never beats its own object.
            float w = r.Sprite.DrawnWidth * 0.8f / shadow.Size.X;
            s.LocalScale = new Vector3(w, w * 0.8f, 1);
            var sr = s.AddComponent<SpriteRenderer>();
            sr.Sprite = shadow;
            sr.SortingLayerName = r.SortingLayerName;
            sr.SortingOrder = r.SortingOrder - 1;
            sr.Color = Color.White.WithAlpha(0.55f);
        }
    }
}
