namespace Playhouse.Engine;

/// <summary>
/// Keyframes of one property of the animated object or of a descendant found by its relative path
/// ("" is the animated object itself, "door/leaf" a grandchild). Keys are kept sorted by time.
/// </summary>
public sealed class AnimationTrack
{
    readonly Keyframe[] _keys;

    public AnimationTrack(string path, AnimatedProperty property, Interpolation interpolation, ReadOnlySpan<Keyframe> keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"track {property} of \"{path}\" has no keyframes", nameof(keys));
        Path = path;
        Property = property;
        // The active flag only ever jumps between on and off.
        Interpolation = property == AnimatedProperty.Active ? Interpolation.Step : interpolation;
        _keys = keys.ToArray();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public Interpolation Interpolation { get; }
    public ReadOnlySpan<Keyframe> Keys => _keys;

    /// <summary>The value at <paramref name="time"/>: the first key's before it, the last key's after it.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.Time - a.Time;
        float t = span > 0f ? (time - a.Time) / span : 1f;
        switch (Interpolation)
        {
            case Interpolation.Step: return t >= 1f ? b.Value : a.Value;
            case Interpolation.Smooth: t = t * t * (3f - 2f * t); break;
        }
        return a.Value + (b.Value - a.Value) * t;
    }
}
