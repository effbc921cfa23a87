/*
 * Builds a still scene of one camera and five sprites. The local function Pick chooses a sprite
 * name by prefix, and Sprite turns that name into a placed object with its layer and order; two of
 * the returned objects are then rotated.
 */
using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Scenes;

/// <summary>A small scene that shows the drawing at work: sprites on several layers, a turned sprite and a camera.</summary>
public static class DemoScene
{
    public static void Build(SceneBuilderContext ctx)
    {
        var sprites = ctx.Engine.Sprites;
        var cam = ctx.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 5f;

        SceneObject Sprite(string name, string sprite, Vector3 pos, string layer, int order)
        {
            var o = ctx.Create(name);
            o.Position = pos;
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprites.Get(sprite);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            return o;
        }

        // Ordinal sorting makes the first match for a prefix independent of the collection's order
        // and the machine's culture.
        var names = sprites.Names.OrderBy(n => n, StringComparer.Ordinal).ToList();
        // With "car_b" and "car_a" present, "car_" gives "car_a"; with no match the fallback name
        // goes to the sprite lookup instead.
        string Pick(string prefix, string fallback) => names.FirstOrDefault(n => n.StartsWith(prefix, StringComparison.Ordinal)) ?? fallback;

        Sprite("background", Pick("gate_bg", "missing_background"), new Vector3(0, 0, 0), "Defaul", -100);
        Sprite("car", Pick("car_", "missing_car"), new Vector3(-3, -2.5f, 0), "Vehicles_Layer", 0);
        var turned = Sprite("turned", Pick("1", "missing_tyre"), new Vector3(3, -2, 0), "Default", 5);
        turned.LocalEulerAngles = new Vector3(0, 0, 30);
        var leaf = Sprite("leaf", Pick("gate_", "missing_leaf"), new Vector3(5, -1, 0), "Default", 3);
        // A turn about y foreshortens the leaf: at 50 degrees it is drawn about 0.64 (cos 50) of
        // its width.
        leaf.LocalEulerAngles = new Vector3(0, 50, 0);
        Sprite("character", Pick("char_", "missing_character"), new Vector3(0, -3, 0), "Character_Layer", 0);
    }
}
