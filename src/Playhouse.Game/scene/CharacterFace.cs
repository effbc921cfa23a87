using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// A character's faces: one child object per mood, exactly one of them shown. The child looks surprised while a
/// finger carries it, chews while food flies into its mouth, beams when a piece of clothing lands on it and while it
/// sits on a seat or in a vehicle, and gets sleepy in a bed or when nobody has played with it for a long while;
/// otherwise it shows its idle face, which blinks every few seconds.
/// </summary>
/// <remarks>
/// Only one face is ever active, so a child still counts as one resting point where it sits. The controllers
/// re-layer only active pictures, so each newly shown face takes the sorting of the face it replaces.
/// </remarks>
[ExecutionOrder(GameOrder.AfterControllers)]
internal sealed class CharacterFace : Component, IStart, IUpdate, IOnDestroy
{
    public SceneObject? idle;
    public SceneObject? blink;
    public SceneObject? happy;
    public SceneObject? surprised;
    /// <summary>The two halves of a bite, shown in turn while chewing: mouth open, then shut.</summary>
    public SceneObject? chewOpen;
    public SceneObject? chewClosed;
    public SceneObject? sleepy;

    /// <summary>The place's controller, whose picks and releases this child hears.</summary>
    public IDragMoments? controller;
    /// <summary>Areas a child sits on (sofa seats, benches, swings): happy there.</summary>
    public string[] seatAreas = Array.Empty<string>();
    /// <summary>Areas a child lies on: sleepy there.</summary>
    public string[] bedAreas = Array.Empty<string>();

    /// <summary>How long a blink keeps the eyes shut.</summary>
    public const float BlinkLength = 0.13f;
    /// <summary>Food flies for 1 s; the child keeps chewing a little after it has gone in.</summary>
    public const float ChewLength = 1.7f;
    /// <summary>One half of a chew (open or shut).</summary>
    public const float ChewBeat = 0.18f;
    /// <summary>The happy look after a bite, and after a piece of clothing lands.</summary>
    public const float YumLength = 1.2f;
    public const float DressedLength = 2.5f;
    /// <summary>A child nobody has touched for this long dozes off.</summary>
    public const float DozeAfter = 45f;

    /// <summary>Vehicles hold their seats under an object of this name.</summary>
    const string VehicleSeats = "Points";

    public enum Mood { Idle, Blink, Happy, Surprised, ChewOpen, ChewClosed, Sleepy }
    enum Rest { Ground, Seat, Bed }

    SceneObject? shown;
    string? faceName;
    readonly Dictionary<SceneObject, string> hiddenNames = new();
    bool held;
    float chewFrom = float.NegativeInfinity;
    float chewUntil = float.NegativeInfinity;
    float happyUntil = float.NegativeInfinity;
    float lastAttention;
    float nextBlink;
    float blinkUntil = float.NegativeInfinity;
    uint blinkSeed;
    SceneObject? restParent;
    bool restKnown;
    Rest rest;
    readonly List<EatObject> mouths = new();
    readonly List<ClothChanger> slots = new();
    Action<SceneObject>? onPicked, onLetGo, onFood, onWorn;

    /// <summary>The mood on screen now.</summary>
    public Mood Shown { get; private set; }

    public void Start()
    {
        float now = Time.Time;
        lastAttention = now;
        blinkSeed = SeedFrom(Owner.Name);
        nextBlink = now + NextBlinkGap();
        shown = FirstActive();
        faceName = shown?.Name;
        foreach (var f in new[] { idle, blink, happy, surprised, chewOpen, chewClosed, sleepy })
            if (f != null) hiddenNames[f] = Owner.Name + "_face_" + Label(f);
        onPicked = o => { if (o == Owner) { held = true; Attention(); } };
        onLetGo = o => { if (o == Owner) { held = false; restKnown = false; Attention(); } };
        onFood = _ => { float t = Time.Time; chewFrom = t; chewUntil = t + ChewLength; happyUntil = chewUntil + YumLength; Attention(); };
        onWorn = _ => { happyUntil = Math.Max(happyUntil, Time.Time + DressedLength); Attention(); };
        if (controller != null) { controller.Picked += onPicked; controller.LetGo += onLetGo; }
        // Mouths and clothing slots ride on the child; they may be added by the place after the faces.
        Owner.GetComponentsInChildren(mouths, includeInactive: true);
        Owner.GetComponentsInChildren(slots, includeInactive: true);
        foreach (var m in mouths) m.Fed += onFood;
        foreach (var s in slots) s.Dressed += onWorn;
        Show(Decide(now));
    }

