using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// A pet's joy: picked up or fed, the dog wags its tail and gives a happy woof, the cat sways its tail slowly and
/// purrs. It goes on while the pet is held and a little after it is let go or has eaten, then the tail comes to rest
/// where the place drew it.
/// </summary>
[ExecutionOrder(GameOrder.AfterControllers)]
internal sealed class PetReaction : Component, IStart, IUpdate, IOnDestroy
{
    public enum Kind { Wag, Purr }

    public Kind kind;
    /// <summary>The tail, turned about its root.</summary>
    public SceneObject? tail;
    /// <summary>The woof or the purr.</summary>
    public AudioSource? voice;
    /// <summary>The place's controller, whose picks and releases this pet hears.</summary>
    public IDragMoments? controller;

    /// <summary>How long the joy lasts after the pet is let go, and after a bite.</summary>
    public const float AfterLetGo = 1.2f;
    public const float AfterFood = 2.4f;

    /// <summary>The tail's swing either way (degrees) and how many times a second it goes to and fro.</summary>
    public static (float Degrees, float PerSecond) Swing(Kind k) => k == Kind.Wag ? (26f, 4.5f) : (12f, 1.1f);

    bool held;
    float from;
    float until = float.NegativeInfinity;
    float restAngle;
    bool atRest = true;
    readonly List<EatObject> mouths = new();
    Action<SceneObject>? onPicked, onLetGo, onFood;

    /// <summary>True while the pet shows its joy.</summary>
    public bool Reacting => held || Time.Time < until;

    public void Start()
    {
        if (tail != null) restAngle = tail.LocalEulerAngles.Z;
        onPicked = o => { if (o == Owner) { Begin(); held = true; } };
        onLetGo = o => { if (o == Owner && held) { held = false; until = Math.Max(until, Time.Time + AfterLetGo); } };
        onFood = _ => { Begin(); until = Math.Max(until, Time.Time + AfterFood); };
        if (controller != null) { controller.Picked += onPicked; controller.LetGo += onLetGo; }
        // the mouth may be added by the place after this reaction
        Owner.GetComponentsInChildren(mouths, includeInactive: true);
        foreach (var m in mouths) m.Fed += onFood;
    }

    public void OnDestroy()
    {
        if (controller != null) { controller.Picked -= onPicked; controller.LetGo -= onLetGo; }
        foreach (var m in mouths) m.Fed -= onFood;
    }

    /// <summary>A new joy starts the swing and the voice; one that comes during another only makes it last longer.</summary>
    void Begin()
    {
        if (Reacting) return;
        from = Time.Time;
        voice?.Play();
    }

    public void Update()
    {
        if (tail == null || tail.IsDestroyed) return;
        if (!Reacting)
        {
            if (!atRest) { tail.LocalEulerAngles = new Vector3(0, 0, restAngle); atRest = true; }
            return;
        }
        var (degrees, perSecond) = Swing(kind);
        float a = restAngle + degrees * MathF.Sin(2f * MathF.PI * perSecond * (Time.Time - from));
        tail.LocalEulerAngles = new Vector3(0, 0, a);
        atRest = false;
    }
}
