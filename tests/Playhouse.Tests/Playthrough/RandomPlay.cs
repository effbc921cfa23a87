using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.Playthrough;

/// <summary>
/// A restless child with one finger, from a seed: taps, quick and slow drags, drags that start on something that
/// can be picked up, long presses, pans, the odd press of the back key, and pauses to watch. Every gesture is fed
/// to the engine frame by frame, so whatever the game does on the way (tweens, contacts, scene loads) happens.
/// </summary>
public sealed class RandomPlay
{
    readonly Playhouse.Engine.Engine _engine;
    readonly Random _random;
    readonly bool _offWindow;

    /// <param name="offWindow">Some drags end outside the window (past an edge or a corner), as a finger that
    /// slides off the screen does.</param>
    public RandomPlay(Playhouse.Engine.Engine engine, int seed, bool offWindow = false)
    {
        _engine = engine;
        _random = new Random(seed);
        _offWindow = offWindow;
    }

    /// <summary>A seed of a scene's own from <paramref name="start"/>, the same on every run (string hash codes
    /// change from run to run).</summary>
    public static int SeedFor(string scene, int start)
    {
        int seed = start;
        foreach (char c in scene) seed = seed * 31 + c;
        return seed;
    }

    /// <summary>Frames stepped so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Gestures made so far.</summary>
    public int Gestures { get; private set; }

    /// <summary>Plays until <paramref name="frames"/> more frames have run; <paramref name="afterGesture"/> may
    /// steer between gestures (say, to go back to the scene under test).</summary>
    public void Play(long frames, Action? afterGesture = null)
    {
        long end = Frames + frames;
        while (Frames < end)
        {
            Gesture();
            Gestures++;
            afterGesture?.Invoke();
        }
    }

    void Gesture()
    {
        int roll = _random.Next(100);
        if (roll < 30) Tap(SomewhereOnScreen());
        else if (roll < 65) Drag(OnSomethingPickable() ?? SomewhereOnScreen(), DragEnd(), _random.Next(3, 40));
        else if (roll < 75) Drag(SomewhereOnScreen(), SomewhereOnScreen(), _random.Next(2, 12)); // a swipe, mostly a pan
        else if (roll < 82) LongPress(SomewhereOnScreen(), _random.Next(20, 90));
        else if (roll < 84) BackKey();
        else Step(_random.Next(5, 120)); // watching what happens
    }

    Vector2 SomewhereOnScreen()
    {
        var s = _engine.Screen;
        // Mostly where the play is (the lower two thirds), sometimes anywhere, the corners' buttons included.
        float y = _random.NextDouble() < 0.75 ? s.Height * (0.33f + 0.67f * (float)_random.NextDouble()) : s.Height * (float)_random.NextDouble();
        return new Vector2(s.Width * (float)_random.NextDouble(), y);
    }

    Vector2 DragEnd()
    {
        if (!_offWindow || _random.NextDouble() >= 0.25) return SomewhereOnScreen();
        // past an edge of the window, up to half its size
        var s = _engine.Screen;
        float x = s.Width * (float)(_random.NextDouble() * 2 - 0.5), y = s.Height * (float)(_random.NextDouble() * 2 - 0.5);
        if (x >= 0 && x < s.Width && y >= 0 && y < s.Height) y = _random.NextDouble() < 0.5 ? -s.Height * 0.2f : s.Height * 1.2f;
        return new Vector2(x, y);
    }

    /// <summary>The middle of a random thing the place's controller can pick up, when it is on screen.</summary>
    Vector2? OnSomethingPickable()
    {
        var list = MainController.instance is { IsDestroyed: false } c ? c.arrayOfObjectsToDrag : null;
        var cam = Camera.Main;
        if (list == null || list.Count == 0 || cam == null) return null;
        var r = list[_random.Next(list.Count)];
        if (r == null || r.IsDestroyed || !r.Owner.ActiveInHierarchy) return null;
        var p = cam.WorldToScreen(r.Bounds.Center);
        var s = _engine.Screen;
        return p.X >= 0 && p.X < s.Width && p.Y >= 0 && p.Y < s.Height ? new Vector2(p.X, p.Y) : null;
    }

    void Tap(Vector2 at)
    {
        _engine.Input.PressPointer(at);
        Step(1 + _random.Next(4));
        _engine.Input.ReleasePointer(at);
        Step(1);
    }

    void LongPress(Vector2 at, int frames)
    {
        _engine.Input.PressPointer(at);
        Step(frames);
        _engine.Input.ReleasePointer(at);
        Step(1);
    }

    void Drag(Vector2 from, Vector2 to, int frames)
    {
        _engine.Input.PressPointer(from);
        Step(1);
        for (int i = 1; i <= frames; i++)
        {
            // a finger wobbles a little on its way
            var wobble = new Vector2((float)_random.NextDouble() - 0.5f, (float)_random.NextDouble() - 0.5f) * 6f;
            _engine.Input.MovePointer(Vector2.Lerp(from, to, i / (float)frames) + wobble);
            Step(1);
        }
        _engine.Input.ReleasePointer(to);
        Step(1);
    }

    void BackKey()
    {
        _engine.Input.SetBack(true);
        Step(1);
        _engine.Input.SetBack(false);
        Step(1);
    }

    void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _engine.Step();
        Frames += frames;
    }
}
