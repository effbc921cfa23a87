using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>The dryer: each touch fades a puddle by 0.15; a puddle already faded below zero stops reacting.</summary>
internal sealed class colider1 : Component, ITriggerEnter, ITriggerInterest
{
#pragma warning disable CS0169, CS0414 // kept as the dryer's own tally; no behaviour reads it
    int count;
#pragma warning restore CS0169, CS0414

    /// <summary>Only the dryer dries puddles.</summary>
    public TriggerEntries TriggerInterest => Owner.Name == "dryer" ? TriggerEntries.Enter : TriggerEntries.None;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var puddle = other.Owner;
        if (Owner.Name != "dryer" || puddle.Tag != "cleaningwater") return;
        try
        {
            var picture = PropSteps.Part<SpriteRenderer>(puddle, $"the puddle \"{puddle.Name}\"");
            float a = picture.Color.A;
            // Not clamped: the alpha goes below zero once, and the next touch switches the puddle off.
            if (a >= 0f) picture.Color = Color.White.WithAlpha(a - 0.15f);
            else PropSteps.Box(puddle, $"the puddle \"{puddle.Name}\"", false);
        }
        catch (PropStepFailed e) { PropSteps.Report(this, "contact start", e); }
    }

    public void replacefloor() { }
}
