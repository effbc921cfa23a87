using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>Turns a tap on a picture in the world into an action: a prop drawn in several pieces answers a tap on
/// any of them, and a world arrow can work as a navigation button.</summary>
internal sealed class TapRelay : Component, IPointerDown
{
    public Action? onTap;

    public static TapRelay On(SceneObject piece, Action onTap)
    {
        var relay = piece.GetComponent<TapRelay>() ?? piece.AddComponent<TapRelay>();
        relay.onTap = onTap;
        return relay;
    }

    /// <summary>A tap on this piece is a tap on the prop.</summary>
    public static TapRelay Forward(SceneObject piece, openingdor prop) =>
        On(piece, () => { if (prop is { IsDestroyed: false, IsActiveAndEnabled: true }) prop.OnPointerDown(); });

    public void OnPointerDown() => onTap?.Invoke();
}
