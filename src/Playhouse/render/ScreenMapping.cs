using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// The main camera's world-to-window mapping for one frame, worked out once so thousands of vertices do not each
/// ask the camera for its rect again. Window pixels have the origin at the top left, y down.
/// </summary>
public readonly struct ScreenMapping
{
    readonly float _centreX, _centreY, _camX, _camY;

    public ScreenMapping(Camera camera)
    {
        var r = camera.PixelRect;
        var cam = camera.Owner.Position;
        _centreX = r.X + r.Width / 2f;
        _centreY = r.Y + r.Height / 2f;
        _camX = cam.X;
        _camY = cam.Y;
        PixelsPerUnit = 1f / camera.UnitsPerPixel;
    }

    ScreenMapping(float centreX, float centreY, float camX, float camY, float pixelsPerUnit)
    {
        _centreX = centreX;
        _centreY = centreY;
        _camX = camX;
        _camY = camY;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Pixels of a picture covering the world rect from <paramref name="left"/>, <paramref name="top"/>
    /// rightwards and down, origin at its top left.</summary>
    public static ScreenMapping ForPicture(float left, float top, float pixelsPerUnit) => new(0f, 0f, left, top, pixelsPerUnit);

    public float PixelsPerUnit { get; }

    public Vector2 ToScreen(Vector3 world) =>
        new(_centreX + (world.X - _camX) * PixelsPerUnit, _centreY - (world.Y - _camY) * PixelsPerUnit);

    /// <summary>True when both map every world point to the same pixel (cached drawings stay valid).</summary>
    public bool SameAs(in ScreenMapping other) =>
        _centreX == other._centreX && _centreY == other._centreY && _camX == other._camX && _camY == other._camY &&
        PixelsPerUnit == other.PixelsPerUnit;
}
