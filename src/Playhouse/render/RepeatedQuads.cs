using System.Numerics;

namespace Playhouse.Host;

/// <summary>
/// Finds the quads of a pass that later quads repeat exactly: the same picture over the same corners with the same
/// opaque tint. A copy under at least <see cref="KeptCopies"/> such repeats shows nothing of its own (each repeat
/// covers every pixel it covers, as much as it does): only its edges' soft pixels are made a little harder by it.
/// So a pile of a thousand balls the machine dropped on one spot costs the pile's top few copies, not a thousand.
/// </summary>
public sealed class RepeatedQuads
{
    /// <summary>Repeats a copy may lie under and still be drawn. Eight copies of a soft edge pixel of half
    /// coverage already cover it to within 1/255 of full.</summary>
    public const int KeptCopies = 8;

    readonly record struct Key(Vector2 A, Vector2 B, Vector2 C, Vector2 D, float U0, float V0, float U1, float V1, uint Texture, uint Tint);

    readonly Dictionary<Key, int> _later = new();

    /// <summary>Sets <paramref name="drawn"/>[i] to whether quad i is drawn; the number left out.</summary>
    public int Mark(ReadOnlySpan<ScreenQuad> quads, Span<bool> drawn)
    {
        _later.Clear();
        int left = 0;
        for (int i = quads.Length - 1; i >= 0; i--)
        {
            ref readonly var q = ref quads[i];
            if (q.Alpha != 255) { drawn[i] = true; continue; } // a see-through copy darkens what is under it
            var key = new Key(q.A, q.B, q.C, q.D, q.U0, q.V0, q.U1, q.V1, q.Texture, (uint)q.R << 24 | (uint)q.G << 16 | (uint)q.Bl << 8 | q.Alpha);
            _later.TryGetValue(key, out int repeats);
            drawn[i] = repeats < KeptCopies;
            if (!drawn[i]) left++;
            _later[key] = repeats + 1;
        }
        return left;
    }
}
