/*
 * Checks which renderers RenderQueue lists, in what order, and when it builds the list again.
 * Sprite puts a renderer on a new object, and Names joins the owners' names in queue order, so a
 * whole drawing order is compared as one string. Names calls no Refresh, so reading Renderers must
 * itself show earlier changes; the rebuild test calls Refresh directly to count the work.
 */
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Rendering;

public class RenderQueueTests
{
    static SpriteRenderer Sprite(EngineFixture f, string name, string layer = "Default", int order = 0, SceneObject? parent = null)
    {
        var r = f.Create(name, parent).AddComponent<SpriteRenderer>();
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    static string Names(RenderQueue q) => string.Join(" ", q.Renderers.ToArray().Select(r => r.Owner.Name));

    [Fact]
    public void Layers_then_orders_then_hierarchy_order_decide_the_drawing_order()
    {
        using var f = new EngineFixture();
        var queue = new RenderQueue(f.Engine);
        var shelf = Sprite(f, "shelf");
        Sprite(f, "dragged", "Drag_Layer");
        Sprite(f, "car", "Vehicles_Layer", order: -5);
        Sprite(f, "cup", order: 2, parent: shelf.Owner);
        Sprite(f, "plate", parent: shelf.Owner);
        Sprite(f, "floor", "Defaul", order: 100);
        var stroke = f.Create("stroke").AddComponent<LineRenderer>();
        var sparks = f.Create("hitPS").AddComponent<ParticleSystem>();
        sparks.SortingOrder = 1;
        // Layer outranks order: floor comes first despite its 100, and car follows cup despite its
        // -5. Within "Default" the orders run 0, 0, 0, 1, 2, and the three zeros fall back to
        // hierarchy order.
        Assert.Equal("floor shelf plate stroke hitPS cup car dragged", Names(queue));

        // Moving the plate to the top of the shelf's children puts it first among equals.
        f.Create("late").SetParent(shelf.Owner);
        // The new object has no renderer, so joining the shelf's children must not alter the list.
        Assert.Equal("floor shelf plate stroke hitPS cup car dragged", Names(queue));
        shelf.Owner.FindChild("plate")!.SetSiblingIndex(0);
        stroke.SortingLayerName = "Character_Layer";
        // Only the stroke changes place here, to the layer between car and dragged. The plate was
        // already ahead of cup, whose order is 2.
        Assert.Equal("floor shelf plate hitPS cup car stroke dragged", Names(queue));
    }

    [Fact]
    public void Inactive_and_disabled_renderers_are_left_out_until_they_return()
    {
        using var f = new EngineFixture();
        var queue = new RenderQueue(f.Engine);
        var a = Sprite(f, "a");
        var b = Sprite(f, "b");
        var box = Sprite(f, "box");
        Sprite(f, "toy", parent: box.Owner);
        Assert.Equal("a b box toy", Names(queue));
        a.Enabled = false;
        // Switching off the box must hide its child toy too, though toy itself is not touched.
        box.Owner.SetActive(false);
        Assert.Equal("b", Names(queue));
        a.Enabled = true;
        box.Owner.SetActive(true);
        f.Engine.Destroy(b.Owner);
        f.Step();
        Assert.Equal("a box toy", Names(queue));
    }

    [Fact]
    public void The_list_is_rebuilt_only_after_a_change()
    {
        using var f = new EngineFixture();
        var queue = new RenderQueue(f.Engine);
        var a = Sprite(f, "a");
        queue.Refresh();
        int rebuilds = queue.Rebuilds;
        a.Owner.LocalPosition = new System.Numerics.Vector3(3, 0, 0);
        a.Color = Color.Red;
        // Setting a value to what it already is must not count as a change, just as moving or
        // tinting must not.
        a.SortingOrder = a.SortingOrder;
        f.Step(5);
        queue.Refresh();
        Assert.Equal(rebuilds, queue.Rebuilds);
        a.SortingOrder = 4;
        queue.Refresh();
        Assert.Equal(rebuilds + 1, queue.Rebuilds);
    }
}
