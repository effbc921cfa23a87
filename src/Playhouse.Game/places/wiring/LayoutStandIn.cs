using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>Marks the empty object that stands in for one a layout lacks: it shows nothing, so nothing about how it
/// starts (shown or hidden) is a fault of its own.</summary>
internal sealed class LayoutStandIn : Component
{
}
