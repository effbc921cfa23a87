namespace Playhouse.Engine;

/// <summary>Something with a colour a tween can fade (sprite renderers, UI images, text).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Something with a fill amount a tween can run (UI images).</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}

public enum LoopType { Restart, Yoyo }

internal enum TweenKind { Position, LocalPosition, PositionY, LocalPositionY, Rotation, LocalRotation, Scale, Jump, Color, Fill, Float }
