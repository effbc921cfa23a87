namespace Playhouse.Engine.Audio;

/// <summary>
/// The little drum set that drum tracks play: soft kick, snare, closed hat, tom and clap, tuned to sit under
/// cheerful tunes without being harsh. Each hit is one or two notes at the track voice's volume.
/// </summary>
internal static class DrumKit
{
    private static readonly Envelope Hit = new(0.001, 0.06, 0.0, 0.06);

    private static readonly (NoteDefinition Voice, double Frequency, double? SlideTo, double Hold)[] Kick =
    [
        (new NoteDefinition { Wave = Waveform.Sine, Volume = 0.9, Envelope = new(0.001, 0.14, 0.0, 0.05) }, 140, 45, 0.12),
    ];

    private static readonly (NoteDefinition, double, double?, double)[] Snare =
    [
        (new NoteDefinition { Wave = Waveform.Noise, Volume = 0.35, Envelope = new(0.001, 0.09, 0.0, 0.05), Highpass = 1200, Lowpass = 7000 }, 440, null, 0.08),
        (new NoteDefinition { Wave = Waveform.Triangle, Volume = 0.3, Envelope = Hit }, 190, 160, 0.05),
    ];

    private static readonly (NoteDefinition, double, double?, double)[] Hat =
    [
        (new NoteDefinition { Wave = Waveform.Noise, Volume = 0.18, Envelope = new(0.001, 0.03, 0.0, 0.03), Highpass = 7000 }, 440, null, 0.03),
    ];

    private static readonly (NoteDefinition, double, double?, double)[] Tom =
    [
        (new NoteDefinition { Wave = Waveform.Sine, Volume = 0.6, Envelope = new(0.001, 0.18, 0.0, 0.08) }, 220, 140, 0.16),
    ];

    private static readonly (NoteDefinition, double, double?, double)[] Clap =
    [
        (new NoteDefinition { Wave = Waveform.Noise, Volume = 0.3, Envelope = new(0.001, 0.1, 0.0, 0.06), Highpass = 900, Lowpass = 3500, Repeat = 3, Every = 0.012 }, 440, null, 0.06),
    ];

    /// <summary>The most notes one hit becomes (the clap's three slaps).</summary>
    public const int MaxPartsPerHit = 3;

    public static bool Has(char drum) => drum is 'k' or 's' or 'h' or 't' or 'c';

    public static (NoteDefinition Voice, double Frequency, double? SlideTo, double Hold)[] Parts(char drum) => drum switch
    {
        'k' => Kick,
        's' => Snare,
        'h' => Hat,
        't' => Tom,
        _ => Clap,
    };
}
