using System.Numerics;
using Playhouse.Engine;
using static Playhouse.Game.PropSteps;

namespace Playhouse.Game;

// The clinic's machines, the juicer, the car lifter and the ball machine.
#pragma warning disable CS8981 // the prop's class name as the scenes know it
public sealed partial class openingdor
{
    const float LifterUpY = -1.737f, LifterDownY = -2.616f;
    static readonly Vector3 BallStart = new(5.772f, -1.715f, 0), BallRest = new(5.772f, -2.34f, 0);

    /// <summary>The monitor shows its signs and beeps for 3 s; every tap schedules its own stop.</summary>
    void LifeMachine()
    {
        Part<Animator>(life, "life").Enabled = true;
        Play("beep");
        Invoke(nameof(stopmachine), 3f);
    }

    public void stopmachine()
    {
        try
        {
            Stop("beep");
            var animator = Part<Animator>(life, "life");
            animator.Enabled = false;
            animator.Rebind();
        }
        catch (PropStepFailed e) { Report(this, nameof(stopmachine), e); }
    }

    /// <summary>The scanner sweeps for 2 s and cannot be tapped meanwhile.</summary>
    void Scanner()
    {
        Polygon(scannermachine, "scannermachine", false);
        Part<Animator>(scannermachine, "scannermachine").Enabled = true;
        Invoke(nameof(scane), 2f);
    }

    public void scane()
    {
        try
        {
            Polygon(scannermachine, "scannermachine", true);
            Part<Animator>(scannermachine, "scannermachine").Rebind();
        }
        catch (PropStepFailed e) { Report(this, nameof(scane), e); }
    }

    /// <summary>The drip bag drains over 3 s (untappable meanwhile), then refills 3 s after it is empty.</summary>
    void DripBag()
    {
        Box(blod1, "blod1", false);
        Play("drip");
        Need(blod1, "blod1").ScaleTo(new Vector3(1, 0, 0), 3f).OnComplete(Guarded(this, "drip bag empty", () =>
        {
            Need(blod1, "blod1").ScaleTo(Vector3.One, 0.15f).SetDelay(3f);
            Stop("drip");
            Box(blod1, "blod1", true);
        }));
    }

    void Juicer()
    {
        Play("watersound");
        if (Owner.ChildCount == 0) throw new PropStepFailed("the juicer has no child with the particle effect");
        Part<ParticleSystem>(Owner.GetChild(0), "the juicer's first child").Play();
    }

    /// <summary>Raising the lifter takes the first car's oil point away until the lowering has finished.</summary>
    void Lifter()
    {
        int c = count++;
        float x = Owner.Position.X;
        if (c == 0)
        {
            Box(Named("car1point"), "\"car1point\"", false);
            Owner.MoveTo(new Vector3(x, LifterUpY, 0), 3f);
        }
        else
        {
            count = 0;
            Owner.MoveTo(new Vector3(x, LifterDownY, 0), 3f)
                .OnComplete(Guarded(this, "lifter lowered", () => Box(Named("car1point"), "\"car1point\"", true)));
        }
    }

    /// <summary>Each tap drops a copy of the next ball template (entries 1, 2, 0, 1 ...); it joins the draggable
    /// things only once its bounce has ended.</summary>
    void BallMachine()
    {
        count = count + 1 >= 3 ? 0 : count + 1;
        var template = Entry(ball, count, "ball");
        var copy = Engine.Instantiate(template, BallStart, Quaternion.Identity);
        // A template kept hidden in the place is only a pattern: its copies are real balls.
        if (!copy.ActiveSelf) copy.SetActive(true);
        copy.MoveTo(BallRest, 0.5f).SetEase(Ease.OutBounce).OnComplete(Guarded(this, "ball landed", static landed =>
        {
            var renderer = Part<SpriteRenderer>(landed, $"the ball copy \"{landed.Name}\"");
            Controller().arrayOfObjectsToDrag.Add(renderer);
        }));
    }
}
