using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// What a child sees when a spray can paints a car: a mist of the can's colour blows from its nozzle onto the car,
/// and the car's old paint stays over the new one a moment, then fades away under the mist. The car's picture
/// itself changes at the touch, as the can's prop component has it; this only draws the old one over it for a while.
/// </summary>
internal sealed class SprayMist : Component, IUpdate, ITriggerEnter
{
    /// <summary>How long the old paint shows whole, and how long it then takes to fade: the mist is well under way first.</summary>
    public const float HoldSeconds = 0.3f, FadeSeconds = 0.35f;
    public const string FadeName = "paint_fade";

    /// <summary>The mist, on a child of the can at its nozzle.</summary>
    public ParticleSystem? mist;
    /// <summary>The two cars' bodies, found by name as the can's contact rule finds them.</summary>
    public SpriteRenderer? car1, car2;
    Sprite? _car1Was, _car2Was;

    /// <summary>The cars' pictures as they were before this frame's contacts.</summary>
    public void Update()
    {
        _car1Was = car1?.Sprite;
        _car2Was = car2?.Sprite;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var car = other.Owner;
        SpriteRenderer? body = null;
        Sprite? was = null;
        if (car.Name == "car1") (body, was) = (car1, _car1Was);
        else if (car.Name == "car2") (body, was) = (car2, _car2Was);
        if (body == null || body.IsDestroyed || body.Owner != car) return;
        Blow(body);
        if (was != null) KeepOldPaint(body, was);
    }

    void Blow(SpriteRenderer body)
    {
        if (mist == null || mist.IsDestroyed) return;
        var from = mist.Owner.Position;
        var to = body.Bounds.Center;
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        // held over the middle of the car, the can sprays down onto it
        mist.Direction = d.LengthSquared() > 0.04f ? Vector2.Normalize(d) : -Vector2.UnitY;
        mist.Play();
    }

    /// <summary>The old picture over the body, on the body's layer just above it (below the wheels), fading out.</summary>
    static void KeepOldPaint(SpriteRenderer body, Sprite was)
    {
        var fade = body.Owner.FindChild(FadeName)?.GetComponent<SpriteRenderer>();
        if (fade == null)
        {
            var o = Playhouse.Engine.Engine.Current.CreateObject(FadeName, body.Owner);
            o.LocalPosition = Vector3.Zero;
            fade = o.AddComponent<SpriteRenderer>();
        }
        fade.KillTweens();
        fade.Sprite = was;
        fade.SortingLayerName = body.SortingLayerName;
        fade.SortingOrder = body.SortingOrder;
        fade.Color = Color.White;
        fade.FadeTo(0f, FadeSeconds).SetDelay(HoldSeconds);
    }

    /// <summary>A soft round mist in <paramref name="colour"/>: a short spray that spreads and fades as it drifts.</summary>
    public static void Configure(ParticleSystem ps, Sprite dot, Color colour)
    {
        ps.Sprite = dot;
        ps.SortingLayerName = "Drag_Layer";
        ps.SortingOrder = 0; // over the cars, under the can while it is held
        ps.BurstCount = 6;
        ps.RateOverTime = 90f;
        ps.Duration = 0.45f;
        ps.Lifetime = 0.5f;
        ps.LifetimeVariation = 0.25f;
        ps.StartSpeed = 2.6f;
        ps.StartSpeedVariation = 0.35f;
        ps.SpreadDegrees = 38f;
        ps.StartSize = 0.16f;
        ps.EndSizeMultiplier = 3.4f;
        ps.StartColor = colour with { A = 0.95f };
        ps.EndColor = colour with { A = 0f };
        ps.SpinDegrees = 0f;
        ps.MaxParticles = 64;
    }
}
