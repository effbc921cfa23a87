/*
 * Plays the first garage through PlacePlay, which drags, taps and moves time on, then reads
 * sprites, positions, colliders and the log to see what the place did. The test runner builds a
 * new instance of the class for each test and disposes it afterwards, so the field p is shared
 * only within one test. Waits matter: an action is followed by enough seconds for its movement to
 * finish, or is checked partway on purpose. EatObject.touchedToAMouth is static, so it belongs to
 * no single object in the scene.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Places;

/// <summary>The workshop: tyres, paint, oil and the lifter, and the tyres kept when the child comes back.</summary>
public sealed class Garage1Tests : IDisposable
{
    readonly PlacePlay p;

    // Each test is a fresh run: it starts from the shipped garage.
    public Garage1Tests() => p = new PlacePlay(Garage1Scene.Name, Garage1Scene.Build);

    public void Dispose() => p.Dispose();

    [Fact]
    public void Tyre_samples_and_the_tyre_list_share_the_numbered_sprites()
    {
        // Sample n must carry the sprite at index n - 1 of the controller's list, so tyre_sample3
        // matches ArrayoftyreTexture[2]. The later test of kept tyres leans on this order.
        var samples = Enumerable.Range(1, 4).Select(i => p.Renderer("tyre_sample" + i).Sprite).ToArray();
        Assert.Equal(new[] { "1", "2", "3", "4" }, samples.Select(s => s!.Name));
        Assert.Equal(samples, p.Controller.ArrayoftyreTexture);
        Assert.All(samples, s => Assert.False(s!.IsPlaceholder));
    }

    [Fact]
    public void A_fitted_tyre_is_still_on_the_car_after_leaving_by_the_home_button_and_coming_back()
    {
        string[] tyres = { "tyre1", "tyre2", "tyre3", "tyre4" };
        p.Drag("tyre_sample3", p.On("tyre1"));
        Assert.Equal("3", p.Renderer("tyre1").Sprite!.Name);
        Assert.Contains("TYRECALLING", p.F.Log.Infos);
        p.Seconds(0.5f);
        p.Drag("tyre_sample4", p.On("tyre4")); // on its way it may touch other tyres too
        Assert.Equal("4", p.Renderer("tyre4").Sprite!.Name);
        // Taken after both drags, because the second one may have changed tyres on its way. The
        // comparison after reopening is against what was really fitted, not against an assumed
        // set.
        var fitted = tyres.Select(t => p.Renderer(t).Sprite!.Name).ToArray();

        p.LeaveByHomeButton();
        p.Open();
        Assert.Equal(fitted, tyres.Select(t => p.Renderer(t).Sprite!.Name));
        // Same object, not just the same name: the restored tyre has to take its sprite from the
        // controller's list.
        Assert.Same(p.Controller.ArrayoftyreTexture[2], p.Renderer("tyre1").Sprite);
        Assert.Same(p.Controller.ArrayoftyreTexture[3], p.Renderer("tyre4").Sprite);
    }

    [Theory]
    [InlineData("spray_red", "car_hatch_red", "car_suv_red")]
    [InlineData("spray_blue", "car_hatch_blue", "car_suv_blue")]
    [InlineData("spray_yellow", "car_hatch_yellow", "car_suv_yellow")]
    [InlineData("spray_green", "car_hatch_green", "car_suv_green")]
    public void A_spray_can_paints_each_car_in_its_own_colour(string can, string car1Body, string car2Body)
    {
        p.Drag(can, p.On("car1", 0.5f, 0.7f));
        Assert.Equal(car1Body, p.Renderer("car1").Sprite!.Name);
        p.Seconds(0.5f); // let it land before picking it up again
        p.Drag(can, p.On("car2", 0.5f, 0.7f));
        Assert.Equal(car2Body, p.Renderer("car2").Sprite!.Name);
        Assert.False(p.Renderer("car1").Sprite!.IsPlaceholder);
    }

    [Fact]
    public void The_oil_can_tips_over_the_blue_cars_oil_cap_and_rights_itself()
    {
        p.Drag("oil", p.Get("car2point").Position);
        Assert.True(EatObject.touchedToAMouth);
        // At 0.55 s the can is caught in mid-pour: in place at the cap and tilted 54 degrees, with
        // the mouth flag already down again. By 2.15 s it is upright and can be touched.
        p.Seconds(0.55f);
        Assert.True(Vector3.Distance(new Vector3(8.757f, -1.761f, 0), p.Get("oil").Position) < 0.01f);
        Assert.Equal(54f, p.Get("oil").EulerAngles.Z, 1);
        Assert.False(EatObject.touchedToAMouth);
        p.Seconds(1.6f);
        Assert.Equal(0f, p.Get("oil").EulerAngles.Z, 1);
        Assert.True(p.Get("oil").GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void The_lifter_raises_the_red_car_and_its_oil_cap_is_out_of_reach_until_it_is_down_again()
    {
        // The cap's resting place is pinned here, and the last assertion expects the can at the
        // same coordinates, which shows that the car came all the way down.
        var car1point = p.Get("car1point");
        Assert.True(Vector3.Distance(new Vector3(-5.28f, -1.93f, 0), car1point.Position) < 0.02f);
        p.Tap(p.On("lifter", 0.5f, 0.15f));
        p.Seconds(3.1f);
        Assert.Equal(-1.737f, p.Get("lifter").Position.Y, 3);
        Assert.False(car1point.GetComponent<BoxCollider2D>()!.Enabled);
        // The car hangs under the lifter as its child, so moving the lifter by 0.879 units (-2.616
        // to -1.737) carries the car along.
        Assert.Same(p.Get("lifter"), p.Get("car1").Parent);

        p.Drag("oil", car1point.Position);
        p.Seconds(0.6f);
        Assert.False(EatObject.touchedToAMouth);
        Assert.Equal(0f, p.Get("oil").EulerAngles.Z, 1); // no pour
        p.Drag("oil", new Vector3(-7.6f, -2.5f, 0)); // down onto the floor beside the lifter
        p.Seconds(0.6f);

        p.Tap(p.On("lifter", 0.5f, 0.15f));
        p.Seconds(3.1f);
        Assert.Equal(-2.616f, p.Get("lifter").Position.Y, 3);
        Assert.True(car1point.GetComponent<BoxCollider2D>()!.Enabled);
        p.Drag("oil", car1point.Position);
        p.Seconds(0.55f);
        Assert.True(Vector3.Distance(new Vector3(-5.28f, -1.93f, 0), p.Get("oil").Position) < 0.01f);
    }

    [Fact]
    public void A_child_let_go_on_a_car_sits_inside_it()
    {
        var kid = p.Get("kai");
        float tall = kid.LocalScale.Y;
        p.Drag("kai", p.On("car2", 0.5f, 0.5f));
        p.Seconds(0.5f);
        // Three parents up from the seated child is the car itself, so the child moves with it.
        Assert.Same(p.Get("car2"), kid.Parent!.Parent!.Parent);
        Assert.All(kid.GetComponentsInChildren<SpriteRenderer>(), r => Assert.True(p.Renderer("car2").DrawsAbove(r)));
        Assert.Equal(tall - 0.15f, kid.LocalScale.Y, 3);
    }
}
