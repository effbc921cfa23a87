namespace Playhouse.Tests.Audio;

/// <summary>Measurements on rendered samples: pitch from rising zero crossings, loudness.</summary>
internal static class SignalProbe
{
    /// <summary>The pitch in Hz of the samples between two times, from the spacing of their rising zero crossings.</summary>
    public static double Pitch(float[] samples, int sampleRate, double from, double to)
    {
        int start = (int)(from * sampleRate), end = Math.Min(samples.Length, (int)(to * sampleRate));
        double first = -1, last = -1;
        int crossings = 0;
        for (int i = start + 1; i < end; i++)
        {
            if (samples[i - 1] < 0 && samples[i] >= 0)
            {
                double at = i - 1 + samples[i - 1] / (samples[i - 1] - samples[i]);
                if (first < 0) first = at;
                last = at;
                crossings++;
            }
        }
        Assert.True(crossings > 2, $"only {crossings} rising zero crossings between {from} s and {to} s");
        return (crossings - 1) * sampleRate / (last - first);
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// The pitch in Hz of a tone rich in overtones (a plucked string), from the lag at which the samples best match
    /// themselves, refined between lags; <paramref name="near"/> keeps the search off octaves.
    /// </summary>
    public static double PitchByAutocorrelation(float[] samples, int sampleRate, double from, double near)
    {
        int start = (int)(from * sampleRate), window = sampleRate / 10;
        int lowLag = (int)(sampleRate / (near * 1.2)), highLag = (int)(sampleRate / (near / 1.2)) + 1;
        double Match(int lag)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++) sum += samples[i] * samples[i + lag];
            return sum;
        }
        int best = lowLag;
        for (int lag = lowLag; lag <= highLag; lag++) if (Match(lag) > Match(best)) best = lag;
        double a = Match(best - 1), b = Match(best), c = Match(best + 1);
        double offset = 0.5 * (a - c) / (a - 2 * b + c);
        return sampleRate / (best + offset);
    }
}
