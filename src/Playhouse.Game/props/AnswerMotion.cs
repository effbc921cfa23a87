namespace Playhouse.Game;

/// <summary>How a decoration answers a tap; every motion ends exactly where the thing was.</summary>
public enum AnswerMotion
{
    /// <summary>Shakes about its pivot a few times, quickly (a plant that rustles, a toy).</summary>
    Wiggle,

    /// <summary>Tips one way and rights itself, as on a nail (a picture, a clock).</summary>
    Tilt,

    /// <summary>Swings slowly about its pivot like a pendulum (a hanging lamp, a curtain, bunting).</summary>
    Sway,

    /// <summary>Squashes down and springs up from its foot (furniture, a bench, a bed).</summary>
    Bounce,

    /// <summary>Hops twice in place (small things that stand).</summary>
    Hop,

    /// <summary>Turns once round (a star, a pinwheel, the sun).</summary>
    Spin,

    /// <summary>Swells and settles (a glowing lamp, a cloud).</summary>
    Pulse,

    /// <summary>Something passes inside it, a bird or a cloud behind a window pane, and is gone again.</summary>
    PassBy,
}
