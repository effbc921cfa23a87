using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>A spray can's paint colour: an index into the car body pictures of the can's prop component.</summary>
internal sealed class ColoringToCar : Component
{
    public int clrs;
}
