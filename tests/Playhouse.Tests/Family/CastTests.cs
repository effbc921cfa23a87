using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Reach;

namespace Playhouse.Tests.Family;

/// <summary>Who lives where, from the places as their builders make them, and the faces every one of them has.</summary>
public class CastTests
{
    /// <summary>The family beside the six children: two grown-ups, a grandparent, a baby, a toddler, a child who uses
    /// a wheelchair, one with glasses, one with a hearing aid, a dog and a cat.</summary>
    static readonly string[] Family = { "mum", "dad", "gran", "baby", "toddler", "eli", "ivy", "max", "dog", "cat" };
    static readonly string[] Children = { "ava", "kai", "leo", "mia", "sam", "zoe" };

    [Fact]
    public void Every_place_has_four_characters_or_more_and_every_character_lives_in_two_places_or_more()
    {
        var homes = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var (place, _) in RealPlace.All)
        {
            using var p = new RealPlace(place);
            var names = FamilyPlay.Names(p);
            if (names.Count < 4) faults.Add($"{place} has {names.Count} characters: {string.Join(", ", names)}");
            foreach (var n in names) (homes.TryGetValue(n, out var l) ? l : homes[n] = new List<string>()).Add(place);
        }
        foreach (var n in Children.Concat(Family))
            if (!homes.TryGetValue(n, out var places) || places.Count < 2)
                faults.Add($"{n} lives in {(places == null ? "no place" : string.Join(", ", places))}");
        Assert.True(homes.Count >= 14, $"the cast is {homes.Count}: {string.Join(", ", homes.Keys)}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(FamilyPlay.Places), MemberType = typeof(FamilyPlay))]
    public void Every_character_has_seven_faces_of_one_set(string place)
    {
        using var p = new RealPlace(place);
        foreach (var c in p.Characters)
        {
            var f = c.GetComponent<CharacterFace>();
            Assert.True(f != null, $"{place}: {c.Name} has no faces");
            var faces = new[] { f!.idle, f.blink, f.happy, f.surprised, f.chewOpen, f.chewClosed, f.sleepy };
            Assert.All(faces, o => Assert.True(o != null && FamilyPlay.R(o).Sprite is { IsPlaceholder: false }, $"{place}: {c.Name} misses a face"));
            var sprites = faces.Select(o => FamilyPlay.R(o!).Sprite!.Name).ToList();
            Assert.True(sprites.Distinct().Count() == 7, $"{place}: {c.Name} shows {string.Join(", ", sprites)}");
            // one set: the people's faces, or the pet's own
            var family = CharacterFaces.FamilyOf(sprites[0]);
            Assert.All(sprites, s => Assert.Equal(family, CharacterFaces.FamilyOf(s)));
            Assert.Equal(c.Name is "dog" or "cat" ? $"face_{c.Name}_" : "face_", family);
        }
        Assert.Empty(p.P.F.Log.Errors);
    }
}
