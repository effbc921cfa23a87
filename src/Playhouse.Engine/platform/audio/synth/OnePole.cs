using System.Runtime.CompilerServices;

namespace Playhouse.Engine.Audio;

/// <summary>A gentle one-pole low-pass; two in a row give the soft 12 dB slope used for noise and bright waves.</summary>
internal struct OnePole
{
    private double _y;

    public static double Coefficient(double cutoffHz, int sampleRate) =>
        1.0 - Math.Exp(-2.0 * Math.PI * Math.Min(cutoffHz, sampleRate * 0.45) / sampleRate);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Low(double x, double a) => _y += a * (x - _y);

    /// <summary>What the low-pass takes away: the high part of the signal.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double High(double x, double a) => x - Low(x, a);
}
