namespace Playhouse.Engine;

/// <summary>One texture the GUI pass asked for: where, what, with which tint, at which depth, and when in the pass.</summary>
public readonly record struct GuiDrawCommand(ScreenRect Rect, Texture Texture, Color Color, int Depth, int Order);

/// <summary>Draw order of GUI commands: higher depth first (lower depth ends on top), then in the order they were asked.</summary>
internal sealed class GuiDrawOrder : IComparer<GuiDrawCommand>
{
    public static readonly GuiDrawOrder Instance = new();

    public int Compare(GuiDrawCommand a, GuiDrawCommand b) =>
        a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order);
}
