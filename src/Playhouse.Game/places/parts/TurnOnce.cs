using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>
/// Turns its object round about its pivot and comes back to the angle it rests at: the ball machine's crank and
/// the balls in its dome when it is tapped, a new ball tumbling out of the chute as it is shown
/// (<see cref="degreesWhenShown"/>). A turn started while one runs starts again from rest.
/// </summary>
internal sealed class TurnOnce : Component, IAwake, IOnEnable
{
    /// <summary>When not 0, the object makes this turn each time it is shown (a copy of a hidden pattern is shown once).</summary>
    public float degreesWhenShown;
    public float secondsWhenShown = 0.5f;

    float _rest, _degrees, _progress;
    bool _turning;
    Tween _tween;
    Func<float>? _get;
    Action<float>? _set;
    Action? _done;

    public bool IsTurning => _turning;

    public void Awake()
    {
        // made once (again for a copy, whose fields were copied from its pattern), so a turn allocates nothing
        _get = () => _progress;
        _set = p =>
        {
            _progress = p;
            Owner.LocalEulerAngles = Owner.LocalEulerAngles with { Z = _rest + _degrees * Easing.Evaluate(Ease.OutQuad, p) };
        };
        _done = () =>
        {
            Owner.LocalEulerAngles = Owner.LocalEulerAngles with { Z = _rest };
            _turning = false;
        };
    }

    public void OnEnable()
    {
        if (degreesWhenShown != 0) Turn(degreesWhenShown, secondsWhenShown);
    }

    public void Turn(float degrees, float seconds)
    {
        if (_turning) _tween.Kill();
        else _rest = Owner.LocalEulerAngles.Z;
        Owner.LocalEulerAngles = Owner.LocalEulerAngles with { Z = _rest };
        _turning = true;
        _degrees = degrees;
        _progress = 0;
        _tween = this.ValueTo(_get!, _set!, 1f, seconds).SetEase(Ease.Linear).OnComplete(_done!);
    }
}
