using System.Numerics;

namespace Playhouse.Engine;

/// <summary>
/// An orthographic camera looking at the world from its object's position. It fills the window, or,
/// with a forced <see cref="Aspect"/>, the largest centred rectangle of that aspect (letterboxed, never stretched).
/// Screen coordinates are window pixels with the origin at the top left.
/// </summary>
public sealed class Camera : Component
{
    float? _forcedAspect;

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.93f, 0.95f, 0.98f);
    public int Depth { get; set; }

    /// <summary>Width over height of the view. Setting it forces that aspect; <see cref="ResetAspect"/> follows the window again.</summary>
    public float Aspect
    {
        get => _forcedAspect ?? (float)Screen.Width / Screen.Height;
        set => _forcedAspect = value > 0 ? value : null;
    }

    public void ResetAspect() => _forcedAspect = null;
    public bool HasForcedAspect => _forcedAspect != null;

    static ScreenInfo Screen => Engine.Current.Screen;

    /// <summary>The part of the window the camera draws into, in pixels (x, y from the top left, width, height).</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            float w = Screen.Width, h = Screen.Height;
            if (_forcedAspect is not { } a) return (0, 0, w, h);
            if (w / h > a) { float vw = h * a; return ((w - vw) / 2f, 0, vw, h); }
            float vh = w / a;
            return (0, (h - vh) / 2f, w, vh);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>World units per pixel.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / PixelRect.Height;

    /// <summary>A window point (pixels, top-left origin) to the world; z is the camera's z plus <paramref name="screen"/>.Z.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var r = PixelRect;
        var cam = Owner.Position;
        float upp = UnitsPerPixel;
        float x = cam.X + (screen.X - (r.X + r.Width / 2f)) * upp;
        float y = cam.Y - (screen.Y - (r.Y + r.Height / 2f)) * upp;
        return new Vector3(x, y, cam.Z + screen.Z);
    }

    public Vector3 ScreenToWorld(Vector2 screen) => ScreenToWorld(new Vector3(screen, 0));

    /// <summary>A world point to window pixels (top-left origin); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var r = PixelRect;
        var cam = Owner.Position;
        float ppu = 1f / UnitsPerPixel;
        return new Vector3(r.X + r.Width / 2f + (world.X - cam.X) * ppu, r.Y + r.Height / 2f - (world.Y - cam.Y) * ppu, world.Z - cam.Z);
    }

    /// <summary>Half the width of the view in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>The main camera: the first enabled camera on an active object tagged "MainCamera", else the first camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            var cameras = Engine.Current.Cameras;
            for (int i = 0; i < cameras.Count; i++) // by index: no enumerator, as the UI layout asks every frame
            {
                var c = cameras[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c.Owner.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }
}
