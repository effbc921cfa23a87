using System.Runtime.CompilerServices;

namespace Playhouse.Engine.Audio;

/// <summary>
/// The basic waves read at a phase in cycles (0..1). Square and saw round off their jumps (PolyBLEP), so high notes
/// do not fold back into harsh whistles.
/// </summary>
internal static class Oscillator
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Sample(Waveform wave, double phase, double phaseStep) => wave switch
    {
        Waveform.Sine => SineTable.Sin(phase),
        Waveform.Square => Square(phase, phaseStep),
        Waveform.Triangle => phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase,
        Waveform.Saw => 2 * phase - 1 - PolyBlep(phase, phaseStep),
        _ => 0,
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double Square(double phase, double dt)
    {
        double s = phase < 0.5 ? 1 : -1;
        s += PolyBlep(phase, dt);
        double half = phase + 0.5;
        if (half >= 1) half -= 1;
        return s - PolyBlep(half, dt);
    }

    /// <summary>The correction that smooths a unit jump at phase 0 over one sample on either side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
