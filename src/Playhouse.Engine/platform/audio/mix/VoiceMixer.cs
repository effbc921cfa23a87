using System.Runtime.CompilerServices;

namespace Playhouse.Engine.Audio;

/// <summary>
/// The game's own mixer: every voice is a mono clip played into both speakers at its gain. Nothing stops dead: a
/// stop, a restart (the old copy fades while the new one starts), a voice taken over when too many sound at once and
/// a pause all fade over <see cref="FadeSeconds"/>; a loop also fades in, since it may start mid-wave; a change of
/// gain glides. The mix then goes through the <see cref="MasterLimiter"/>.
/// The main thread gives orders (<see cref="Start"/>, <see cref="Stop"/>, <see cref="SetGain"/>,
/// <see cref="Paused"/>) through a ring that <see cref="Render"/>, on the sound device's thread, reads; neither side
/// locks or allocates.
/// </summary>
public sealed class VoiceMixer
{
    /// <summary>Voices sounding at once; one more takes over (fading out) the one that started longest ago.</summary>
    public const int MaxVoices = 32;

    /// <summary>How long every stop, restart, take-over and pause fades: 20 ms, too short to hear as a fade, long
    /// enough that no wave is cut mid-swing.</summary>
    public const double FadeSeconds = 0.02;

    /// <summary>How fast a gain change glides (time constant): a volume step is a quick slide, not a click.</summary>
    const double GlideSeconds = 0.005;

    /// <summary>Room beyond <see cref="MaxVoices"/> for voices that are fading out.</summary>
    const int FadingRoom = 16;

    enum Order : byte { Start, Stop, Gain, Pause, Resume }

    struct Command
    {
        public Order Order;
        public int Voice;
        public float[]? Samples;
        public bool Loop;
        public float Gain;
    }

    struct Slot
    {
        public int Voice;            // 0: free
        public float[] Samples;
        public int Position;
        public bool Loop;
        public float Gain, Target;
        public float Fade;           // 0..1, the fade-in or fade-out reached
        public bool Leaving;         // fading out, then free
        public long Started;
    }

    readonly Command[] _ring;
    int _written, _read;             // counts, each side writes only its own
    readonly Slot[] _slots = new Slot[MaxVoices + FadingRoom];
    readonly float _fadeStep, _glide;
    readonly MasterLimiter _limiter;
    float _pauseFade = 1;
    bool _paused;
    long _starts;
    int _dropped;

    /// <param name="sampleRate">The rate of the clips and of the output.</param>
    /// <param name="outputGain">A last gain after the limiter, for a device that turns every stream down (a
    /// centre-pan law) so the speakers still get the limiter's level.</param>
    public VoiceMixer(int sampleRate, float outputGain = 1f, int orders = 1024)
    {
        SampleRate = sampleRate;
        OutputGain = outputGain;
        _ring = new Command[Math.Max(16, orders)];
        _fadeStep = (float)(1.0 / (FadeSeconds * sampleRate));
        _glide = (float)(1 - Math.Exp(-1.0 / (GlideSeconds * sampleRate)));
        _limiter = new MasterLimiter(sampleRate);
    }

    public int SampleRate { get; }
    public float OutputGain { get; }

    /// <summary>The limiter the mix ends in (its gain shows when a pile-up is being held down).</summary>
    public MasterLimiter Limiter => _limiter;

    /// <summary>Orders lost because the ring was full (the device stopped reading): none in a healthy run.</summary>
    public int Dropped => Volatile.Read(ref _dropped);

    public void Start(int voice, float[] samples, bool loop, float gain) =>
        Send(new Command { Order = Order.Start, Voice = voice, Samples = samples, Loop = loop, Gain = gain });

    public void Stop(int voice) => Send(new Command { Order = Order.Stop, Voice = voice });

    public void SetGain(int voice, float gain) => Send(new Command { Order = Order.Gain, Voice = voice, Gain = gain });

    /// <summary>Every voice fades to silence and holds its place; set false, they fade back in where they were.</summary>
    public bool Paused
    {
        set => Send(new Command { Order = value ? Order.Pause : Order.Resume });
    }

