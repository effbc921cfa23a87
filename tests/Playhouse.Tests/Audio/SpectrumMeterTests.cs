using Playhouse.Engine.Audio;

namespace Playhouse.Tests.Audio;

/// <summary>The hiss meter against signals whose spectrum is known.</summary>
public class SpectrumMeterTests
{
    const int Rate = 44100;

    static float[] Sine(double hz, double seconds = 0.5)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = (float)(0.5 * Math.Sin(2 * Math.PI * hz * i / Rate));
        return s;
    }

    static float[] WhiteNoise()
    {
        var random = new Random(7);
        var s = new float[Rate];
        for (int i = 0; i < s.Length; i++) s[i] = (float)(random.NextDouble() * 2 - 1);
        return s;
    }

    static float[] Sum(float[] a, float[] b, double gainOfB) => a.Select((v, i) => (float)(v + gainOfB * b[i])).ToArray();

    [Fact]
    public void The_share_above_6_kHz_reads_as_the_spectrum_has_it()
    {
        // white noise spreads evenly up to 22.05 kHz: (22.05 - 6) / 22.05 of it lies above 6 kHz
        Assert.Equal(10 * Math.Log10(16.05 / 22.05), SpectrumMeter.ShareAbove(WhiteNoise(), Rate, 6000), 0.3);
        Assert.Equal(0, SpectrumMeter.ShareAbove(Sine(8000), Rate, 6000), 0.1);
        Assert.True(SpectrumMeter.ShareAbove(Sine(1000), Rate, 6000) < -40);
        // a 1 kHz tone with an 8 kHz one 20 dB down: a hundredth of the energy is up there
        Assert.Equal(-20, SpectrumMeter.ShareAbove(Sum(Sine(1000), Sine(8000), 0.1), Rate, 6000), 0.3);
        Assert.Equal(SpectrumMeter.Nothing, SpectrumMeter.ShareAbove(new float[100], Rate, 6000));
    }

    [Fact]
    public void The_centre_of_brightness_lies_between_two_tones_by_their_energy()
    {
        Assert.Equal(1000, SpectrumMeter.Centroid(Sine(1000), Rate), 5.0);
        // equal tones at 500 Hz and 2 kHz: the centre is their mean; the higher one 20 dB down pulls it only a little
        Assert.Equal(1250, SpectrumMeter.Centroid(Sum(Sine(500), Sine(2000), 1), Rate), 10.0);
        Assert.Equal(500 + 1500 / 101.0, SpectrumMeter.Centroid(Sum(Sine(500), Sine(2000), 0.1), Rate), 5.0);
    }
}
