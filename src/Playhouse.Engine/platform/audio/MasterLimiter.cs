namespace Playhouse.Engine;

/// <summary>
/// The last step before the speakers: the whole mix is turned down a little (headroom, so a few sounds at once
/// still fit), and any moment that would still pass the ceiling is caught at once and let go over
/// <see cref="ReleaseSeconds"/>, so overlapping taps never crackle. Runs on interleaved float frames in place and
/// allocates nothing, so it can sit on the sound device's own thread.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>The mix's gain before limiting: -4 dB.</summary>
    public const float Headroom = 0.63f;

    /// <summary>The highest any sample may go: -1 dBFS.</summary>
    public const float Ceiling = 0.89f;

    public const float ReleaseSeconds = 0.15f;

    readonly float _release;
    float _gain = 1f;

    public MasterLimiter(int sampleRate) =>
        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * Math.Max(1, sampleRate)));

    /// <summary>The limiting gain now (1 when nothing is being held down).</summary>
    public float Gain => _gain;

    public void Process(Span<float> interleaved, int channels)
    {
        if (channels < 1) return;
        for (int at = 0; at + channels <= interleaved.Length; at += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++)
            {
                float v = interleaved[at + c];
                if (!float.IsFinite(v)) interleaved[at + c] = v = 0f;
                peak = MathF.Max(peak, MathF.Abs(v) * Headroom);
            }
            float wanted = peak > Ceiling ? Ceiling / peak : 1f;
            // down at once, back up gently
            _gain = wanted < _gain ? wanted : _gain + (wanted - _gain) * _release;
            float g = _gain * Headroom;
            for (int c = 0; c < channels; c++)
                interleaved[at + c] = Math.Clamp(interleaved[at + c] * g, -Ceiling, Ceiling);
        }
    }
}
