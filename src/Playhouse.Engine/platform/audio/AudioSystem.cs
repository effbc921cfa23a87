namespace Playhouse.Engine;

/// <summary>Where audio sources send what they play.</summary>
public sealed class AudioSystem
{
}
