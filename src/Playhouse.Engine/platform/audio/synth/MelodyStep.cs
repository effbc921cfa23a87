namespace Playhouse.Engine.Audio;

/// <summary>One sounding token of a melody: where it starts and how long it lasts, in steps; which notes or drums it plays.</summary>
internal readonly record struct MelodyStep(int StartStep, int Steps, int[] Pitches, char[] Drums);
