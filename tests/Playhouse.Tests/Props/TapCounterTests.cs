/*
 * Taps wired props and checks what each tap leaves behind: counter values, playing sounds, active
 * objects and picture alphas. The key handed to PropWiring.Full selects the behaviour under test,
 * so a theory row pairs a key with its expected outcome. Each test creates its own PropKit, which
 * delivers the taps and gives access to the sounds and logged errors, and disposes it on leaving.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.Props;

public class TapCounterTests
{
    /// <summary>
    /// Any name other than the two light counters falls through to Count, so a misspelt counter in
    /// a row reads Count instead of failing here.
    /// </summary>
    static int Read(openingdor p, string counter) => counter switch
    {
        "countlight" => p.CountLight,
        "machinelight" => p.MachineLight,
        _ => p.Count,
    };

    [Theory]
    [InlineData("light", "countlight", "1,0,1,0")]
    [InlineData("button", "machinelight", "1,0,1,0")]
    [InlineData("amb_dor", "count", "1,0,1,0")]
    [InlineData("gatebell", "count", "1,0,1,0")]
    [InlineData("lifter", "count", "1,0,1,0")]
    [InlineData("switch", "count", "1,0,1,0")]
    [InlineData("tv", "count", "1,2,0,1,2,0")]
    [InlineData("machine", "count", "1,2,0,1")]
    [InlineData("DJspeaker", "count", "1,2,0,1")]
    public void Successive_taps_step_the_case_counter(string key, string counter, string expected)
    {
        using var kit = new PropKit();
        var prop = PropWiring.Full(kit, key);
        var seen = new List<int>();
        // The expected list also sets the number of taps: "1,2,0,1" makes four, with the counter
        // read after each, so the third must wrap it from 2 to 0.
        foreach (var _ in expected.Split(','))
        {
            kit.Tap(prop);
            seen.Add(Read(prop, counter));
        }
        Assert.Equal(expected, string.Join(",", seen));
        Assert.Empty(kit.Errors);
    }

    [Theory]
    [InlineData("light", "lightonoff", "lightonoff")]
    [InlineData("button", "machinesound", "")]
    [InlineData("amb_dor", "ambdoorclose", "ambdooropen")]
    [InlineData("spar2", "p2", "p2")]
    [InlineData("guitar", "gut", "gut")]
    [InlineData("voilen", "voi", "voi")]
    public void Taps_play_the_sounds_of_named_objects(string key, string first, string second)
    {
        using var kit = new PropKit();
        var prop = PropWiring.Full(kit, key);
        kit.Tap(prop);
        Assert.True(kit.Sound(first).IsPlaying);
        // Silences everything the first tap started, so a sound found playing later can only come
        // from the second tap.
        foreach (var n in PropKit.SoundNames) if (n != first) kit.Sound(n).Stop();
        kit.Sound(first).Stop();
        kit.Tap(prop);
        // Checks both ways: the sound named by second must play and every other listed one must be
        // silent.
        foreach (var n in PropKit.SoundNames) Assert.Equal(n == second, kit.Sound(n).IsPlaying);
    }

    [Fact]
    public void The_light_and_the_button_switch_their_objects_on_and_off()
    {
        using var kit = new PropKit();
        var light = PropWiring.Full(kit, "light");
        var button = PropWiring.Full(kit, "button");
        kit.Tap(light);
        kit.Tap(button);
        Assert.True(light.darklight!.ActiveSelf);
        Assert.True(button.machine_light!.ActiveSelf);
        // The two button pictures swap by alpha: (1, 0) after the first tap, (0, 1) after the
        // second.
        Assert.Equal((1f, 0f), (PropKit.Alpha(button.buttons_on!), PropKit.Alpha(button.buttons_off!)));
        kit.Tap(light);
        kit.Tap(button);
        Assert.False(light.darklight.ActiveSelf);
        Assert.False(button.machine_light.ActiveSelf);
        Assert.Equal((0f, 1f), (PropKit.Alpha(button.buttons_on!), PropKit.Alpha(button.buttons_off!)));
        Assert.False(kit.Sound("machinesound").IsPlaying);
    }

    [Fact]
    public void A_name_that_is_no_key_changes_nothing_and_the_tap_event_is_still_raised()
    {
        using var kit = new PropKit();
        var prop = PropWiring.Full(kit, "Tv"); // keys are case-sensitive
        int raised = 0;
        prop.ActionDownEvent += () => raised++;
        kit.Tap(prop, 2);
        Assert.Equal(2, raised);
        Assert.Equal(0, prop.Count);
        Assert.Equal(1f, PropKit.Alpha(prop.screen1!));
        Assert.False(prop.sound1!.IsPlaying);
    }
}
