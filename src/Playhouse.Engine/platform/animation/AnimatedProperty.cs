namespace Playhouse.Engine;

/// <summary>One number of an object an animation track drives.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    /// <summary>The colour channels of the object's sprite renderer.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    /// <summary>The object's own active flag: on while the value is 0.5 or more.</summary>
    Active,
}
