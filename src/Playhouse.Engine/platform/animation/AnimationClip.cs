using System.Numerics;

namespace Playhouse.Engine;

/// <summary>
/// A named animation: tracks of keyframes over <see cref="Length"/> seconds, played once or looped. Scenes build
/// clips in code:
/// <code>
/// new AnimationClip("CurtainCO_Animation", length: 2f, loop: false)
///     .Smooth()
///     .Position("curtain_left", (0f, new Vector3(-6, 0, 0)), (1f, new Vector3(-2, 0, 0)), (2f, new Vector3(-6, 0, 0)));
/// </code>
/// The builder methods add tracks with the interpolation chosen last by <see cref="Smooth"/>, <see cref="Linear"/>
/// or <see cref="Stepped"/> (linear until then).
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> _tracks = new();
    Interpolation _next = Interpolation.Linear;

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = float.IsFinite(length) && length > 0f ? length : 0f;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds from start to end; a clip of length 0 shows its first pose and ends at once.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Poses a second the clip shows (0: a new pose every frame). Every animator playing a clip of the
    /// same rate changes pose on the same beats of the game clock, so a room of gently moving things costs the
    /// window that many frames a second, not every frame.</summary>
    public float SampleRate { get; private set; }

    /// <summary>Shows <paramref name="posesPerSecond"/> poses a second (see <see cref="SampleRate"/>).</summary>
    public AnimationClip SampledAt(float posesPerSecond)
    {
        SampleRate = float.IsFinite(posesPerSecond) && posesPerSecond > 0f ? posesPerSecond : 0f;
        return this;
    }

    public AnimationClip Linear() { _next = Interpolation.Linear; return this; }
    public AnimationClip Smooth() { _next = Interpolation.Smooth; return this; }
    public AnimationClip Stepped() { _next = Interpolation.Step; return this; }

    /// <summary>Adds one track of raw keyframes.</summary>
    public AnimationClip Track(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        _tracks.Add(new AnimationTrack(path, property, _next, keys));
        return this;
    }

    /// <summary>Local position (x, y and z tracks).</summary>
    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Vector(path, AnimatedProperty.LocalPositionX, keys);

    public AnimationClip PositionX(string path, params (float Time, float Value)[] keys) => Scalar(path, AnimatedProperty.LocalPositionX, keys);
    public AnimationClip PositionY(string path, params (float Time, float Value)[] keys) => Scalar(path, AnimatedProperty.LocalPositionY, keys);

    /// <summary>Local Euler angle about z, in degrees (turning in the picture plane).</summary>
    public AnimationClip RotationZ(string path, params (float Time, float Degrees)[] keys) => Scalar(path, AnimatedProperty.LocalEulerZ, keys);

    /// <summary>Local Euler angle about y, in degrees (a leaf swinging open).</summary>
    public AnimationClip RotationY(string path, params (float Time, float Degrees)[] keys) => Scalar(path, AnimatedProperty.LocalEulerY, keys);

    /// <summary>Local scale (x, y and z tracks).</summary>
    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Vector(path, AnimatedProperty.LocalScaleX, keys);

    /// <summary>The sprite renderer's colour (all four channels).</summary>
    public AnimationClip Color(string path, params (float Time, Color Value)[] keys)
    {
        Channel(path, AnimatedProperty.ColorR, keys, static c => c.R);
        Channel(path, AnimatedProperty.ColorG, keys, static c => c.G);
        Channel(path, AnimatedProperty.ColorB, keys, static c => c.B);
        return Channel(path, AnimatedProperty.ColorA, keys, static c => c.A);
    }

    /// <summary>The sprite renderer's alpha alone.</summary>
    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) => Scalar(path, AnimatedProperty.ColorA, keys);

    /// <summary>The object's active flag.</summary>
    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) =>
        Channel(path, AnimatedProperty.Active, keys, static v => v ? 1f : 0f);

    AnimationClip Scalar(string path, AnimatedProperty property, (float Time, float Value)[] keys) =>
        Channel(path, property, keys, static v => v);

    AnimationClip Vector(string path, AnimatedProperty x, (float Time, Vector3 Value)[] keys)
    {
        Channel(path, x, keys, static v => v.X);
        Channel(path, x + 1, keys, static v => v.Y);
        return Channel(path, x + 2, keys, static v => v.Z);
    }

    AnimationClip Channel<T>(string path, AnimatedProperty property, (float Time, T Value)[] keys, Func<T, float> pick)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].Time, pick(keys[i].Value));
        return Track(path, property, frames);
    }

    public override string ToString() => Name;
}
