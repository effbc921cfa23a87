namespace Playhouse.Engine;

/// <summary>
/// Plays named states (clips) on its object and its descendants, stepped in the frame's animation phase with
/// game time. Enabling it plays the default state from its start on the next animation step; disabling it leaves
/// everything where it is. The properties its states drive are bound, and their values kept as the rest pose,
/// the first time the animator runs (or is played or rebound), and again for tracks added later.
/// </summary>
public sealed class Animator : Component, IFrameTicker, IEnableAware
{
    AnimatorController? _controller;
    AnimationBinding[] _bindings = Array.Empty<AnimationBinding>();
    Dictionary<AnimationClip, int[]> _maps = new(ReferenceEqualityComparer.Instance);
    bool _bound;
    bool _defaultPending;
    AnimationClip? _current;
    int[] _currentMap = Array.Empty<int>();
    float _time;
    bool _ended;
    /// <summary>The game clock's beat the pose was last taken at (a clip with a <see cref="AnimationClip.SampleRate"/>).</summary>
    long _beat = long.MinValue;

    FramePhase IFrameTicker.Phase => FramePhase.Animation;

    /// <summary>The states this animator plays. Setting it binds the new states' properties when next needed.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set { _controller = value; _bound = false; }
    }

    /// <summary>Adds a state (creating the controller if there is none); the first state is the default.</summary>
    public Animator AddState(AnimationClip clip, bool isDefault = false)
    {
        (_controller ??= new AnimatorController()).Add(clip, isDefault);
        _bound = false;
        return this;
    }

    /// <summary>The state playing or last played; empty before any.</summary>
    public string CurrentStateName => _current?.Name ?? "";

    /// <summary>Progress through the current state, 0 to 1 (a looping state starts over at 0 each loop).</summary>
    public float NormalizedTime => _current == null ? 0f : _current.Length <= 0f ? (_ended ? 1f : 0f) : _time / _current.Length;

    /// <summary>True while enabled and in a state that has not ended (a looping state never ends).</summary>
    public bool IsPlaying => IsActiveAndEnabled && (_current != null || _defaultPending && _controller?.DefaultState != null) && !_ended;

    /// <summary>Raised with the state's name each time <see cref="Play"/> starts a state (a place hangs sounds on it).</summary>
    public event Action<string>? StateStarted;

    /// <summary>Starts the state of this name from its beginning, also when it is the current state.</summary>
    public void Play(string stateName)
    {
        var clip = _controller?.Find(stateName);
        if (clip == null)
        {
            Log.Error($"Animator on \"{Owner.Name}\" has no state \"{stateName}\".");
            return;
        }
        EnsureBound();
        Begin(clip);
        StateStarted?.Invoke(stateName);
    }

    /// <summary>Puts every animated property back to its rest pose and starts the default state again.</summary>
    public void Rebind()
    {
        EnsureBound();
        for (int i = 0; i < _bindings.Length; i++)
            if (_bindings[i].IsLive) _bindings[i].Write(_bindings[i].Pose);
        var def = _controller?.DefaultState;
        if (def != null) Begin(def);
        else { _current = null; _defaultPending = false; }
    }

    void Begin(AnimationClip clip)
    {
        _defaultPending = false;
        _current = clip;
        _currentMap = _maps.TryGetValue(clip, out var map) ? map : Array.Empty<int>();
        _time = 0f;
        _ended = false;
        _beat = long.MinValue;
        if (IsActiveAndEnabled) Sample();
    }

    void IFrameTicker.Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (_controller == null) return;
        EnsureBound();
        if (_defaultPending)
        {
            var def = _controller.DefaultState;
            _defaultPending = false;
            if (def == null) return;
            _current = def;
            _currentMap = _maps[def];
            _time = 0f;
            _ended = false;
            _beat = long.MinValue;
        }
        if (_current == null || _ended) return;
        float length = _current.Length;
        _time += deltaTime;
        if (_time >= length)
        {
            if (_current.Loop && length > 0f) _time %= length;
            else { _time = length; _ended = true; }
        }
        Sample();
    }

    void Sample()
    {
        var clip = _current!;
        var tracks = clip.Tracks;
        float at = _time;
        if (clip.SampleRate > 0f && !_ended && AttachedEngine is { } engine) // a clip that ended shows its last pose
        {
            double now = engine.Time.Time, rate = clip.SampleRate;
            long beat = (long)Math.Floor(now * rate);
            if (beat == _beat) return; // between beats the pose holds, exactly
            _beat = beat;
            at = _time - (float)(now - beat / rate);
            if (at < 0f) at = clip.Loop && clip.Length > 0f ? at + clip.Length : 0f;
        }
        for (int i = 0; i < _currentMap.Length; i++)
        {
            int b = _currentMap[i];
            if (b < 0 || !_bindings[b].IsLive) continue;
            _bindings[b].Write(tracks[i].Evaluate(at));
        }
    }



    void IEnableAware.OnEnabledInternal()
    {
        _defaultPending = true;
        _ended = false;
    }

    void IEnableAware.OnDisabledInternal() => _defaultPending = false;

    /// <summary>Resolves every track of every state to its object; properties seen for the first time keep their value as the pose.</summary>
    void EnsureBound()
    {
        if (_bound) return;
        _bound = true;
        var list = new List<AnimationBinding>(_bindings);
        var maps = new Dictionary<AnimationClip, int[]>(ReferenceEqualityComparer.Instance);
        if (_controller != null)
            foreach (var clip in _controller.States)
            {
                var map = new int[clip.Tracks.Count];
                for (int t = 0; t < map.Length; t++) map[t] = BindingFor(list, clip, clip.Tracks[t]);
                maps[clip] = map;
            }
        _bindings = list.ToArray();
        _maps = maps;
        if (_current != null) _currentMap = _maps.TryGetValue(_current, out var m) ? m : Array.Empty<int>();
    }

    int BindingFor(List<AnimationBinding> list, AnimationClip clip, AnimationTrack track)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Property == track.Property && list[i].Path == track.Path) return list[i].IsLive ? i : -1;
        var target = track.Path.Length == 0 ? Owner : Owner.FindPath(track.Path);
        var binding = new AnimationBinding { Path = track.Path, Property = track.Property, Target = target };
        if (target == null)
            Log.Error($"Animator on \"{Owner.Name}\": state \"{clip.Name}\" animates \"{track.Path}\", which is not there; that track is skipped.");
        else if (AnimationBinding.NeedsRenderer(track.Property))
        {
            binding.Renderer = target.GetComponent<SpriteRenderer>();
            if (binding.Renderer == null)
                Log.Error($"Animator on \"{Owner.Name}\": state \"{clip.Name}\" colours \"{target.Name}\", which has no sprite renderer; that track is skipped.");
        }
        if (binding.IsLive) binding.Pose = binding.Read();
        list.Add(binding);
        return binding.IsLive ? list.Count - 1 : -1;
    }

    internal override void OnCopied()
    {
        StateStarted = null; // a copy's listeners are its own

        // A copy drives its own objects: bind afresh against them.
        _bindings = Array.Empty<AnimationBinding>();
        _maps = new Dictionary<AnimationClip, int[]>(ReferenceEqualityComparer.Instance);
        _currentMap = Array.Empty<int>();
        _bound = false;
        _defaultPending = false;
    }
}
