using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>
/// The sounds a place gives to interactions whose props play none of their own: a tap, a contact, a picture that
/// appears, an activity taking something over, an animation starting. Each cue gets its own audio source on the
/// object it belongs to, so it never cuts off a sound the prop itself plays.
/// </summary>
internal static class SoundCues
{
    public static AudioSource Source(SceneObject o, string clip, float volume = 1f)
    {
        var source = o.AddComponent<AudioSource>();
        source.Clip = GameAudio.Clip(clip);
        source.Volume = volume;
        return source;
    }

    /// <summary>The sound plays when the object's picture is tapped.</summary>
    public static AudioSource OnTap(SceneObject prop, string clip, float volume = 1f)
    {
        var source = Source(prop, clip, volume);
        prop.AddComponent(new TapRelay { onTap = source.Play });
        return source;
    }

    /// <summary>The sound plays when something tagged <paramref name="otherTag"/> starts to touch the prop.</summary>
    public static AudioSource OnContactWithTag(SceneObject prop, string clip, string otherTag, float volume = 1f) =>
        OnContact(prop, clip, o => o.Tag == otherTag, volume);

    /// <summary>The sound plays when an object of one of these names starts to touch the prop.</summary>
    public static AudioSource OnContactWithNamed(SceneObject prop, string clip, params string[] names) =>
        OnContact(prop, clip, o => Array.IndexOf(names, o.Name) >= 0, 1f);

    /// <summary>The sound plays when something <paramref name="listensFor"/> accepts starts to touch the prop.</summary>
    public static AudioSource OnContact(SceneObject prop, string clip, Func<SceneObject, bool> listensFor, float volume = 1f)
    {
        var source = Source(prop, clip, volume);
        prop.AddComponent(new ContactSound { source = source, listensFor = listensFor });
        return source;
    }

    /// <summary>The sound plays each time a picture that starts hidden is shown (made active).</summary>
    public static AudioSource OnShow(SceneObject picture, string clip, float volume = 1f)
    {
        if (picture.ActiveSelf && picture.GetComponent<LayoutStandIn>() == null) Log.Error($"\"{picture.Name}\" starts shown, so its sound \"{clip}\" would play as the place opens.");
        var source = Source(picture, clip, volume);
        source.PlayOnEnable = true;
        return source;
    }

    /// <summary>The sound plays each time the animator starts <paramref name="state"/>.</summary>
    public static AudioSource OnState(Animator animator, string state, string clip, float volume = 1f)
    {
        var source = Source(animator.Owner, clip, volume);
        animator.StateStarted += started => { if (started == state) source.Play(); };
        return source;
    }
}
