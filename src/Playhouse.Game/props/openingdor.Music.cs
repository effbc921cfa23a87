using Playhouse.Engine;
using static Playhouse.Game.PropSteps;

namespace Playhouse.Game;

// The DJ speaker and its dance floor. Both share `count`: once the floor cycles, the track a tap picks depends on
// where the floor stands.
#pragma warning disable CS8981 // the prop's class name as the scenes know it
public sealed partial class openingdor
{
    static readonly string[] DjLights = { "redlight", "purplelight", "orangelight", "greenlight" };

    void DjSpeaker()
    {
        foreach (var name in DjLights) Part<Animator>(Named(name), $"\"{name}\"").Enabled = true;
        int c = count++;
        if (c == 0)
        {
            // Every tap that finds the counter at 0 adds one more repetition; they are never cancelled.
            InvokeRepeating(nameof(floorRep), 0.5f, 1f);
            Play("p1"); Stop("p2"); Stop("p3");
        }
        else if (c == 1)
        {
            Play("p2"); Stop("p3"); Stop("p1");
        }
        else
        {
            count = 0;
            Play("p3"); Stop("p2"); Stop("p1");
        }
    }

    public void floorRep()
    {
        count = count + 1 > 2 ? 0 : count + 1;
        try
        {
            Part<SpriteRenderer>(floor, "floor").Sprite = Entry(grounds, count, "grounds");
        }
        catch (PropStepFailed e) { Report(this, nameof(floorRep), e); }
    }
}
