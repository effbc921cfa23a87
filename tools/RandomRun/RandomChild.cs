using System.Globalization;
using System.Text;

namespace Playhouse.Tools.RandomRun;

/// <summary>
/// Writes a replay of a restless child with one finger, from a seed: taps, quick and slow drags, long presses,
/// swipes, drags that leave the window, pauses to watch and, now and then, the back key. Positions are window
/// pixels, mostly where the play is (the lower two thirds) and sometimes anywhere, a little outside included.
/// </summary>
public sealed class RandomChild
{
    readonly Random _random;
    readonly int _width, _height;
    readonly TextWriter _out;
    readonly StringBuilder _line = new();
    readonly List<int> _eventFrames = new();
    int _frame = 1;

    public RandomChild(int seed, int width, int height, TextWriter output)
    {
        _random = new Random(seed);
        _width = width;
        _height = height;
        _out = output;
    }

    public long Events => _eventFrames.Count;

    /// <summary>How many of the written events arrive by frame <paramref name="frame"/> (a run that ended there got those).</summary>
    public long EventsBy(int frame)
    {
        int i = _eventFrames.BinarySearch(frame + 1);
        if (i < 0) return ~i;
        while (i > 0 && _eventFrames[i - 1] == frame + 1) i--;
        return i;
    }

    /// <summary>The frame the next event would arrive before; the replay's last frame is one less.</summary>
    public int Frame => _frame;

    /// <summary>Writes gestures until at least <paramref name="events"/> events are written.</summary>
    public void Play(long events)
    {
        while (Events < events) Gesture();
    }

    void Gesture()
    {
        int roll = _random.Next(100);
        if (roll < 30) Tap(Anywhere());
        else if (roll < 60) Drag(Anywhere(), Anywhere(), _random.Next(3, 40));
        else if (roll < 68) Drag(Anywhere(), Outside(), _random.Next(3, 30)); // let go beyond the window's edge
        else if (roll < 78) Drag(Anywhere(), Anywhere(), _random.Next(1, 6)); // a swipe
        else if (roll < 85) LongPress(Anywhere(), _random.Next(20, 90));
        else if (roll < 86) Key();
        else _frame += _random.Next(5, 120); // watching what happens
    }

    (float X, float Y) Anywhere()
    {
        float y = _random.NextDouble() < 0.75 ? _height * (0.33f + 0.67f * (float)_random.NextDouble()) : _height * (float)_random.NextDouble();
        return (_width * (float)_random.NextDouble(), y);
    }

    (float X, float Y) Outside()
    {
        var (x, y) = Anywhere();
        return _random.Next(4) switch
        {
            0 => (-_random.Next(1, 300), y),
            1 => (_width + _random.Next(1, 300), y),
            2 => (x, -_random.Next(1, 300)),
            _ => (x, _height + _random.Next(1, 300)),
        };
    }

    void Tap((float X, float Y) at)
    {
        Write("down", at);
        _frame += 1 + _random.Next(4);
        Write("up", at);
        _frame++;
    }

    void Drag((float X, float Y) from, (float X, float Y) to, int frames)
    {
        Write("down", from);
        for (int i = 1; i <= frames; i++)
        {
            _frame++;
            float t = i / (float)frames;
            Write("move", (from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t));
        }
        _frame++;
        Write("up", to);
        _frame++;
    }

    void LongPress((float X, float Y) at, int frames)
    {
        Write("down", at);
        _frame += frames;
        Write("up", at);
        _frame++;
    }

    void Key()
    {
        _out.WriteLine($"{_frame} key escape down");
        _eventFrames.Add(_frame);
        _frame += 1 + _random.Next(3);
        _out.WriteLine($"{_frame} key escape up");
        _eventFrames.Add(_frame);
        _frame++;
    }

    void Write(string action, (float X, float Y) at)
    {
        _line.Clear();
        _line.Append(_frame).Append(' ').Append(action).Append(' ')
            .Append(at.X.ToString("0.#", CultureInfo.InvariantCulture)).Append(' ')
            .Append(at.Y.ToString("0.#", CultureInfo.InvariantCulture));
        _out.WriteLine(_line);
        _eventFrames.Add(_frame);
    }
}
