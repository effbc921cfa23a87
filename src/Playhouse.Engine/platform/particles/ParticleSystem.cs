using System.Numerics;

namespace Playhouse.Engine;

/// <summary>
/// A particle effect simulated by the engine in its particles phase (game time), into a fixed pool the host
/// draws. <see cref="Play"/> fires the burst and emits for <see cref="Duration"/> seconds at
/// <see cref="RateOverTime"/> (for ever when <see cref="Looping"/>); particles are born at the object's world
/// position, fly at the start speed in a direction spread around <see cref="Direction"/>, fall with
/// <see cref="Gravity"/>, and grow and fade from the start to the end size and colour over their lifetime.
/// Settings take effect for particles born after the change; <see cref="MaxParticles"/> is the pool size.
/// </summary>
public sealed class ParticleSystem : Renderer, IFrameTicker
{
    Particle[] _pool = new Particle[64];
    int _alive;
    bool _emitting;
    float _emitTime;
    long _rateEmitted;
    XorShift32 _random = new(0x2545F491u);

    FramePhase IFrameTicker.Phase => FramePhase.Particles;

    /// <summary>Particles alive at once at most; a burst beyond it is cut short.</summary>
    public int MaxParticles
    {
        get => _pool.Length;
        set
        {
            int n = Math.Clamp(value, 1, 100_000);
            if (n == _pool.Length) return;
            Array.Resize(ref _pool, n);
            _alive = Math.Min(_alive, n);
        }
    }

    /// <summary>Particles born at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 10;
    /// <summary>Particles born per second while emitting.</summary>
    public float RateOverTime { get; set; }
    /// <summary>Seconds of emission after <see cref="Play"/>.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnEnable { get; set; }

    public float Lifetime { get; set; } = 1f;
    /// <summary>Up to this fraction shorter or longer per particle.</summary>
    public float LifetimeVariation { get; set; }
    public float StartSpeed { get; set; } = 3f;
    public float StartSpeedVariation { get; set; }
    /// <summary>The main direction of flight in the picture plane.</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitY;
    /// <summary>Full angle in degrees of the cone around <see cref="Direction"/>; 360 flies every way.</summary>
    public float SpreadDegrees { get; set; } = 360f;
    /// <summary>Acceleration in world units per second squared (negative y falls).</summary>
    public Vector2 Gravity { get; set; }
    public float StartSize { get; set; } = 0.2f;
    /// <summary>Size at the end of life, as a multiple of the start size.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Degrees per second, up to this either way.</summary>
    public float SpinDegrees { get; set; }
    public Sprite? Sprite { get; set; }

    /// <summary>Still emitting (a burst and a rate still to come).</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Emitting or any particle alive.</summary>
    public bool IsPlaying => _emitting || _alive > 0;

    public int AliveCount => _alive;

    /// <summary>The live particles, for drawing; valid until the next particles phase.</summary>
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _alive);

    /// <summary>Fires the burst at the object's position and (re)starts emission; live particles fly on.</summary>
    public void Play()
    {
        _emitting = true;
        _emitTime = 0f;
        _rateEmitted = 0;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Stops emitting and removes every particle at once.</summary>
    public void Clear()
    {
        _emitting = false;
        _alive = 0;
    }

    void IFrameTicker.Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (deltaTime <= 0f) return;
        Simulate(deltaTime);
        if (!_emitting) return;
        _emitTime += deltaTime;
        float emitUntil = _emitTime;
        if (!Looping && _emitTime >= Duration)
        {
            emitUntil = Duration;
            _emitting = false;
        }
        if (RateOverTime > 0f)
        {
            // Counted from the start of emission, so frame-time rounding never loses a particle.
            long due = (long)(RateOverTime * (double)emitUntil + 1e-4);
            Emit((int)Math.Min(due - _rateEmitted, int.MaxValue));
            _rateEmitted = Math.Max(_rateEmitted, due);
        }
    }

    void Simulate(float dt)
    {
        var g = new Vector3(Gravity, 0f);
        float endSize = StartSize * EndSizeMultiplier;
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Keep the live ones packed at the front: the last live particle takes this place.
                _pool[i] = _pool[--_alive];
                i--;
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            float f = p.LifeFraction;
            p.Size = StartSize + (endSize - StartSize) * f;
            p.Color = Color.Lerp(StartColor, EndColor, f);
        }
    }

    void Emit(int count)
    {
        if (count <= 0 || !IsActiveAndEnabled) return;
        var origin = Owner.Position;
        var dir = Direction.LengthSquared() > 1e-12f ? Vector2.Normalize(Direction) : Vector2.UnitY;
        float baseAngle = MathF.Atan2(dir.Y, dir.X);
        float half = Math.Clamp(SpreadDegrees, 0f, 360f) * 0.5f * (MathF.PI / 180f);
        for (int k = 0; k < count && _alive < _pool.Length; k++)
        {
            float a = baseAngle + _random.Range(-half, half);
            float speed = StartSpeed * (1f + _random.Range(-StartSpeedVariation, StartSpeedVariation));
            float life = Lifetime * (1f + _random.Range(-LifetimeVariation, LifetimeVariation));
            ref var p = ref _pool[_alive++];
            p.Position = origin;
            p.Velocity = new Vector3(MathF.Cos(a) * speed, MathF.Sin(a) * speed, 0f);
            p.Age = 0f;
            p.Lifetime = MathF.Max(life, 1e-3f);
            p.Size = StartSize;
            p.Color = StartColor;
            p.Rotation = 0f;
            p.AngularVelocity = _random.Range(-SpinDegrees, SpinDegrees);
        }
    }

    /// <summary>The box around the live particles; none alive: an empty box at the object.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (_alive == 0) { var o = Owner.Position; return new Bounds(o, o); }
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < _alive; i++)
            {
                var h = new Vector3(_pool[i].Size * 0.5f, _pool[i].Size * 0.5f, 0f);
                min = Vector3.Min(min, _pool[i].Position - h);
                max = Vector3.Max(max, _pool[i].Position + h);
            }
            return new Bounds(min, max);
        }
    }

    internal override void OnRendererEnabled()
    {
        if (PlayOnEnable) Play();
    }

    // An effect switched off takes its particles with it.
    internal override void OnRendererDisabled() => Clear();

    internal override void OnCopied()
    {
        _pool = new Particle[_pool.Length];
        _alive = 0;
        _emitting = false;
    }
}
