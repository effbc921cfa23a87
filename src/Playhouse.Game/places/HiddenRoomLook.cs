using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>The clinic's moving pictures: the monitor's heart line and the scanner's sweep.</summary>
internal static class HiddenRoomLook
{
    /// <summary>The heart line jumps with each beat and glows; its rest pose is the still line.</summary>
    public static AnimationClip HeartLine() =>
        new AnimationClip("life_beat", 0.5f, loop: true)
            .Smooth()
            .Track("", AnimatedProperty.LocalScaleY, new Keyframe(0, 1), new Keyframe(0.08f, 1.45f), new Keyframe(0.2f, 0.9f), new Keyframe(0.32f, 1), new Keyframe(0.5f, 1))
            .Track("", AnimatedProperty.ColorR, new Keyframe(0, 1), new Keyframe(0.08f, 0.55f), new Keyframe(0.5f, 1))
            .Track("", AnimatedProperty.ColorB, new Keyframe(0, 1), new Keyframe(0.08f, 0.6f), new Keyframe(0.5f, 1));

    /// <summary>The scanner hangs from its top edge: it stretches down over the bed, glows, and draws back up.</summary>
    public static AnimationClip ScannerSweep(SceneObject scanner)
    {
        float y = scanner.LocalScale.Y;
        return new AnimationClip("scanner_sweep", 2f)
            .Smooth()
            .Track("", AnimatedProperty.LocalScaleY, new Keyframe(0, y), new Keyframe(0.8f, y * 1.12f), new Keyframe(1.2f, y * 1.12f), new Keyframe(2f, y))
            .Track("", AnimatedProperty.ColorR, new Keyframe(0, 1), new Keyframe(0.8f, 0.7f), new Keyframe(1.2f, 0.7f), new Keyframe(2f, 1))
            .Track("", AnimatedProperty.ColorG, new Keyframe(0, 1), new Keyframe(0.8f, 0.95f), new Keyframe(2f, 1));
    }
}
