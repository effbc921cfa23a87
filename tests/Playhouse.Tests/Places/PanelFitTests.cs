using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Places;

/// <summary>A child parked on the character panel stands inside its slot's ring, clear of the window's bottom edge.</summary>
public class PanelFitTests
{
    [Fact]
    public void A_parked_child_fits_its_ring_and_keeps_clear_of_the_bottom_edge()
    {
        using var p = new PlacePlay(MainHallScene.Name, MainHallScene.Build);
        p.Get("PanelButton").GetComponent<Button>()!.Click();
        p.Seconds(0.6f);
        var leo = p.Get("leo");
        var grip = p.On("leo", 0.5f, 0.6f);
        var slot = p.Get("slot3");
        p.Press(grip);
        p.MoveTo(slot.Position + new Vector3(0, 0.3f, 0) + (grip - leo.Position), steps: 8);
        p.Release();
        p.Seconds(0.5f);
        Assert.True(leo.IsChildOf(p.Get("CharacterPanel")), $"leo is on {leo.Parent?.Name}");

        var child = p.Renderer("leo").Bounds;
        var ring = p.Renderer("slot3_ring").Bounds;
        float viewBottom = Camera.Main!.Owner.Position.Y - Camera.Main.OrthographicSize;
        // at least 12 px (0.15 units at 80 px a unit) between the child's shoes and the window's edge
        Assert.True(child.Min.Y - viewBottom >= 0.15f, $"feet {child.Min.Y:F2}, edge {viewBottom:F2}");
        Assert.True(ring.Min.X <= child.Min.X && child.Max.X <= ring.Max.X, $"child {child.Min.X:F2}..{child.Max.X:F2}, ring {ring.Min.X:F2}..{ring.Max.X:F2}");
        Assert.True(ring.Min.Y <= child.Min.Y && child.Max.Y <= ring.Max.Y, $"child {child.Min.Y:F2}..{child.Max.Y:F2}, ring {ring.Min.Y:F2}..{ring.Max.Y:F2}");
        Assert.Empty(p.F.Log.Errors);
    }
}
