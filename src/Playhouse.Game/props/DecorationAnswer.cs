using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// A thing that only stands in the place (a lamp, a picture, a curtain, a tree, the sofa) still answers a finger:
/// a short wiggle, bounce or sway that ends exactly where it was, and a soft sound of its own, in the frame of the
/// press. A press that the scene controller takes (something draggable is under the finger) is the controller's
/// alone, and a tap here does not move the view (see <see cref="SceneController.HoldPanForTap"/>). A second tap
/// while it still moves starts the answer again from where the thing rests.
/// </summary>
public sealed class DecorationAnswer : Component, IAwake, IPointerDown
{
    /// <summary>Shortest and longest answer: long enough to see, short enough that it never gets in the way.</summary>
    public const float ShortestSeconds = 0.3f, LongestSeconds = 0.6f;

    public AnswerMotion motion = AnswerMotion.Wiggle;

    /// <summary>How big the motion is, as a share of the motion's own size (a heavy sofa bounces less than a cushion).</summary>
    public float amount = 1f;

    /// <summary>How long the answer lasts; 0 takes the motion's own length. Kept within 0.3 to 0.6 s.</summary>
    public float seconds;

    /// <summary>The answer's sound, on the thing itself; none plays nothing.</summary>
    public AudioSource? sound;

    /// <summary>For <see cref="AnswerMotion.PassBy"/>: the hidden bird or cloud that crosses, and its way (local to its parent).</summary>
    public SceneObject? passer;
    public Vector3 passFrom, passTo;

    /// <summary>Raised when the thing starts to answer.</summary>
    public event Action? Answered;

    Vector3 _restPosition, _restEuler, _restScale;
    bool _answering;
    float _progress;
    Tween _tween;
    Func<float>? _getProgress;
    Action<float>? _setProgress;
    Action? _finish;

    /// <summary>Whether the answer is still running.</summary>
    public bool IsAnswering => _answering;

    /// <summary>The length of one answer.</summary>
    public float Seconds => Math.Clamp(seconds > 0 ? seconds : OwnSeconds(motion), ShortestSeconds, LongestSeconds);

    public void Awake()
    {
        // made once, so a tap allocates nothing for its tween
        _getProgress = () => _progress;
        _setProgress = p => { _progress = p; Pose(p); };
        _finish = Finish;
        if (passer != null) passer.SetActive(false);
    }

    public void OnPointerDown()
    {
        var controller = Camera.Main?.Owner.GetComponent<SceneController>();
        if (controller != null)
        {
            // what the controller picks up under the finger takes the press; the thing behind it keeps still
            if (controller.WouldPick(controller.PointerWorld())) return;
            controller.HoldPanForTap();
        }
        Answer();
    }

    /// <summary>Starts the answer (again, from rest, when it was still running).</summary>
    public void Answer()
    {
        if (_answering)
        {
            _tween.Kill();
            Rest();
        }
        else
        {
            _restPosition = Owner.LocalPosition;
            _restEuler = Owner.LocalEulerAngles;
            _restScale = Owner.LocalScale;
        }
        _answering = true;
        _progress = 0f;
        if (passer != null && motion == AnswerMotion.PassBy) passer.SetActive(true);
        Pose(0.02f); // the first frame of the answer already shows it
        _tween = this.ValueTo(_getProgress!, _setProgress!, 1f, Seconds).SetEase(Ease.Linear).OnComplete(_finish!);
        if (sound is { IsDestroyed: false }) sound.Play();
        Answered?.Invoke();
    }

    void Finish()
    {
        Rest();
        _answering = false;
    }

    void Rest()
    {
        Owner.LocalPosition = _restPosition;
        Owner.LocalEulerAngles = _restEuler;
        Owner.LocalScale = _restScale;
        if (passer != null)
        {
            passer.LocalPosition = passFrom;
            passer.SetActive(false);
        }
    }

    static float OwnSeconds(AnswerMotion m) => m switch
    {
        AnswerMotion.Wiggle => 0.45f,
        AnswerMotion.Bounce => 0.4f,
        AnswerMotion.Pulse => 0.45f,
        AnswerMotion.Hop => 0.5f,
        AnswerMotion.Spin => 0.5f,
        _ => 0.6f,
    };

    /// <summary>The thing's pose a share <paramref name="p"/> of the way through its answer (rest at 0 and at 1).</summary>
    void Pose(float p)
    {
        float fade = 1f - p;
        float turn = 0f, lift = 0f, sx = 1f, sy = 1f;
        switch (motion)
        {
            case AnswerMotion.Wiggle: turn = 7f * Wave(p, 3f) * fade; break;
            case AnswerMotion.Tilt: turn = 9f * Wave(p, 1.5f) * fade * fade; break;
            case AnswerMotion.Sway: turn = 8f * Wave(p, 1.25f) * fade; break;
            case AnswerMotion.Spin: turn = 360f * Easing.Evaluate(Ease.OutCubic, p); break;
            case AnswerMotion.Hop: lift = 0.25f * MathF.Abs(Wave(p, 1f)) * fade; break;
            case AnswerMotion.Bounce:
                float squash = Wave(p, 2f) * fade;
                sy = 1f - 0.1f * squash;
                sx = 1f + 0.05f * squash;
                break;
            case AnswerMotion.Pulse: sx = sy = 1f + 0.12f * MathF.Abs(Wave(p, 1.5f)) * fade; break;
            case AnswerMotion.PassBy: PassAt(p); return;
        }
        Owner.LocalEulerAngles = _restEuler with { Z = _restEuler.Z + turn * amount };
        Owner.LocalPosition = _restPosition with { Y = _restPosition.Y + lift * amount };
        Owner.LocalScale = new Vector3(_restScale.X * (1f + (sx - 1f) * amount), _restScale.Y * (1f + (sy - 1f) * amount), _restScale.Z);
    }

    /// <summary>The passer crosses at an even pace, fading in at the start and out at the end.</summary>
    void PassAt(float p)
    {
        if (passer == null) return;
        passer.LocalPosition = Vector3.Lerp(passFrom, passTo, p);
        if (passer.GetComponent<SpriteRenderer>() is { } r)
            r.Color = r.Color.WithAlpha(Math.Clamp(MathF.Min(p, 1f - p) * 6f, 0f, 1f));
    }

    static float Wave(float p, float cycles) => MathF.Sin(2f * MathF.PI * cycles * p);
}
