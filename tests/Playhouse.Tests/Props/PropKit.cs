using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Scene;

namespace Playhouse.Tests.Props;

/// <summary>
/// A controller place (see <see cref="ControllerScene"/>) with every object the props find by name: the sound
/// objects, the four DJ lamps (each with an animator) and "car1point" with its box collider. Helpers make pictures,
/// props wired to them, and taps.
/// </summary>
public sealed class PropKit : IDisposable
{
    public static readonly string[] SoundNames =
    {
        "doorsound", "ambdoorclose", "ambdooropen", "gateOpenClose", "drip", "beep", "lightonoff", "machinesound",
        "watersound", "p1", "p2", "p3", "gut", "voi",
    };
    public static readonly string[] LightNames = { "redlight", "purplelight", "orangelight", "greenlight" };
    public static readonly Sprite Unit = ControllerScene.Unit;

    public ControllerScene S { get; }
    public Playhouse.Engine.Engine E => S.E;
    public MainController Main => S.Main!;
    public SceneObject Car1Point { get; private set; } = null!;

    public PropKit(Action<ControllerScene>? addThings = null)
    {
        S = new ControllerScene(addThings: addThings);
        foreach (var n in SoundNames)
            E.CreateObject(n).AddComponent<AudioSource>().Clip = new AudioClip(n, new float[441], 44100);
        foreach (var n in LightNames) Animated(n, Vector3.Zero).Enabled = false;
        Car1Point = E.CreateObject("car1point");
        Car1Point.Position = new Vector3(-5.28f, -1.93f, 0);
        var box = Car1Point.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.6f, 0.6f);
        box.IsTrigger = true;
        S.F.Step();
    }

    public AudioSource Sound(string name) => E.Find(name)!.GetComponent<AudioSource>()!;

    /// <summary>A picture with a polygon collider of its own size.</summary>
    public SceneObject Picture(string name, Vector3 pos, float w = 1, float h = 1, string tag = "Untagged")
    {
        var o = E.CreateObject(name);
        o.Position = pos;
        o.Tag = tag;
        o.AddComponent<SpriteRenderer>().Sprite = new Sprite(name, new Vector2(w, h), new Vector2(0.5f, 0.5f));
        o.AddComponent<PolygonCollider2D>().Points = Rect(w, h);
        return o;
    }

    public static Vector2[] Rect(float w, float h) =>
        new[] { new Vector2(-w / 2, -h / 2), new Vector2(w / 2, -h / 2), new Vector2(w / 2, h / 2), new Vector2(-w / 2, h / 2) };

    /// <summary>An object with an animator whose default state slides it 1 unit to the right over 1 s.</summary>
    public Animator Animated(string name, Vector3 pos)
    {
        var o = E.CreateObject(name);
        o.Position = pos;
        var a = o.AddComponent<Animator>();
        a.AddState(new AnimationClip(name + "_play", 1f, loop: true).PositionX("", (0f, pos.X), (1f, pos.X + 1)));
        return a;
    }

    /// <summary>A prop object named by its case key, with a collider to be tapped, wired by <paramref name="wire"/>.</summary>
    public openingdor Prop(string key, Action<openingdor>? wire = null, Vector3? at = null)
    {
        var o = Picture(key, at ?? new Vector3(20, 20, 0));
        var p = new openingdor();
        wire?.Invoke(p);
        return o.AddComponent(p);
    }

    public void Tap(openingdor prop, int times = 1)
    {
        for (int i = 0; i < times; i++) prop.OnPointerDown();
    }

    public void Seconds(float s) => E.StepSeconds(s);

    public IEnumerable<string> Errors => S.F.Log.Errors;
    public IEnumerable<string> Infos => S.F.Log.Infos;

    public static float Alpha(SceneObject o) => o.GetComponent<SpriteRenderer>()!.Color.A;

    public void Dispose() => S.Dispose();
}
