/*
 * Wraps one JSON object and turns its fields into checked values, throwing a FormatException that
 * names the object and field when a value has the wrong kind or range. The typed readers go
 * through TryGet, which notes each requested name in a shared set. RejectUnknown compares the
 * object against that set, so it belongs after the last read; called earlier, it would refuse
 * valid fields not yet asked for.
 */
using System.Text.Json;

namespace Playhouse.Engine.Audio;

/// <summary>
/// Reads the fields of one JSON object by name and range. Every field must be one the caller asks for, so a typo in
/// a sound file ("atack") is reported instead of silently playing the default.
/// </summary>
internal sealed class JsonFields
{
    private readonly JsonElement _obj;
    private readonly string _where;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public JsonFields(JsonElement obj, string where)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw new FormatException($"{where}: expected an object");
        _obj = obj;
        _where = where;
    }

    public string Where => _where;

    public bool TryGet(string name, out JsonElement value)
    {
        // Noted before the lookup, so an optional field counts as known whether or not it is
        // present. A JSON null reads as absent and gives the caller's fallback.
        _read.Add(name);
        return _obj.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    public double Number(string name, double fallback, double min, double max)
    {
        // The fallback is returned as it is, without the range check, so a caller may pass a
        // default outside min..max.
        if (!TryGet(name, out var v)) return fallback;
        return CheckRange(name, ReadNumber(name, v), min, max);
    }

    public double? OptionalNumber(string name, double min, double max)
    {
        if (!TryGet(name, out var v)) return null;
        return CheckRange(name, ReadNumber(name, v), min, max);
    }

    public int Integer(string name, int fallback, int min, int max)
    {
        double d = Number(name, fallback, min, max);
        // Judged by value, not spelling: 3.0 passes as 3, while 2.5 is refused.
        if (d != Math.Floor(d)) throw Fail(name, "must be a whole number");
        return (int)d;
    }

    public bool Boolean(string name, bool fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(name, "must be true or false"),
        };
    }

    public string? Text(string name)
    {
        if (!TryGet(name, out var v)) return null;
        if (v.ValueKind != JsonValueKind.String) throw Fail(name, "must be text");
        return v.GetString() ?? "";
    }

    /// <summary>A pitch written as Hz or as a note name ("A4").</summary>
    public double? Pitch(string name)
    {
        if (!TryGet(name, out var v)) return null;
        if (v.ValueKind == JsonValueKind.String)
        {
            string text = v.GetString() ?? "";
            if (!NoteName.TryParse(text, out double hz)) throw Fail(name, $"\"{text}\" is no note name");
            // A note name is converted to Hz first, so it meets the same frequency limits as a
            // plain number.
            return CheckRange(name, hz, SynthLimits.MinFrequency, SynthLimits.MaxFrequency);
        }
        return CheckRange(name, ReadNumber(name, v), SynthLimits.MinFrequency, SynthLimits.MaxFrequency);
    }

    /// <summary>Throws when the object holds a field nobody asked for.</summary>
    public void RejectUnknown()
    {
        foreach (var p in _obj.EnumerateObject())
            if (!_read.Contains(p.Name)) throw new FormatException($"{_where}: unknown field \"{p.Name}\"");
    }

    public FormatException Fail(string name, string reason) => new($"{_where}.{name}: {reason}");

    private double ReadNumber(string name, JsonElement v)
    {
        // The finite test matters for the range check that follows: NaN compares false with both
        // bounds and would slip through.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
            throw Fail(name, "must be a number");
        return d;
    }

    private double CheckRange(string name, double d, double min, double max)
    {
        // Both bounds are allowed values. Invariant formatting keeps the decimal point the same on
        // every machine.
        if (d < min || d > max) throw Fail(name, $"{d.ToString(System.Globalization.CultureInfo.InvariantCulture)} is outside {min.ToString(System.Globalization.CultureInfo.InvariantCulture)}..{max.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return d;
    }
}
