namespace Playhouse.Engine;

/// <summary>
/// The last step before the speakers: the whole mix is turned down by <see cref="Headroom"/> (1 dB, so a single sound
/// passes untouched at its full level), and a pile-up that would still pass the ceiling is turned down just enough,
/// smoothly: the limiter looks <see cref="LookaheadSeconds"/> ahead, so its gain has come down over that time by the
/// moment the loud sample leaves, and it lets go over <see cref="ReleaseSeconds"/>. Nothing leaves above
/// <see cref="Ceiling"/>, and no sample is clipped to get there. Runs on interleaved float frames in place and
/// allocates nothing, so it can sit on the sound device's own thread.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>The mix's gain before limiting: -1 dB.</summary>
    public const float Headroom = 0.891f;

    /// <summary>The highest any sample may go: -1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    public const float ReleaseSeconds = 0.15f;

    /// <summary>How far ahead the limiter sees a peak coming (the delay it adds to the sound).</summary>
    public const float LookaheadSeconds = 0.002f;

    const int MaxChannels = 8;

    readonly float _release;
    readonly int _delayFrames;           // how late a frame leaves
    readonly int _window;                // frames a peak is seen for before and as it leaves: the delay plus one
    readonly float[] _delay;             // the last _delayFrames frames, interleaved, as they came in
    readonly long[] _queueFrame;         // a queue of (frame, wanted gain) whose gains rise from front to back:
    readonly float[] _queueGain;         // its front is the least gain any frame in the window needs
    readonly float[] _held;              // the gain envelope over the window, averaged for the attack
    int _queueHead, _queueCount;
    long _frame;
    double _heldSum;
    float _envelope = 1f, _gain = 1f;

    public MasterLimiter(int sampleRate)
    {
        int rate = Math.Max(1, sampleRate);
        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * rate));
        _delayFrames = Math.Max(1, (int)MathF.Round(LookaheadSeconds * rate));
        _window = _delayFrames + 1;
        _delay = new float[_delayFrames * MaxChannels];
        _queueFrame = new long[_window];
        _queueGain = new float[_window];
        _held = new float[_window];
        Array.Fill(_held, 1f);
        _heldSum = _window;
    }

    /// <summary>The limiting gain now (1 when nothing is being held down).</summary>
    public float Gain => _gain;

    /// <summary>The delay the lookahead adds, in frames.</summary>
    public int DelayFrames => _delayFrames;

    public void Process(Span<float> interleaved, int channels)
    {
        if (channels < 1) return;
        int kept = Math.Min(channels, MaxChannels);
        for (int at = 0; at + channels <= interleaved.Length; at += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++)
            {
                float v = interleaved[at + c];
                if (!float.IsFinite(v)) v = 0f;
                interleaved[at + c] = v;
                peak = MathF.Max(peak, MathF.Abs(v) * Headroom);
            }
            float wanted = peak > Ceiling ? Ceiling / peak : 1f;

            // the least gain a frame of the window needs
            while (_queueCount > 0 && _queueGain[(_queueHead + _queueCount - 1) % _window] >= wanted) _queueCount--;
            int back = (_queueHead + _queueCount) % _window;
            _queueFrame[back] = _frame;
            _queueGain[back] = wanted;
            _queueCount++;
            while (_queueFrame[_queueHead] <= _frame - _window)
            {
                _queueHead = (_queueHead + 1) % _window;
                _queueCount--;
            }
            float least = _queueGain[_queueHead];

            // down at once to what is coming, back up gently; averaged over the window, so the gain slides down
            // while a peak waits in the delay line and has arrived when it leaves
            _envelope = least < _envelope ? least : _envelope + (least - _envelope) * _release;
            int heldSlot = (int)(_frame % _window);
            _heldSum += _envelope - _held[heldSlot];
            _held[heldSlot] = _envelope;
            _gain = (float)(_heldSum / _window);

            float g = _gain * Headroom;
            int slot = (int)(_frame % _delayFrames) * MaxChannels;
            for (int c = 0; c < kept; c++)
            {
                float leaving = _delay[slot + c];
                _delay[slot + c] = interleaved[at + c];
                interleaved[at + c] = Math.Clamp(leaving * g, -Ceiling, Ceiling);
            }
            for (int c = kept; c < channels; c++) interleaved[at + c] = 0f; // more channels than any device has
            _frame++;
        }
    }
}
