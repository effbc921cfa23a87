/*
 * Tap handlers that step a prop through its pictures, sounds and lights, reached from RunTapCase
 * by the tapped object's name. Each keeps its place in a counter on its own component instance, so
 * the button and the switch count separately even though both set `machine_light` and the on and
 * off pictures. The counters go back to 0 at the last step, which makes the taps cycle.
 */
using Playhouse.Engine;
using static Playhouse.Game.PropSteps;

namespace Playhouse.Game;

// The TV, the light switch and the machine button and switch.
#pragma warning disable CS8981 // the prop's class name as the scenes know it
public sealed partial class openingdor
{
    /// <summary>Channels 1, 2, 3, 1 ... with no off state; each channel shows its picture and plays its sound.</summary>
    void Tv()
    {
        // Counted before the switch, so taps from 0 see 1, 2, 3; the third stores 0 again and the
        // next tap is back at channel 1.
        count++;
        Log.Debug(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        switch (count)
        {
            case 1:
                Show(screen1, "screen1"); Hide(screen2, "screen2"); Hide(screen3, "screen3");
                Play(sound1, "sound1"); Stop(sound2, "sound2"); Stop(sound3, "sound3");
                break;
            case 2:
                Hide(screen1, "screen1"); Show(screen2, "screen2"); Hide(screen3, "screen3");
                Play(sound2, "sound2"); Stop(sound1, "sound1"); Stop(sound3, "sound3");
                break;
            case 3:
                // Reset before the steps below, so one that throws cannot leave 3 behind; the next
                // tap would then count 4, which matches no case.
                count = 0;
                Hide(screen1, "screen1"); Hide(screen2, "screen2"); Show(screen3, "screen3");
                Play(sound3, "sound3"); Stop(sound1, "sound1"); Stop(sound2, "sound2");
                break;
        }
    }

    void LightSwitch()
    {
        // The old value picks the case: 0 turns `darklight` on and leaves 1, 1 turns it off and
        // returns to 0.
        int c = countlight++;
        if (c == 0)
        {
            Play("lightonoff");
            SetActive(darklight, "darklight", true);
        }
        else if (c == 1)
        {
            countlight = 0;
            Play("lightonoff");
            SetActive(darklight, "darklight", false);
        }
    }

    void MachineButton()
    {
        int c = machinelight++;
        if (c == 0)
        {
            Show(buttons_on, "buttons_on");
            Hide(buttons_off, "buttons_off");
            Play("machinesound");
            SetActive(machine_light, "machine_light", true);
        }
        else if (c == 1)
        {
            machinelight = 0;
            Hide(buttons_on, "buttons_on");
            Show(buttons_off, "buttons_off");
            Stop("machinesound");
            SetActive(machine_light, "machine_light", false);
        }
    }

    /// <summary>Like the button, without sound.</summary>
    void MachineSwitch()
    {
        // Any count other than 0 switches off and restarts the cycle.
        int c = count++;
        if (c == 0)
        {
            SetActive(machine_light, "machine_light", true);
            Show(buttons_on, "buttons_on");
            Hide(buttons_off, "buttons_off");
        }
        else
        {
            count = 0;
            SetActive(machine_light, "machine_light", false);
            Hide(buttons_on, "buttons_on");
            Show(buttons_off, "buttons_off");
        }
    }
}
