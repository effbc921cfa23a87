using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Reach;
using static Playhouse.Tests.Family.FamilyPlay;

namespace Playhouse.Tests.Family;

/// <summary>The pets' joy: picked up or fed, the dog wags its tail quickly and woofs, the cat sways its tail slowly
/// and purrs; let go or done eating, the tail comes back to rest as the place drew it.</summary>
public class PetTests
{
    /// <summary>The tail's angle over a second, frame by frame.</summary>
    static List<float> Watch(RealPlace p, SceneObject tail)
    {
        var angles = new List<float>();
        for (int i = 0; i < 60; i++) { p.E.Step(); angles.Add(Signed(tail.LocalEulerAngles.Z)); }
        return angles;
    }

    static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    /// <summary>How many times the tail turns back within the frames.</summary>
    static int Turns(List<float> a) =>
        Enumerable.Range(1, a.Count - 2).Count(i => (a[i] - a[i - 1]) * (a[i + 1] - a[i]) < 0);

    /// <summary>A wag: quick, many turns a second, wide; a purr's sway: slow, and narrower.</summary>
    static void AssertJoy(string pet, List<float> angles, float rest)
    {
        float swing = angles.Max() - angles.Min();
        int turns = Turns(angles);
        if (pet == "dog")
        {
            Assert.True(turns >= 6, $"the dog's tail turns {turns} times in a second: no wag");
            Assert.True(swing >= 30f, $"the dog's tail swings {swing:0} degrees");
        }
        else
        {
            Assert.InRange(turns, 1, 3);
            Assert.True(swing >= 15f, $"the cat's tail sways {swing:0} degrees");
        }
        Assert.Contains(angles, a => MathF.Abs(a - rest) > 5f);
    }

    public static TheoryData<string, string> PetsAndPlaces() => new()
    {
        { "MainGateEntrance", "dog" }, { "GameRoom", "dog" }, { "MainHall", "cat" }, { "MainDoorEntrance", "cat" },
    };

    [Theory]
    [MemberData(nameof(PetsAndPlaces))]
    public void A_pet_held_up_wags_or_purrs_and_rests_its_tail_once_let_go(string place, string pet)
    {
        using var p = new RealPlace(place);
        var animal = p.P.Get(pet);
        var tail = p.P.Get(pet + "_tail");
        float rest = Signed(tail.LocalEulerAngles.Z);
        // nothing moves it while nobody plays with it
        Assert.All(Watch(p, tail), a => Assert.Equal(rest, a, 2));

        int before = p.E.Audio.Recording!.Played.Count;
        Take(p, animal);
        Assert.Contains(pet == "dog" ? "woof" : "purr", p.E.Audio.Recording.Played.Skip(before).Select(s => s.Clip.Name));
        AssertJoy(pet, Watch(p, tail), rest);
        p.P.Release();
        p.P.Seconds(2f);
        Assert.Equal(rest, Signed(tail.LocalEulerAngles.Z), 2);
        Assert.Empty(p.P.F.Log.Errors);
    }

    public static TheoryData<string, string, string> PetsAndTheirFood() => new()
    {
        { "GameRoom", "dog", "bone" }, { "MainHall", "cat", "fishtreat" },
    };

    [Theory]
    [MemberData(nameof(PetsAndTheirFood))]
    public void A_pet_eats_its_food_from_its_bowl_and_wags_or_purrs(string place, string pet, string food)
    {
        using var p = new RealPlace(place);
        var animal = p.P.Get(pet);
        var tail = p.P.Get(pet + "_tail");
        float rest = Signed(tail.LocalEulerAngles.Z);
        var treat = p.P.Get(food);
        Assert.Equal("Eatable", treat.Tag);
        Assert.StartsWith(pet + "bowl", treat.Parent!.Name, StringComparison.Ordinal);

        int before = p.E.Audio.Recording!.Played.Count;
        BringMiddleTo(p, treat, animal.GetComponentsInChildren<EatObject>().Single().Owner.Position with { Z = 0 });
        Assert.True(EatObject.touchedToAMouth, $"the {pet} did not take its {food}");
        var played = p.E.Audio.Recording.Played.Skip(before).Select(s => s.Clip.Name).ToList();
        Assert.Contains("eat", played);
        Assert.Contains(pet == "dog" ? "woof" : "purr", played);
        AssertJoy(pet, Watch(p, tail), rest);
        p.P.Seconds(3f);
        Assert.Equal(rest, Signed(tail.LocalEulerAngles.Z), 2);
        // and the treat is back in the bowl
        Assert.True(Vector3.Distance(treat.Position, treat.GetComponent<DraggableObjectData>()!.startingPos) < 0.05f);
        Assert.Empty(p.P.F.Log.Errors);
    }

    [Fact]
    public void A_pet_stays_still_while_another_character_is_picked_up()
    {
        using var p = new RealPlace("GameRoom");
        var tail = p.P.Get("dog_tail");
        float rest = Signed(tail.LocalEulerAngles.Z);
        Take(p, p.P.Get("mia"));
        Assert.All(Watch(p, tail), a => Assert.Equal(rest, a, 2));
        p.P.Release();
    }
}
