using System.Numerics;
using Playhouse.Engine;
using static Playhouse.Game.PropSteps;

namespace Playhouse.Game;

/// <summary>
/// Brush painting, with its own pointer handling: press on the brush to pick it up, drag its tip ("BrushPoint")
/// over the paintable area to draw one line per drag (red, or the colour of the last paint pot tapped), lift the finger and the brush goes back where it was.
/// Lines stay on the area until the place unloads.
/// </summary>
internal sealed class DotManager : Component, IStart, IUpdate
{
    public SceneObject? dot;
    SceneObject? currentDot;
    LineRenderer? currentLine;
    bool dotGenerated;
#pragma warning disable CS0169 // kept with the stroke's state; no behaviour reads it
    Vector3 dotStartingPosition;
#pragma warning restore CS0169
    public SceneObject? currentBrush;
    public PolygonCollider2D? currentAreaToProcess;
    /// <summary>The colour of the next stroke: red unless a paint pot has filled the brush with another.</summary>
    public Color strokeColor = Color.Red;
    int currentSortingOrder = 10;
    Vector3 location;
    Camera? myCamera;
    SceneObject? selectedItem;
    bool stop;
    Vector3 previousPosition;
    Vector3 offset;
    Vector3 curScreenPoint;

    /// <summary>Raised when a drag starts its line on the area (the place plays its painting sound here).</summary>
    public event Action? StrokeStarted;
    Vector3 curPosition;

    // Read-outs for tests and the scene dump.
    internal bool IsHoldingBrush => stop;
    internal SceneObject? CurrentStroke => currentDot;
    internal int NextSortingOrder => currentSortingOrder;
    internal Vector3 Location => location;

    public void Start() => myCamera = Camera.Main;

    public void Update()
    {
        var input = Input;
        try
        {
            if (input.PointerDown) OnTouchBegin();
            else if (input.PointerUp) OnTouchEnded();
            else if (input.PointerHeld) OnTouchMoved();
        }
        catch (PropStepFailed e) { Report(this, "pointer", e); }
    }

    Vector3 World(Vector3 screen) => Need(myCamera, "the main camera").ScreenToWorld(screen);

    public void OnTouchBegin()
    {
        var p = World(new Vector3(Input.PointerPosition, 0));
        location = new Vector3(p.X, p.Y, 0);
        if (stop) return;
        var brush = Need(currentBrush, "currentBrush");
        if (!Part<SpriteRenderer>(brush, "currentBrush").Bounds.Contains(location)) return;
        stop = true;
        selectedItem = brush;
        previousPosition = brush.Position;
        offset = brush.Position - World(new Vector3(Input.PointerPosition, 0));
    }

    public void OnTouchMoved()
    {
        if (selectedItem == null) return;
        curScreenPoint = new Vector3(Input.PointerPosition, 0);
        curPosition = World(curScreenPoint) + offset;
        var brush = Need(currentBrush, "currentBrush");
        brush.Position = curPosition;
        var tip = Need(brush.FindChild("BrushPoint"), "the brush's child \"BrushPoint\"").Position;

        if (!dotGenerated && Need(currentAreaToProcess, "currentAreaToProcess").Bounds.Contains(tip))
        {
            StartStroke(tip);
            return;
        }
        if (currentDot != null)
        {
            // Once started, the line follows the tip until the release, inside the area or not.
            var line = Need(currentLine, "the stroke's line renderer");
            line.PositionCount += 1;
            line.SetPosition(line.PositionCount - 1, tip);
        }
    }

    void StartStroke(Vector3 tip)
    {
        dotGenerated = true;
        var area = Need(currentAreaToProcess, "currentAreaToProcess").Owner;
        currentDot = Instantiate(Need(dot, "dot (the stroke template)"), area);
        // A template kept hidden in the place is only a pattern: its copies are real strokes.
        if (!currentDot.ActiveSelf) currentDot.SetActive(true);
        currentDot.Position = Vector3.Zero;
        switch (Part<Renderer>(currentDot, "the stroke copy"))
        {
            case LineRenderer l: l.MaterialColor = strokeColor; break;
            case SpriteRenderer s: s.MaterialColor = strokeColor; break;
        }
        currentLine = Part<LineRenderer>(currentDot, "the stroke copy");
        if (currentLine.PositionCount < 1) currentLine.PositionCount = 1;
        currentLine.SetPosition(0, tip);
        currentLine.SortingOrder = currentSortingOrder;
        currentSortingOrder++;
        StrokeStarted?.Invoke();
    }

    /// <summary>Puts back a finished stroke kept from an earlier day; the strokes still to come draw over it.</summary>
    internal void RestoreStroke(Color color, ReadOnlySpan<Vector3> points)
    {
        try
        {
            var area = Need(currentAreaToProcess, "currentAreaToProcess").Owner;
            var stroke = Instantiate(Need(dot, "dot (the stroke template)"), area);
            if (!stroke.ActiveSelf) stroke.SetActive(true);
            stroke.Position = Vector3.Zero;
            var line = Part<LineRenderer>(stroke, "the stroke copy");
            line.MaterialColor = color;
            line.SetPositions(points);
            line.SortingOrder = currentSortingOrder;
            currentSortingOrder++;
        }
        catch (PropStepFailed e) { Report(this, "kept stroke", e); }
    }

    public void OnTouchEnded()
    {
        if (selectedItem == null) return;
        Need(currentBrush, "currentBrush").Position = previousPosition;
        selectedItem = null;
        stop = false;
        currentDot = null;
        currentLine = null;
        dotGenerated = false;
    }
}
