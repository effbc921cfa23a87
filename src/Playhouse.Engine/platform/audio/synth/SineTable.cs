using System.Runtime.CompilerServices;

namespace Playhouse.Engine.Audio;

/// <summary>Sine by table lookup with linear interpolation: far cheaper than Math.Sin and clean to well below hearing.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly double[] Table = Build();

    private static double[] Build()
    {
        var t = new double[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = Math.Sin(2 * Math.PI * i / Size);
        return t;
    }

    /// <summary>sin(2π·cycles) for any cycles value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Sin(double cycles)
    {
        double x = (cycles - Math.Floor(cycles)) * Size;
        int i = (int)x;
        if (i >= Size) i = Size - 1;
        double frac = x - i;
        return Table[i] + (Table[i + 1] - Table[i]) * frac;
    }
}
