namespace Playhouse.Engine;

/// <summary>
/// What one run keeps beside its scenes, one value per type: the game's single instances (its controllers, the
/// fader, the ad manager), the values its flow carries from place to place, and engine services made on first
/// use. It belongs to the engine, so two engines (two tests side by side) never see each other's, and a new
/// engine starts with none. A lookup is an array read: it allocates nothing and is fine on the frame path.
/// </summary>
public sealed class EngineServices
{
    object?[] _slots = new object?[SlotCount + 8];

    internal EngineServices() { }

    /// <summary>The value kept for <typeparamref name="T"/>, or null when there is none.</summary>
    public T? Get<T>() where T : class
    {
        int i = Slot<T>.Index;
        return i < _slots.Length ? (T?)_slots[i] : null;
    }

    /// <summary>Keeps <paramref name="value"/> for <typeparamref name="T"/> (null forgets it) and returns it.</summary>
    public T? Set<T>(T? value) where T : class
    {
        int i = Slot<T>.Index;
        if (i >= _slots.Length)
        {
            if (value == null) return null;
            Array.Resize(ref _slots, Math.Max(i + 1, _slots.Length * 2));
        }
        _slots[i] = value;
        return value;
    }

    /// <summary>The value kept for <typeparamref name="T"/>, made (and kept) on first use.</summary>
    public T GetOrAdd<T>() where T : class, new() => Get<T>() ?? Set(new T())!;

    /// <summary>The value kept for <typeparamref name="T"/>, made by <paramref name="make"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class => Get<T>() ?? Set(make())!;

    static int s_slotCount;
    static int SlotCount => Volatile.Read(ref s_slotCount);

    // Every type gets its slot number once, for the whole process (the numbers are the same for every engine).
    static class Slot<T>
    {
        internal static readonly int Index = Interlocked.Increment(ref s_slotCount) - 1;
    }
}
