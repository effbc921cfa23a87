namespace Playhouse.Game;

/// <summary>
/// Where the two scene controllers part ways: the house's (<see cref="House"/>, run by <see cref="MainController"/>)
/// and the park's (<see cref="Park"/>, run by <see cref="ParkScene2"/>). Everything else about picking, dragging,
/// panning, dropping and remembering a place is the same for both and lives once, in <see cref="SceneController"/>.
/// How a boarding child is drawn and squashed in a house place is that place's own <see cref="Boarding"/>.
/// </summary>
public sealed record DragRules
{
    /// <summary>Pick: a thing a prop has shut in cannot be picked.</summary>
    public required bool SkipsShutIn { get; init; }

    /// <summary>Pick: the picked thing's animator is switched off (and stays off).</summary>
    public required bool StopsAnimator { get; init; }

    /// <summary>Pick: the layer the held thing is raised to, its orders going up with the counter.</summary>
    public required string HeldLayer { get; init; }

    /// <summary>Drag: the held thing stays inside the background, at z 0; otherwise it follows the finger anywhere
    /// and keeps the z it had at the pick.</summary>
    public required bool KeepsInsideBackground { get; init; }

    /// <summary>Release: every picture of the thing goes back to "Default" before the drop is worked out.</summary>
    public required bool LetsGoOnDefault { get; init; }

    /// <summary>Boarding: which of a car's points a child may take.</summary>
    public required SeatRule Seats { get; init; }

    /// <summary>Boarding: the place's <see cref="Boarding"/> row sets the layer and the squash; otherwise no layer
    /// changes and the child shrinks by <see cref="SceneController.sizeDifferenceInVehicle"/> in x and y.</summary>
    public required bool BoardsByPlace { get; init; }

    /// <summary>Falling onto an area with anchors: the order the thing's own picture gets when it arrives (none:
    /// its order stays).</summary>
    public required int? FallSnapOrder { get; init; }

    /// <summary>A thing that finds nowhere to land glides back to its first allowed area and hops there.</summary>
    public required bool GlidesBack { get; init; }

    /// <summary>Who the character panel takes at the end of a drop.</summary>
    public required PanelRule Panel { get; init; }

    /// <summary>The landing effect is started where it is moved to; otherwise it is only moved.</summary>
    public required bool StartsLandingEffect { get; init; }

    /// <summary>Saving and restoring the workshop's key also covers the tyres fitted to its cars.</summary>
    public required bool TyreSteps { get; init; }

    public static readonly DragRules House = new()
    {
        SkipsShutIn = true,
        StopsAnimator = true,
        HeldLayer = "Drag_Layer",
        KeepsInsideBackground = true,
        LetsGoOnDefault = true,
        Seats = SeatRule.SeatsWithinReach,
        BoardsByPlace = true,
        FallSnapOrder = 2,
        GlidesBack = false,
        Panel = PanelRule.TheReleasedCharacter,
        StartsLandingEffect = false,
        TyreSteps = true,
    };

    public static readonly DragRules Park = new()
    {
        SkipsShutIn = false,
        StopsAnimator = false,
        HeldLayer = "Default",
        KeepsInsideBackground = false,
        LetsGoOnDefault = false,
        Seats = SeatRule.AnyPoint,
        BoardsByPlace = false,
        FallSnapOrder = null,
        GlidesBack = true,
        Panel = PanelRule.TheFirstLooseCharacter,
        StartsLandingEffect = true,
        TyreSteps = false,
    };
}

/// <summary>Which points of a car's "Points" a boarding child may take.</summary>
public enum SeatRule
{
    /// <summary>The direct children of "Points" (active or not); with none of them closer than 10 units the child
    /// stays where it was let go.</summary>
    SeatsWithinReach,

    /// <summary>The anchor points of "Points" ("Points" itself, then its active descendants); with no seat closer
    /// than 10 units the child goes to "Points" itself.</summary>
    AnyPoint,
}

/// <summary>Who the character panel takes at the end of a drop.</summary>
public enum PanelRule
{
    /// <summary>A listed character let go over the panel parks on the slot nearest to it.</summary>
    TheReleasedCharacter,

    /// <summary>The first listed character without a parent standing inside the panel is put on it, and the released
    /// thing moves to the slot nearest to it; this runs after every drop that does not end by falling.</summary>
    TheFirstLooseCharacter,
}

/// <summary>
/// How a child who boards a car is drawn and squashed in a house place: the place's own row (see the place builders).
/// <paramref name="Layer"/> (none: the child stays on "Default") goes to every picture of the child, with
/// <paramref name="Order"/> when one is given; the child's local scale then shrinks by <paramref name="Squash"/> in y.
/// </summary>
public readonly record struct Boarding(string? Layer, int? Order, float Squash)
{
    /// <summary>Most places: no layer change, squashed by 0.15.</summary>
    public static readonly Boarding Indoors = new(null, null, 0.15f);

    /// <summary>Onto "Vehicles_Layer", squashed by 0.15.</summary>
    public static readonly Boarding OnVehiclesLayer = new("Vehicles_Layer", null, 0.15f);
}
