namespace Playhouse.Engine;

/// <summary>The states an animator can play, each a clip under its name; the first state added is the default.</summary>
public sealed class AnimatorController
{
    readonly List<AnimationClip> _states = new();

    public IReadOnlyList<AnimationClip> States => _states;

    /// <summary>The state played when the animator is enabled or rebound; null while there is none.</summary>
    public AnimationClip? DefaultState { get; private set; }

    /// <summary>Adds a state named after its clip (replacing a state of the same name).</summary>
    public AnimatorController Add(AnimationClip clip, bool isDefault = false)
    {
        int existing = IndexOf(clip.Name);
        if (existing >= 0)
        {
            if (DefaultState == _states[existing]) DefaultState = clip;
            _states[existing] = clip;
        }
        else _states.Add(clip);
        if (isDefault || DefaultState == null) DefaultState = clip;
        return this;
    }

    public AnimationClip? Find(string stateName)
    {
        int i = IndexOf(stateName);
        return i >= 0 ? _states[i] : null;
    }

    int IndexOf(string name)
    {
        for (int i = 0; i < _states.Count; i++) if (_states[i].Name == name) return i;
        return -1;
    }
}