    public void Update() => Show(Decide(Time.Time));

    public void OnDestroy()
    {
        if (controller != null) { controller.Picked -= onPicked; controller.LetGo -= onLetGo; }
        foreach (var m in mouths) m.Fed -= onFood;
        foreach (var s in slots) s.Dressed -= onWorn;
    }

    void Attention() => lastAttention = Time.Time;

    Mood Decide(float now)
    {
        if (held) return Mood.Surprised;
        if (now < chewUntil) return ((int)((now - chewFrom) / ChewBeat) & 1) == 0 ? Mood.ChewOpen : Mood.ChewClosed;
        if (now < happyUntil) return Mood.Happy;
        var where = CurrentRest();
        if (where == Rest.Bed || now - lastAttention > DozeAfter) return Mood.Sleepy;
        if (where == Rest.Seat) return Mood.Happy;
        if (now >= nextBlink)
        {
            blinkUntil = now + BlinkLength;
            nextBlink = now + NextBlinkGap();
        }
        return now < blinkUntil ? Mood.Blink : Mood.Idle;
    }

    /// <summary>Where the child rests, worked out again only when its parent changes.</summary>
    Rest CurrentRest()
    {
        var parent = Owner.Parent;
        if (restKnown && parent == restParent) return rest;
        restKnown = true;
        restParent = parent;
        rest = Rest.Ground;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p.Name == VehicleSeats || Array.IndexOf(seatAreas, p.Name) >= 0) { rest = Rest.Seat; break; }
            if (Array.IndexOf(bedAreas, p.Name) >= 0) { rest = Rest.Bed; break; }
        }
        return rest;
    }

    void Show(Mood mood)
    {
        var next = FaceFor(mood);
        Shown = mood;
        if (next == null || next == shown || next.IsDestroyed) return;
        next.SetActive(true);
        if (shown != null && !shown.IsDestroyed)
        {
            if (shown.GetComponent<SpriteRenderer>() is { } from && next.GetComponent<SpriteRenderer>() is { } to)
            {
                to.SortingLayerName = from.SortingLayerName;
                to.SortingOrder = from.SortingOrder;
            }
            // The shown face is a resting point like any part of a child: what was let go on it (another child, a
            // cup) moves to the new face, and the shown face always has the child's face name, so a remembered
            // place on it is found again on the next visit.
            while (shown.ChildCount > 0) shown.GetChild(0).SetParent(next);
            if (hiddenNames.TryGetValue(shown, out var hiddenName)) shown.Name = hiddenName;
            next.Name = faceName ?? next.Name;
            shown.SetActive(false);
        }
        shown = next;
    }

    SceneObject? FaceFor(Mood mood) => mood switch
    {
        Mood.Blink => blink ?? idle,
        Mood.Happy => happy ?? idle,
        Mood.Surprised => surprised ?? idle,
        Mood.ChewOpen => chewOpen ?? happy ?? idle,
        Mood.ChewClosed => chewClosed ?? chewOpen ?? happy ?? idle,
        Mood.Sleepy => sleepy ?? idle,
        _ => idle,
    };

    string Label(SceneObject face) =>
        face == idle ? "idle" : face == blink ? "blink" : face == happy ? "happy" : face == surprised ? "surprised"
        : face == chewOpen ? "chew_open" : face == chewClosed ? "chew_shut" : face == sleepy ? "sleepy" : "other";

    SceneObject? FirstActive()
    {
        foreach (var f in new[] { idle, blink, happy, surprised, chewOpen, chewClosed, sleepy })
            if (f is { ActiveSelf: true }) return f;
        return null;
    }

    /// <summary>2.4 to 5.4 s between blinks, now and then a quick second one, different for every child but the
    /// same on every run (replays repeat exactly).</summary>
    float NextBlinkGap()
    {
        blinkSeed = blinkSeed * 1664525u + 1013904223u;
        float r = (blinkSeed >> 8) / (float)(1 << 24);
        return r < 0.15f ? 0.35f : 2.4f + 3f * r;
    }

    static uint SeedFrom(string name)
    {
        uint h = 2166136261u;
        foreach (char c in name) h = (h ^ c) * 16777619u;
        return h;
    }
}
