using System.Numerics;
using Playhouse.Engine;
using static Playhouse.Game.PropSteps;

namespace Playhouse.Game;

// What props do when something is brought into contact with them: the scanner bed, tyre samples, spray cans,
// the oil can, the aquarium, the snooker table and the teapot.
#pragma warning disable CS8981 // the prop's class name as the scenes know it
public sealed partial class openingdor : ITriggerEnter, ITriggerStay, ITriggerExit, ITriggerInterest
{
    static readonly Vector3 Car2OilPoint = new(8.757f, -1.761f, 0), Car1OilPoint = new(-5.28f, -1.93f, 0);
    static readonly Vector3 SnookerTilt = new(0, 0, 90), TeapotPour = new(0, 0, 50), OilTilt = new(0, 0, 54);

    /// <summary>Only the contact cases this prop's own name or tag has. A door or the ball machine hears no contacts,
    /// so a pile of balls resting on the machine costs the physics step nothing.</summary>
    public TriggerEntries TriggerInterest
    {
        get
        {
            string name = Owner.Name, tag = Owner.Tag;
            var e = TriggerEntries.None;
            if (name is "scans" or "oil" or "snokertabs" or "teapot" || tag is "tyres_tag" or "spray_tag" or "fishes") e |= TriggerEntries.Enter;
            if (name is "scans" or "snokertabs") e |= TriggerEntries.Stay;
            if (name is "scans" or "snokertabs" or "teapot" || tag == "fishes") e |= TriggerEntries.Exit;
            return e;
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        try { ContactStart(other.Owner); }
        catch (PropStepFailed e) { Report(this, "contact start", e); }
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        try { ContactContinuing(other.Owner); }
        catch (PropStepFailed e) { Report(this, "contact continuing", e); }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        try { ContactEnd(other.Owner); }
        catch (PropStepFailed e) { Report(this, "contact end", e); }
    }

    /// <summary>The held object; a scene that never had a controller stops here, a gone controller holds nothing.</summary>
    static SceneObject? Selection()
    {
        Controller();
        return MainController.HeldObject;
    }

    void ContactStart(SceneObject other)
    {
        var held = Selection();
        string name = Owner.Name, tag = Owner.Tag;

        if (held == null && name == "scans" && other.Tag == "Character") ShowScan(held);

        if (tag == "tyres_tag")
        {
            if (other.Tag == "cars_tyre")
            {
                Log.Debug("TYRECALLING");
                Part<SpriteRenderer>(other, $"\"{other.Name}\"").Sprite = Part<SpriteRenderer>(Owner, "the tyre sample").Sprite;
            }
        }
        else if (tag == "spray_tag")
        {
            int k = Part<ColoringToCar>(Owner, "the spray can").clrs;
            if (other.Name == "car1")
            {
                Log.Debug("CArscolorcalling");
                Part<SpriteRenderer>(other, "\"car1\"").Sprite = Entry(RedCarsColor, k, "RedCarsColor");
            }
            else if (other.Name == "car2")
            {
                Log.Debug("CArscolorcalling");
                Part<SpriteRenderer>(other, "\"car2\"").Sprite = Entry(BlueCarsColor, k, "BlueCarsColor");
            }
        }

        if (name == "oil") PourOil(other);
        else if (tag == "fishes") { if (IsFish(other)) Part<Animator>(other, $"\"{other.Name}\"").Enabled = true; }
        else if (name == "snokertabs") { if (other.Tag == "fishes") other.RotateTo(SnookerTilt, 0.2f); }
        else if (name == "teapot")
        {
            if (other.Tag == "cups")
            {
                Log.Debug("trasd");
                Owner.RotateTo(TeapotPour, 0.5f).SetEase(Ease.Linear);
            }
        }
    }

    void ContactContinuing(SceneObject other)
    {
        var held = Selection();
        if (held == null)
        {
            if (Owner.Name == "scans" && other.Tag == "Character") ShowScan(held);
        }
        else if (Owner.Name == "snokertabs" && other.Tag == "fishes")
        {
            other.RotateTo(SnookerTilt, 0.2f);
        }
    }

    /// <summary>Contact end does not look at the selection.</summary>
    void ContactEnd(SceneObject other)
    {
        string name = Owner.Name;
        if (name == "scans") { if (other.Tag == "Character") SetActive(face, "face", false); }
        else if (Owner.Tag == "fishes") { if (IsFish(other)) Part<Animator>(other, $"\"{other.Name}\"").Enabled = false; }
        else if (name == "snokertabs") { if (other.Tag == "fishes") other.RotateTo(Vector3.Zero, 0.2f); }
        else if (name == "teapot")
        {
            if (other.Tag == "cups")
            {
                Log.Debug("trasdExit");
                Owner.RotateTo(Vector3.Zero, 0.2f).SetEase(Ease.Linear);
            }
        }
    }

    void ShowScan(SceneObject? selection)
    {
        Log.Debug(selection?.Name ?? "Null");
        SetActive(face, "face", true);
    }

    static bool IsFish(SceneObject o) => o.Name is "fish1" or "fish2" or "fish3" or "fish4";

    /// <summary>The oil can tips over a car's oil point; while it moves there the controller leaves a released
    /// object to it (the shared take-over flag).</summary>
    void PourOil(SceneObject other)
    {
        Vector3 target;
        if (other.Name == "car2point") target = Car2OilPoint;
        else if (other.Name == "car1point") target = Car1OilPoint;
        else return;
        // Back on after a pour, the can's collider touches the point it rests on again; pouring once more would
        // repeat for as long as it stays there and keep the take-over flag set for the whole place.
        if (Vector3.DistanceSquared(Owner.Position, target) < 1e-6f) return;
        EatObject.TakeOver();
        Box(Owner, "the oil can", false);
        Owner.RotateTo(OilTilt, 0.5f);
        Owner.MoveTo(target, 0.5f).OnComplete(Guarded(this, "oil poured", () =>
        {
            try
            {
                Owner.RotateTo(Vector3.Zero, 0.5f).SetDelay(1f);
                Box(Owner, "the oil can", true);
            }
            finally { EatObject.ReleaseTakeOver(); }
        }));
    }
}
