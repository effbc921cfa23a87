/*
 * Builds a test scene in code, loads it in a headless engine fixture and drives it with a
 * simulated pointer. The constructor registers Build under the chosen scene name and loads it;
 * Build creates the fixed objects, lets addThings fill Draggables and Characters, and only then
 * creates one controller from those lists. The configure callback gets that controller before it
 * goes onto the camera. Tests then call the pointer helpers, which queue an input and step one
 * frame, and read the results from the public fields. Disposing the scene disposes the fixture and
 * its engine.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Scene;

/// <summary>
/// A small place for the scene controllers: a 28 x 10 background, a shelf area with two anchors, a table area with
/// no anchors, a vehicle with two seats, a character panel with two slots, and draggable things added per test.
/// The window is 1200 x 800, so the view is 15 x 10 units at 80 pixels per unit.
/// </summary>
public sealed class ControllerScene : IDisposable
{
    public EngineFixture F { get; }
    public Playhouse.Engine.Engine E => F.Engine;
    /// <summary>
    /// Build assigns these fields while the scene loads, so they are set once the constructor
    /// returns. In the addThings callback they can already be used as landing areas.
    /// </summary>
    public SceneObject Camera = null!, Background = null!, Shelf = null!, ShelfLeft = null!, ShelfRight = null!, Table = null!;
    public SceneObject Car = null!, Panel = null!;
    public SceneObject[] Slots = null!;
    /// <summary>
    /// Just one of the two is set, Park when the constructor got park: true and Main otherwise; the
    /// other stays null.
    /// </summary>
    public MainController? Main;
    public ParkScene2? Park;
    public RecordingAudioSink Audio => E.Audio.Recording!;
    /// <summary>
    /// The pivot is the centre, so a thing at (0, 0) covers -0.5 to 0.5 on both axes.
    /// </summary>
    public static readonly Sprite Unit = new("unit", new Vector2(1, 1), new Vector2(0.5f, 0.5f));
    /// <summary>
    /// The pivot is the middle of the bottom edge, so a character's position is at its feet and its
    /// picture reaches 2 units up.
    /// </summary>
    public static readonly Sprite Tall = new("tall", new Vector2(1, 2), new Vector2(0.5f, 0f));

    public ControllerScene(string sceneName = "Place", bool park = false, Action<ControllerScene>? addThings = null, Action<ControllerScene>? configure = null)
    {
        // Registering only stores the callback. Build reaches the engine through F, so the load
        // has to wait until F is assigned.
        F = new EngineFixture(build: null, extra: list => list.Add(sceneName, ctx => Build(ctx, park, addThings, configure)));
        E.Scenes.LoadImmediately(sceneName);
    }

    void Build(SceneBuilderContext ctx, bool park, Action<ControllerScene>? addThings, Action<ControllerScene>? configure)
    {
        Camera = ctx.Create("Main Camera");
        Camera.Tag = "MainCamera";
        Camera.Position = new Vector3(0, 0, -10);
        Camera.AddComponent<Camera>();
        Background = Sprite("background", new Sprite("bg", new Vector2(28, 10), new Vector2(0.5f, 0.5f)), Vector3.Zero, -100);

        // Spans x -5.5 to -2.5 and y 0.7 to 1.3. Its anchors end up at world (-5, 1.3) and (-3,
        // 1.3), which the drop tests measure against.
        Shelf = Area("shelf", new Vector3(-4, 1, 0), 3f, 0.6f);
        ShelfLeft = ctx.Create("shelf_left", Shelf); ShelfLeft.LocalPosition = new Vector3(-1, 0.3f, 0);
        ShelfRight = ctx.Create("shelf_right", Shelf); ShelfRight.LocalPosition = new Vector3(1, 0.3f, 0);
        // Spans x 1 to 5 and y -3.3 to -2.7. Having no children, it offers no anchor to snap to.
        Table = Area("table", new Vector3(3, -3, 0), 4f, 0.6f);

        Car = Sprite("car", new Sprite("carsprite", new Vector2(3, 1.5f), new Vector2(0.5f, 0f)), new Vector3(8, -4, 0), 3);
        // The sprite's pivot is at its bottom edge, so the box is raised by half its height, 0.75,
        // to cover the same x 6.5 to 9.5 and y -4 to -2.5.
        Car.AddComponent<PolygonCollider2D>().Points = Box(3, 1.5f, 0.75f);
        // Both keys hold x = 8, so the clip plays without moving the car, and the seats stay where
        // the tests expect them.
        Car.AddComponent<Animator>().AddState(new AnimationClip("VehicleMoveAnimation", 1f).PositionX("", (0f, 8f), (1f, 8f)));
        var points = ctx.Create("Points", Car);
        // In world units the seats are at (7.4, -3.5) and (8.6, -3.5).
        var seat1 = ctx.Create("seat1", points); seat1.LocalPosition = new Vector3(-0.6f, 0.5f, 0);
        var seat2 = ctx.Create("seat2", points); seat2.LocalPosition = new Vector3(0.6f, 0.5f, 0);
        var carSound = ctx.Create("carsound", Car).AddComponent<AudioSource>();
        carSound.Clip = new AudioClip("car", new float[4410], 44100);

        Panel = Sprite("CharacterPanel", new Sprite("panel", new Vector2(15, 2.4f), new Vector2(0.5f, 0.5f)), new Vector3(0, -2.84f, 0), -10);
        var s1 = ctx.Create("slot1", Panel); s1.LocalPosition = new Vector3(-3, -0.5f, 0);
        var s2 = ctx.Create("slot2", Panel); s2.LocalPosition = new Vector3(3, -0.5f, 0);
        // Element 0 is the panel itself because the nearest-point search skips index 0; the real
        // slots are 1 and 2, at world (-3, -3.34) and (3, -3.34).
        Slots = new[] { Panel, s1, s2 };

        var sm = ctx.Create("SoundManager");
        var effect = sm.AddComponent<AudioSource>();
        sm.AddComponent(new SoundManager
        {
            effectSource = effect,
            loopSource = sm.AddComponent<AudioSource>(),
            buttonClick = new AudioClip("click", new float[441], 44100),
            hitPSEffect = new AudioClip("land", new float[441], 44100),
        });
        var hit = ctx.Create("hitPS").AddComponent<ParticleSystem>();

        // Must run before the controller is created: the lists are copied into its arrays there,
        // so a thing added later would not be in the pick list.
        addThings?.Invoke(this);
        if (park)
        {
            Park = new ParkScene2
            {
                bgTransform = Background, currentDatabaseToUse = "3.1.ParkScene", databaseObject = Store,
                characterPanel = Panel, arrayOfCharactersPoints = Slots, hitPS = hit, sizeDifferenceInVehicle = 0.15f,
                arrayOfVehicle = new[] { Car.GetComponent<PolygonCollider2D>()! },
                arrayOfObjectsToDrag = Draggables.Select(d => d.GetComponent<SpriteRenderer>()!).ToArray(),
                arrayOfCharacters = Characters.ToArray(),
            };
            // Runs while the controller is still unattached, so a setting such as boarding is in
            // place before the component joins the camera.
            configure?.Invoke(this);
            Camera.AddComponent(Park);
        }
        else
        {
            Main = new MainController
            {
                bgTransform = Background, currentDatabaseToUse = "4.FoodStreetScene", databaseObject = Store,
                characterPanel = Panel, arrayOfCharactersPoints = Slots, hitPS = hit,
                arrayOfVehicle = new[] { Car.GetComponent<PolygonCollider2D>()! }, carSound = new[] { carSound },
                arrayOfObjectsToDrag = Draggables.Select(d => d.GetComponent<SpriteRenderer>()!).ToList(),
                arrayOfCharacters = Characters.ToArray(),
                ArrayoftyreTexture = new[] { new Sprite("1", Vector2.One, new Vector2(0.5f, 0.5f)), new Sprite("2", Vector2.One, new Vector2(0.5f, 0.5f)) },
            };
            configure?.Invoke(this);
            Camera.AddComponent(Main);
        }
    }

    /// <summary>
    /// The controller takes this reference during Build, so a replacement has to be assigned in
    /// addThings.
    /// </summary>
    public SceneStateSaver Store { get; set; } = SceneStateSaver.CreateShipped();
    public List<SceneObject> Draggables { get; } = new();
    public List<SceneObject> Characters { get; } = new();

    /// <summary>
    /// Corners run counter-clockwise from the bottom left; cy shifts the centre upwards. Box(3,
    /// 1.5f, 0.75f) gives x -1.5 to 1.5 and y 0 to 1.5.
    /// </summary>
    static Vector2[] Box(float w, float h, float cy = 0) =>
        new[] { new Vector2(-w / 2, cy - h / 2), new Vector2(w / 2, cy - h / 2), new Vector2(w / 2, cy + h / 2), new Vector2(-w / 2, cy + h / 2) };

    public SceneObject Sprite(string name, Sprite sprite, Vector3 pos, int order, string layer = "Default")
    {
        var o = E.CreateObject(name);
        o.Position = pos;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        r.SortingLayerName = layer;
        return o;
    }

    public SceneObject Area(string name, Vector3 pos, float w, float h)
    {
        var o = E.CreateObject(name);
        o.Position = pos;
        o.AddComponent<PolygonCollider2D>().Points = Box(w, h);
        return o;
    }

    /// <summary>A draggable thing (appended to the pick list) that may land on the given areas.</summary>
    public SceneObject Thing(string name, Vector3 pos, params SceneObject[] allowed)
    {
        var o = Sprite(name, Unit, pos, 5);
        var c = o.AddComponent<PolygonCollider2D>();
        c.Points = Box(1, 1);
        c.IsTrigger = true;
        // Each allowed object needs a PolygonCollider2D, as Area gives it; without one a null
        // would enter the array.
        o.AddComponent(new DraggableObjectData { arrayOfAreasWithCanCollide = allowed.Select(a => a.GetComponent<PolygonCollider2D>()!).ToArray() });
        Draggables.Add(o);
        return o;
    }

    /// <summary>
    /// The character always joins the pick list; listed decides whether it also enters
    /// arrayOfCharacters, and tagged whether it carries the "Character" tag. Unlike Thing, it gets
    /// no collider.
    /// </summary>
    public SceneObject Character(string name, Vector3 pos, bool listed = true, bool tagged = true, params SceneObject[] allowed)
    {
        var o = Sprite(name, Tall, pos, 6);
        if (tagged) o.Tag = "Character";
        o.AddComponent(new DraggableObjectData { arrayOfAreasWithCanCollide = allowed.Select(a => a.GetComponent<PolygonCollider2D>()!).ToArray() });
        Draggables.Add(o);
        if (listed) Characters.Add(o);
        return o;
    }

    // ---- pointer, in world units of the current camera ------------------------------------------------------

    public Vector2 Screen(Vector2 world)
    {
        // The full name is needed because Camera in this class is the scene object field. The
        // result depends on where the camera stands now, so a world point has to be converted
        // again after a pan.
        var cam = Playhouse.Engine.Camera.Main!;
        var s = cam.WorldToScreen(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    public void Press(float x, float y) { E.Input.PressPointer(Screen(new Vector2(x, y))); E.Step(); }
    public void MoveTo(float x, float y) { E.Input.MovePointer(Screen(new Vector2(x, y))); E.Step(); }
    public void Release() { E.Input.ReleasePointer(E.Input.PointerPosition); E.Step(); }
    /// <summary>
    /// Takes raw pixels for panning tests, where the camera moves under the finger and world
    /// coordinates would shift with it.
    /// </summary>
    public void PressScreen(Vector2 px) { E.Input.PressPointer(px); E.Step(); }
    public void MoveScreen(Vector2 px) { E.Input.MovePointer(px); E.Step(); }

    /// <summary>Picks the thing at (x0, y0), drags it to (x1, y1) and lets go.</summary>
    public void Drag(float x0, float y0, float x1, float y1)
    {
        // Takes three frames, one per call. The grip offset is kept, so the object's pivot moves
        // by (x1 - x0, y1 - y0) and does not jump to the release point.
        Press(x0, y0);
        MoveTo(x1, y1);
        Release();
    }

    public void Dispose() => F.Dispose();
}
