/*
 * Supplies the objects physics tests are built from, so a test states little more than its
 * geometry. Box and Polygon create a named object in the fixture, place it at z 0 and give it a
 * collider; Draw then adds a sprite renderer to that same object to fix its draw order. ContactLog
 * is a component that gathers trigger callbacks until Take empties it.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Physics;

/// <summary>Small builders for physics fixture scenes: boxes, polygons and a recorder of trigger contacts.</summary>
internal static class PhysicsScene
{
    public static BoxCollider2D Box(EngineFixture f, string name, Vector2 at, Vector2? size = null, bool trigger = false, SceneObject? parent = null)
    {
        var o = f.Create(name, parent);
        // This is the world position, so "at" is not relative to the parent when one is given.
        o.Position = new Vector3(at, 0);
        var box = o.AddComponent<BoxCollider2D>();
        // A box without a size is 1 by 1, reaching 0.5 from its centre.
        box.Size = size ?? Vector2.One;
        box.IsTrigger = trigger;
        return box;
    }

    public static PolygonCollider2D Polygon(EngineFixture f, string name, Vector2 at, params Vector2[] points)
    {
        var o = f.Create(name);
        o.Position = new Vector3(at, 0);
        var poly = o.AddComponent<PolygonCollider2D>();
        poly.Points = points;
        return poly;
    }

    public static SpriteRenderer Draw(Component on, int order, string layer = "Default")
    {
        var r = on.Owner.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("s", Vector2.One, new Vector2(0.5f, 0.5f));
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    public static string[] Names(IEnumerable<Collider2D> colliders) => colliders.Select(c => c.Name).ToArray();
}

/// <summary>Records the trigger notifications its object hears, as "enter other", "stay other", "exit other".</summary>
internal sealed class ContactLog : Component, ITriggerEnter, ITriggerStay, ITriggerExit
{
    public readonly List<string> Events = new();
    public void OnTriggerEnter2D(Collider2D other) => Events.Add("enter " + other.Name);
    public void OnTriggerStay2D(Collider2D other) => Events.Add("stay " + other.Name);
    public void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.Name);

    public string[] Take()
    {
        // Copied before the clear because the list is reused; a second Take with no contact
        // between returns an empty array.
        var e = Events.ToArray();
        Events.Clear();
        return e;
    }
}
