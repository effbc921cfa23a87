using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>
/// Feeding and dressing for every child of a place: where there is food, each child has a mouth that eats it;
/// where there are clothes, each child has a clothing slot that wears them; each plays its sound. What a child
/// tries on one child then works on any child.
/// </summary>
internal static class ChildActivities
{
    /// <summary>The mouth point of the children's drawings, above their feet (the rig's 90 px from its top of 220);
    /// a drawing that marks its own mouth point (a grown-up's, the baby's, a pet's) has its mouth there.</summary>
    public static readonly Vector3 MouthPoint = new(0, 1.3f, 0);

    /// <summary>The mouth's outline around that point: the lower half of the face.</summary>
    static readonly Vector2[] MouthOutline = { new(-0.28f, -0.18f), new(0.28f, -0.18f), new(0.28f, 0.15f), new(-0.28f, 0.15f) };

    public static void Wire(SceneBuilderContext ctx, PlaceObjects place)
    {
        bool food = place.AllDraggable.Any(o => o.Tag == "Eatable");
        bool clothes = place.AllDraggable.Any(o => o.Tag == "Clothes");
        foreach (var child in place.Characters)
        {
            if (food) AddMouth(ctx, place, child);
            if (clothes) AddSlot(place, child);
        }
    }

    /// <summary>The layout's mouth of the child (or a new one at the mouth point) eats what is let go over it.</summary>
    static void AddMouth(SceneBuilderContext ctx, PlaceObjects place, SceneObject child)
    {
        var mouth = place.TryGet(child.Name + "_mouth");
        if (mouth == null)
        {
            mouth = ctx.Create(child.Name + "_mouth", child);
            mouth.LocalPosition = child.GetComponent<SpriteRenderer>()?.Sprite?.SlotPoint is { } drawn ? new Vector3(drawn, 0) : MouthPoint;
            place.ByName[mouth.Name] = mouth;
        }
        if (mouth.GetComponent<PolygonCollider2D>() == null)
        {
            var outline = mouth.AddComponent<PolygonCollider2D>();
            outline.Points = MouthOutline;
            outline.IsTrigger = true;
        }
        var eater = mouth.GetComponent<EatObject>() ?? mouth.AddComponent<EatObject>();
        var sound = SoundCues.Source(mouth, "eat");
        eater.Fed += _ => sound.Play();
    }

    /// <summary>The child's clothing slot: "NAME_hat", or a "clothslot" it carries. Its picture is what it wears.</summary>
    static void AddSlot(PlaceObjects place, SceneObject child)
    {
        var slot = place.TryGet(child.Name + "_hat") ?? child.FindChild("clothslot");
        if (slot?.GetComponent<SpriteRenderer>() == null)
        {
            Log.Error($"\"{child.Name}\" has no clothing slot with a picture in this place; it cannot be dressed.");
            return;
        }
        var changer = slot.GetComponent<ClothChanger>() ?? slot.AddComponent<ClothChanger>();
        var sound = SoundCues.Source(slot, "cloth");
        HeadWear.Fit(slot, child);
        HeadWear.AnswerTaps(slot, child, sound);
        changer.Dressed += _ => { HeadWear.Fit(slot, child); sound.Play(); };
    }
}
