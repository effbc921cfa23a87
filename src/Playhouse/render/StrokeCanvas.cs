using System.Numerics;
using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// The settled picture of every line drawn on one area (the lines' parent, or a line on its own): one render
/// texture covering the area's world bounds and the lines' points, at the view's scale. Lines are baked in their
/// drawing order; only the growing line's newest segments are added each frame.
/// </summary>
internal sealed class StrokeCanvas
{
    /// <summary>One line on the canvas and how much of it is in the picture.</summary>
    public sealed class Entry
    {
        public LineRenderer Line = null!;
        public int PrefixVersion = int.MinValue;
        public int SeenVersion = int.MinValue;
        public int Baked;          // points whose segments (to the point before) are in the picture
        public Vector3 BakedLast;  // the last baked point as it was then, so a moved end is noticed
        public int BoundsPoints;   // points already in Min / Max
        public Vector2 Min, Max;
        public int Frame = -1;     // the frame it was last listed in the canvas's run
        public int Index = -1;     // its place in the run when it was last baked
    }

    public RenderTexture2D Target;
    public Vector2 WorldMin, WorldMax;
    public float PixelsPerUnit;
    public int LastUsedFrame;
    public int Redraws;
    /// <summary>This frame's lines in drawing order (a run with nothing else drawn between them).</summary>
    public readonly List<Entry> Order = new();
    public readonly Dictionary<LineRenderer, Entry> Entries = new(ReferenceEqualityComparer.Instance);
    /// <summary>The canvas was drawn at this frame's first line already.</summary>
    public bool DrawnThisFrame;

    public ScreenMapping Mapping => ScreenMapping.ForPicture(WorldMin.X, WorldMax.Y, PixelsPerUnit);

    public bool Covers(Vector2 min, Vector2 max) =>
        min.X >= WorldMin.X && min.Y >= WorldMin.Y && max.X <= WorldMax.X && max.Y <= WorldMax.Y;

    public void Unload()
    {
        if (Target.Id != 0) Raylib.UnloadRenderTexture(Target);
        Target = default;
    }
}
