using System.Numerics;
using Playhouse.Engine;
using Playhouse.Tests.Reach;
using static Playhouse.Tests.Family.FamilyPlay;

namespace Playhouse.Tests.Family;

/// <summary>The panel rides with the view: a child let go over a slot glides onto it in the panel's own frame, so a
/// pan while it glides does not leave it beside its slot, off the rings and out of sight.</summary>
public class PanelGlideTests
{
    [Fact]
    public void A_child_parked_while_the_view_pans_ends_on_its_slot()
    {
        using var p = new RealPlace("MainHall");
        p.Click("PanelButton");
        p.P.Seconds(0.6f);
        var mia = p.P.Get("mia");
        var slot = p.Slots[3];
        p.Look(mia.Position.X);
        BringMiddleTo(p, mia, R(slot.GetChild(0)).Bounds.Center with { Z = 0 }, follow: false);
        // at once a finger on the sky pans the view, while Mia still glides onto her slot
        var sky = new Vector3(p.Cam.Owner.Position.X, 4.5f, 0);
        p.P.Press(sky);
        p.P.MoveTo(sky + new Vector3(-5f, 0, 0), steps: 3);
        p.P.Release();
        p.P.Seconds(0.5f);
        Assert.True(mia.Parent == p.Panel, $"Mia is on {mia.Parent?.Name}");
        Assert.True(Vector3.Distance(mia.LocalPosition, slot.LocalPosition) < 0.01f, $"Mia stands at {mia.LocalPosition} on the panel, her slot at {slot.LocalPosition}");
        Assert.Empty(p.P.F.Log.Errors);
    }
}