    void Send(in Command c)
    {
        int written = _written;
        if (written - Volatile.Read(ref _read) >= _ring.Length)
        {
            Interlocked.Increment(ref _dropped);
            return;
        }
        _ring[written % _ring.Length] = c;
        Volatile.Write(ref _written, written + 1);
    }

    /// <summary>Voices sounding now, fading ones included (read on the thread that renders).</summary>
    public int Sounding
    {
        get
        {
            int n = 0;
            foreach (ref readonly var s in _slots.AsSpan()) if (s.Voice != 0) n++;
            return n;
        }
    }

    /// <summary>Fills <paramref name="output"/> (interleaved frames of <paramref name="channels"/>) with the mix.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> output, int channels)
    {
        Obey();
        output.Clear();
        if (channels < 1) return;
        int frames = output.Length / channels;
        for (int f = 0; f < frames; f++)
        {
            float target = _paused ? 0f : 1f;
            if (_pauseFade != target) _pauseFade = target > _pauseFade ? Math.Min(1f, _pauseFade + _fadeStep) : Math.Max(0f, _pauseFade - _fadeStep);
            if (_paused && _pauseFade == 0f) break; // held: nothing moves on
            float sum = 0f;
            for (int i = 0; i < _slots.Length; i++)
            {
                ref var s = ref _slots[i];
                if (s.Voice == 0) continue;
                if (s.Position >= s.Samples.Length)
                {
                    if (!s.Loop || s.Samples.Length == 0) { s.Voice = 0; s.Samples = []; continue; }
                    s.Position = 0;
                }
                s.Gain += (s.Target - s.Gain) * _glide;
                if (s.Leaving)
                {
                    s.Fade -= _fadeStep;
                    if (s.Fade <= 0f) { s.Voice = 0; s.Samples = []; continue; }
                }
                else if (s.Fade < 1f) s.Fade = Math.Min(1f, s.Fade + _fadeStep);
                sum += s.Samples[s.Position++] * s.Gain * s.Fade;
            }
            sum *= _pauseFade;
            for (int c = 0; c < channels; c++) output[f * channels + c] = sum;
        }
        _limiter.Process(output, channels);
        if (OutputGain != 1f) foreach (ref float v in output) v *= OutputGain;
    }

    void Obey()
    {
        int written = Volatile.Read(ref _written);
        while (_read != written)
        {
            ref var c = ref _ring[_read % _ring.Length];
            switch (c.Order)
            {
                case Order.Start: Begin(c.Voice, c.Samples!, c.Loop, c.Gain); break;
                case Order.Stop: Leave(c.Voice); break;
                case Order.Gain:
                    for (int i = 0; i < _slots.Length; i++) if (_slots[i].Voice == c.Voice) _slots[i].Target = c.Gain;
                    break;
                case Order.Pause: _paused = true; break;
                case Order.Resume: _paused = false; break;
            }
            c.Samples = null; // the ring keeps no clip alive
            Volatile.Write(ref _read, _read + 1);
        }
    }

    void Begin(int voice, float[] samples, bool loop, float gain)
    {
        int staying = 0, oldest = -1;
        for (int i = 0; i < _slots.Length; i++)
        {
            if (_slots[i].Voice == 0 || _slots[i].Leaving) continue;
            staying++;
            if (oldest < 0 || _slots[i].Started < _slots[oldest].Started) oldest = i;
        }
        if (staying >= MaxVoices) _slots[oldest].Leaving = true;
        int free = -1, quietest = -1;
        for (int i = 0; i < _slots.Length && free < 0; i++)
        {
            if (_slots[i].Voice == 0) free = i;
            else if (_slots[i].Leaving && (quietest < 0 || _slots[i].Fade < _slots[quietest].Fade)) quietest = i;
        }
        if (free < 0) free = quietest; // only fading voices left: the one nearest silence gives way
        if (free < 0) return;
        _slots[free] = new Slot
        {
            Voice = voice, Samples = samples, Loop = loop, Gain = gain, Target = gain,
            Fade = loop ? 0f : 1f, // a one-shot starts at silence by itself; a loop may not
            Started = ++_starts,
        };
    }

    void Leave(int voice)
    {
        for (int i = 0; i < _slots.Length; i++)
            if (_slots[i].Voice == voice) _slots[i].Leaving = true;
    }
}
