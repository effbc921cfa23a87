/*
 * Supplies props whose references are all filled in, so a test can tap any case or remove one
 * reference and watch the result. `Full` creates the objects and hands them to `PropKit.Prop`,
 * which runs the wiring before it attaches the component. The objects stand far from the origin or
 * are hidden, which keeps most of them out of the way of pointer tests.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.Props;

/// <summary>Wires a prop with everything its case needs, each reference a fresh object of the kit's place.</summary>
public static class PropWiring
{
    /// <summary>
    /// The names let a test tell which sprite the floor is showing.
    /// </summary>
    public static readonly Sprite[] Grounds =
    {
        new("ground0", Vector2.One, new Vector2(0.5f, 0.5f)), new("ground1", Vector2.One, new Vector2(0.5f, 0.5f)),
        new("ground2", Vector2.One, new Vector2(0.5f, 0.5f)),
    };

    /// <summary>
    /// The key only names the prop's object, and that name selects the case; the references are the
    /// same for each key. No particle system is added, so the juicer needs one from the test.
    /// </summary>
    public static openingdor Full(PropKit kit, string key)
    {
        var e = kit.E;
        return kit.Prop(key, p =>
        {
            p.dor1 = e.CreateObject("panel1");
            p.dor2 = e.CreateObject("panel2");
            p.amb_dor = e.CreateObject("ambulance_door");
            p.screen1 = kit.Picture("screen1", new Vector3(30, 0, 0));
            p.screen2 = kit.Picture("screen2", new Vector3(30, 0, 0));
            p.screen3 = kit.Picture("screen3", new Vector3(30, 0, 0));
            p.sound1 = e.CreateObject("tv1").AddComponent<AudioSource>();
            p.sound2 = e.CreateObject("tv2").AddComponent<AudioSource>();
            p.sound3 = e.CreateObject("tv3").AddComponent<AudioSource>();
            // Each clip lasts 0.01 s, so check `IsPlaying` right after the tap or set `Loop`
            // first.
            foreach (var s in new[] { p.sound1, p.sound2, p.sound3 }) s.Clip = new AudioClip(s.Owner.Name, new float[441], 44100);
            p.darklight = e.CreateObject("darkness");
            p.darklight.SetActive(false);
            p.buttons_on = kit.Picture("on", new Vector3(31, 0, 0));
            p.buttons_off = kit.Picture("off", new Vector3(31, 0, 0));
            p.machine_light = e.CreateObject("lamp");
            p.machine_light.SetActive(false);
            p.gateLeft = e.CreateObject("leaf_left");
            p.gateRight = e.CreateObject("leaf_right");
            p.BackButton = e.CreateObject("way_in");
            p.BackButton.SetActive(false);
            p.floor = kit.Picture("floor", new Vector3(32, 0, 0));
            // A fresh list for each prop: clearing it in a fault test must not empty the shared
            // `Grounds` array's copy held by another prop.
            p.grounds = Grounds.ToList();
            p.life = kit.Animated("monitor", new Vector3(33, 0, 0)).Owner;
            // Starts switched off, so a test can see the tap switch it on.
            p.life.GetComponent<Animator>()!.Enabled = false;
            for (int i = 0; i < 3; i++) p.ball.Add(Ball(kit, "ball" + i));
        });
    }

    /// <summary>A ball template kept hidden in the place, as the place builders keep them.</summary>
    public static SceneObject Ball(PropKit kit, string name)
    {
        // The template is hidden only after its parts are in place. Copies made from it have to be
        // activated by the machine.
        var b = kit.Picture(name, new Vector3(40, 0, 0), 0.4f, 0.4f);
        b.AddComponent(new DraggableObjectData());
        b.SetActive(false);
        return b;
    }
}
