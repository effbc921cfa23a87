using System.Numerics;

namespace Playhouse.Engine;

/// <summary>One running tween's state. Pooled: a finished tween's record is reused by the next one.</summary>
internal sealed class TweenData
{
    public int Id;
    public TweenKind Kind;
    public EngineObject Target = null!;
    public SceneObject? Transform;
    public IColorTarget? ColorTarget;
    public IFillTarget? FillTarget;
    public Action<float>? FloatSetter;
    public Func<float>? FloatGetter;

    public Vector4 From, To;
    public float JumpPower;
    public int JumpCount;

    public float Duration, Delay, Elapsed;
    public Ease Ease;
    public int Loops; // 1 = once; -1 = endless
    public LoopType LoopType;
    public bool Unscaled, Paused, Started, Alive, AddedThisTick;
    /// <summary>Called once at the end, in the order they were added (one slot made ahead: most tweens have one).</summary>
    public readonly List<TweenCompletion> OnComplete = new(1);

    public void Reset()
    {
        Target = null!;
        Transform = null;
        ColorTarget = null;
        FillTarget = null;
        FloatSetter = null;
        FloatGetter = null;
        OnComplete.Clear();
        From = To = default;
        JumpPower = 0;
        JumpCount = 0;
        Duration = Delay = Elapsed = 0;
        Ease = Easing.Default;
        Loops = 1;
        LoopType = LoopType.Restart;
        Unscaled = Paused = Started = Alive = AddedThisTick = false;
    }
}
