using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>Plays its sound when something it listens for starts to touch its object (a can on a car, a cup
/// under the teapot). A sound still playing starts again rather than piling up.</summary>
internal sealed class ContactSound : Component, ITriggerEnter
{
    public AudioSource? source;
    public Func<SceneObject, bool>? listensFor;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (source == null || listensFor == null || !listensFor(other.Owner)) return;
        source.Play();
    }
}
