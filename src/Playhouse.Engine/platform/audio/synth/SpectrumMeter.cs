namespace Playhouse.Engine.Audio;

/// <summary>
/// Where a clip's energy lies in pitch: the share of it above a frequency, read off the spectrum of the whole clip
/// (zero-padded to a power of two). A hiss shows as a large share above 6 kHz; a warm sound as a tiny one.
/// </summary>
public static class SpectrumMeter
{
    /// <summary>What a clip with nothing above the frequency reads.</summary>
    public const double Nothing = -120;

    /// <summary>The energy above <paramref name="hz"/> against the clip's whole energy, in dB (0: all of it is up
    /// there; -12: a sixteenth of it).</summary>
    public static double ShareAbove(ReadOnlySpan<float> samples, int sampleRate, double hz)
    {
        if (samples.Length == 0 || sampleRate <= 0) return Nothing;
        var (re, im, n) = Spectrum(samples);
        double total = 0, above = 0;
        // bins 1..n/2 carry the positive frequencies; the rest mirror them
        for (int k = 1; k <= n / 2; k++)
        {
            double power = re[k] * re[k] + im[k] * im[k];
            total += power;
            if (k * (double)sampleRate / n >= hz) above += power;
        }
        if (total <= 1e-18) return Nothing;
        return above <= total * 1e-12 ? Nothing : 10 * Math.Log10(above / total);
    }

    /// <summary>The clip's centre of brightness in Hz: the mean frequency of its spectrum, weighted by energy. Two
    /// sounds far apart here are heard as higher and lower, whatever their pitch.</summary>
    public static double Centroid(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0 || sampleRate <= 0) return 0;
        var (re, im, n) = Spectrum(samples);
        double total = 0, weighted = 0;
        for (int k = 1; k <= n / 2; k++)
        {
            double power = re[k] * re[k] + im[k] * im[k];
            total += power;
            weighted += power * k * (double)sampleRate / n;
        }
        return total <= 1e-18 ? 0 : weighted / total;
    }

    static (double[] Re, double[] Im, int N) Spectrum(ReadOnlySpan<float> samples)
    {
        int n = 1;
        while (n < samples.Length) n <<= 1;
        var re = new double[n];
        var im = new double[n];
        for (int i = 0; i < samples.Length; i++) re[i] = samples[i];
        Transform(re, im);
        return (re, im, n);
    }

    /// <summary>An in-place radix-2 FFT.</summary>
    static void Transform(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            double wRe = Math.Cos(angle), wIm = Math.Sin(angle);
            for (int start = 0; start < n; start += len)
            {
                double uRe = 1, uIm = 0;
                for (int k = 0; k < len / 2; k++)
                {
                    int a = start + k, b = a + len / 2;
                    double tRe = re[b] * uRe - im[b] * uIm;
                    double tIm = re[b] * uIm + im[b] * uRe;
                    re[b] = re[a] - tRe;
                    im[b] = im[a] - tIm;
                    re[a] += tRe;
                    im[a] += tIm;
                    double next = uRe * wRe - uIm * wIm;
                    uIm = uRe * wIm + uIm * wRe;
                    uRe = next;
                }
            }
        }
    }
}
