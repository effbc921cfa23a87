using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>
/// Gives every child of a place its set of faces and the <see cref="CharacterFace"/> that swaps them. The layout's
/// face ("mia_face") is shown first, as the idle face; its look becomes the child's happy face, so a child who laughs
/// or winks in the layout keeps doing so when seated. The other moods are laid over the head at the same spot.
/// </summary>
internal static class CharacterFaces
{
    /// <summary>Areas a child sits on, in every place that has them.</summary>
    public static readonly string[] SeatAreas =
        { "sofa_seats", "armchair_seats", "bench", "bench_kids", "swings_kids", "slide_kids", "lounger_seats", "seats_kids" };

    /// <summary>Areas a child lies on.</summary>
    public static readonly string[] BedAreas = { "hospitalbed", "cot" };

    /// <summary>Layout faces that already look happy; any other becomes the plain happy face.</summary>
    static readonly string[] HappyLooks = { "face_happy", "face_laugh", "face_cheeky" };

    public static void Add(SceneBuilderContext ctx, PlaceObjects place, IDragMoments? controller)
    {
        foreach (var child in place.Characters)
        {
            var layoutFace = LayoutFace(child);
            if (layoutFace == null)
            {
                Log.Warning($"\"{child.Name}\" has no face in the layout; it keeps one look.");
                continue;
            }
            var own = layoutFace.GetComponent<SpriteRenderer>()!;
            string family = FamilyOf(own.Sprite?.Name);
            string happyLook = Array.IndexOf(HappyLooks, own.Sprite?.Name) >= 0 ? own.Sprite!.Name : family + "happy";
            SceneObject Face(string mood, string sprite)
            {
                var o = ctx.Create(child.Name + "_face_" + mood, child);
                o.LocalPosition = layoutFace.LocalPosition;
                o.LocalScale = layoutFace.LocalScale;
                var r = o.AddComponent<SpriteRenderer>();
                r.Sprite = ctx.Engine.Sprites.Get(sprite);
                r.SortingLayerName = own.SortingLayerName;
                r.SortingOrder = own.SortingOrder;
                r.Color = own.Color;
                o.SetActive(false);
                return o;
            }
            // The layout's face object is the one shown first (idle); the shown face always carries its name.
            own.Sprite = ctx.Engine.Sprites.Get(family + "idle");
            var face = new CharacterFace
            {
                idle = layoutFace,
                blink = Face("blink", family + "blink"),
                happy = Face("happy", happyLook),
                surprised = Face("surprised", family + "surprised"),
                chewOpen = Face("chew_open", family + "eat"),
                chewClosed = Face("chew_shut", family + "chew"),
                sleepy = Face("sleepy", family + "sleepy"),
                controller = controller,
                seatAreas = SeatAreas,
                bedAreas = BedAreas,
            };
            child.AddComponent(face);
            AddPetJoy(child, family, controller);
        }
    }

    /// <summary>A pet (a character with a tail) wags or purrs when it is picked up or fed: the cat by its own faces,
    /// any other pet as the dog does.</summary>
    static void AddPetJoy(SceneObject pet, string family, IDragMoments? controller)
    {
        if (pet.FindChild(pet.Name + "_tail") is not { } tail) return;
        bool cat = family == "face_cat_";
        pet.AddComponent(new PetReaction
        {
            kind = cat ? PetReaction.Kind.Purr : PetReaction.Kind.Wag,
            tail = tail,
            voice = SoundCues.Source(pet, cat ? "purr" : "woof", 0.8f),
            controller = controller,
        });
    }

    /// <summary>
    /// Whose faces a layout face belongs to: the children's and grown-ups' ("face_happy": "face_"), or a pet's own
    /// set ("face_dog_idle": "face_dog_"), drawn for its muzzle. Every set has the same seven moods.
    /// </summary>
    public static string FamilyOf(string? faceSprite)
    {
        const string Faces = "face_";
        if (faceSprite == null || !faceSprite.StartsWith(Faces, StringComparison.Ordinal)) return Faces;
        int cut = faceSprite.IndexOf('_', Faces.Length);
        return cut < 0 ? Faces : faceSprite[..(cut + 1)];
    }

    /// <summary>The child's face in the layout: "name_face", or else the first picture of a face on it.</summary>
    internal static SceneObject? LayoutFace(SceneObject child)
    {
        SceneObject? byPicture = null;
        foreach (var c in child.Children)
        {
            if (c.GetComponent<SpriteRenderer>() is not { } r) continue;
            if (c.Name == child.Name + "_face") return c;
            if (byPicture == null && r.Sprite?.Name.StartsWith("face_", StringComparison.Ordinal) == true) byPicture = c;
        }
        return byPicture;
    }
}
