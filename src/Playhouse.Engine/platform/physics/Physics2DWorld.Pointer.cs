using System.Numerics;

namespace Playhouse.Engine;

public sealed partial class Physics2DWorld
{
    readonly List<Component> _pressReceivers = new();

    /// <summary>
    /// Delivers this frame's press to the enabled collider under the pointer whose object draws on top (see
    /// <see cref="DrawRank"/>), colliders only for presses included: every enabled <see cref="IPointerDown"/>
    /// component of that object hears it once.
    /// </summary>
    internal void DeliverPointerDown()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var world = cam.ScreenToWorld(_engine.Input.PointerPosition);
        _collectingPress = true;
        CollectPoint(new Vector2(world.X, world.Y));
        _collectingPress = false;
        Collider2D? top = null;
        foreach (var c in _found)
            if (top == null || DrawRank.DrawsAbove(c, top)) top = c;
        _found.Clear();
        if (top == null) return;

        _pressReceivers.Clear();
        _pressReceivers.AddRange(top.Owner.Components);
        foreach (var r in _pressReceivers)
        {
            if (r is not IPointerDown p || !r.IsActiveAndEnabled) continue;
            try { p.OnPointerDown(); }
            catch (Exception ex) { _engine.ReportException(ex, r, nameof(IPointerDown.OnPointerDown)); }
        }
        _pressReceivers.Clear();
    }
}
