namespace Playhouse.Engine.Audio;

/// <summary>
/// Leaves the mix untouched up to <see cref="Knee"/> and bends louder peaks smoothly towards 1, so a loud moment
/// rounds off instead of crackling.
/// </summary>
internal static class SoftClip
{
    public const double Knee = 0.8;

    public static double Apply(double x)
    {
        double a = Math.Abs(x);
        if (a <= Knee) return x;
        double bent = Knee + (1 - Knee) * Math.Tanh((a - Knee) / (1 - Knee));
        return x < 0 ? -bent : bent;
    }
}
