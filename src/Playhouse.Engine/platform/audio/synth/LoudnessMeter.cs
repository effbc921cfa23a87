namespace Playhouse.Engine.Audio;

/// <summary>
/// How loud a clip sounds, in LUFS: the signal is K-weighted (a high shelf that hears the upper mids the way ears
/// do, and a high-pass that ignores rumble), then the loudest 400 ms window's mean square is read on the loudness
/// scale (-0.691 + 10 log10). A clip shorter than the window is read with the silence after it, as a listener hears
/// it: a 40 ms click is judged over the same 400 ms as a door, so short taps and long sounds come out even. Mono,
/// any sample rate.
/// </summary>
public static class LoudnessMeter
{
    public const double WindowSeconds = 0.4;
    const double HopSeconds = 0.01;

    /// <summary>Quieter than anything audible: what silence reads.</summary>
    public const double Silence = -120;

    /// <summary>The loudest window's loudness (momentary maximum) of the samples after <paramref name="gain"/>.</summary>
    public static double MomentaryMax(ReadOnlySpan<float> samples, int sampleRate, double gain = 1)
    {
        if (samples.Length == 0 || sampleRate <= 0) return Silence;
        var weighted = KWeighted(samples, sampleRate, gain);
        int window = Math.Max(1, (int)Math.Round(WindowSeconds * sampleRate));
        if (weighted.Length < window)
        {
            // the silence after a short clip counts: its whole energy over one window
            double sum = 0;
            foreach (double v in weighted) sum += v * v;
            double mean = sum / window;
            return mean <= 1e-12 ? Silence : -0.691 + 10 * Math.Log10(mean);
        }
        int hop = Math.Max(1, (int)Math.Round(HopSeconds * sampleRate));
        // running sums over the squared signal: each window's energy is a difference of two prefix sums
        var prefix = new double[weighted.Length + 1];
        for (int i = 0; i < weighted.Length; i++) prefix[i + 1] = prefix[i] + weighted[i] * weighted[i];
        double best = 0;
        for (int start = 0; start + window <= weighted.Length; start += hop)
            best = Math.Max(best, (prefix[start + window] - prefix[start]) / window);
        best = Math.Max(best, (prefix[weighted.Length] - prefix[weighted.Length - window]) / window);
        return best <= 1e-12 ? Silence : -0.691 + 10 * Math.Log10(best);
    }

    public static double MomentaryMax(ReadOnlySpan<double> samples, int sampleRate, double gain = 1)
    {
        var f = new float[samples.Length];
        for (int i = 0; i < f.Length; i++) f[i] = (float)samples[i];
        return MomentaryMax(f, sampleRate, gain);
    }

    /// <summary>The two K-weighting stages, their coefficients worked out for the sample rate from the analogue
    /// prototypes (shelf +4 dB above about 1.7 kHz; second-order high-pass at 38 Hz).</summary>
    static double[] KWeighted(ReadOnlySpan<float> x, int rate, double gain)
    {
        var y = new double[x.Length];
        // stage 1: high shelf
        double k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        double vh = Math.Pow(10, 3.999843853973347 / 20);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double q = 0.7071752369554196;
        double a0 = 1 + k / q + k * k;
        var shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        // stage 2: high-pass
        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        var highPass = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        for (int i = 0; i < x.Length; i++) y[i] = highPass.Next(shelf.Next(x[i] * gain));
        return y;
    }

    struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        double x1, x2, y1, y2;

        public double Next(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }
}
