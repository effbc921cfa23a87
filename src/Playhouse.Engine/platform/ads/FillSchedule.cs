namespace Playhouse.Engine.Ads;

/// <summary>Decides which loads fill: spread evenly at the rate (1: every load, 0: none), the same way every run.</summary>
internal sealed class FillSchedule
{
    float _credit;

    public bool Next(float rate)
    {
        _credit += Math.Clamp(rate, 0f, 1f);
        if (_credit < 1f - 1e-6f) return false;
        _credit -= 1f;
        return true;
    }
}
