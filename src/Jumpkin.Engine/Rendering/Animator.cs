namespace Jumpkin.Engine.Rendering;

/// <summary>
/// Frame animation for the sprite renderer on the same object. States are clips; boolean parameters
/// choose the state through rules checked in the order they were added (the first whose conditions all
/// hold wins; when none does the state stays). Playback follows scaled time times <see cref="Speed"/>.
/// </summary>
public sealed class Animator : Core.Component
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _parameters = new(StringComparer.Ordinal);
    private readonly List<(string State, AnimatorCondition[] When)> _rules = [];
    private AnimationClip? _current;
    private float _time;
    private SpriteRenderer? _renderer;
    private bool _ended;

    public float Speed { get; set; } = 1f;

    public string? CurrentState => _current?.Name;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    public int CurrentFrame { get; private set; }

    public AnimationClip AddState(AnimationClip clip)
    {
        _states[clip.Name] = clip;
        if (_current == null) Enter(clip);
        return clip;
    }

    /// <summary>Makes <paramref name="state"/> current whenever all conditions hold (and no earlier rule matched).</summary>
    public void AddRule(string state, params AnimatorCondition[] when)
    {
        if (!_states.ContainsKey(state)) throw new ArgumentException($"animator on '{Name}' has no state '{state}'");
        _rules.Add((state, when));
    }

    public void SetBool(string name, bool value) => _parameters[name] = value;

    public bool GetBool(string name) => _parameters.TryGetValue(name, out bool v) && v;

    /// <summary>Switches to a state at once, from its first frame (also when it is already playing).</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out AnimationClip? clip))
        {
            Core.Log.WarnOnce("anim:" + state, $"animator on '{Name}' has no state '{state}'");
            return;
        }
        Enter(clip);
    }

    protected internal override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        ShowFrame();
    }

    protected internal override void Update() => Advance(Time.DeltaTime * Speed);

    /// <summary>One animation tick (Update calls it with the frame's time).</summary>
    internal void Advance(float dt)
    {
        foreach (var (state, when) in _rules)
        {
            if (Holds(when))
            {
                if (_current?.Name != state) Enter(_states[state]);
                break;
            }
        }
        AnimationClip? clip = _current;
        if (clip == null || clip.FramesPerSecond <= 0) return;
        float length = clip.Length;
        _time += dt;
        if (_time >= length && length > 0)
        {
            if (clip.Loop)
            {
                // A long frame can span several loops; each one ends once (unless a handler switches state).
                int loops = (int)(_time / length);
                _time %= length;
                for (int i = 0; i < loops && clip.EndMessage != null && _current == clip; i++) SendMessage(clip.EndMessage);
            }
            else
            {
                _time = length;
                if (!_ended)
                {
                    _ended = true;
                    if (clip.EndMessage != null) SendMessage(clip.EndMessage);
                }
            }
        }
        ShowFrame();
    }

    private bool Holds(AnimatorCondition[] when)
    {
        foreach (AnimatorCondition c in when)
        {
            if (GetBool(c.Parameter) != c.Value) return false;
        }
        return true;
    }

    private void Enter(AnimationClip clip)
    {
        _current = clip;
        _time = 0f;
        _ended = false;
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (_current == null) return;
        int n = _current.Frames.Count;
        CurrentFrame = Math.Clamp((int)(_time * _current.FramesPerSecond), 0, n - 1);
        if (_renderer == null && Awoken) _renderer = GetComponent<SpriteRenderer>();
        if (_renderer != null) _renderer.Sprite = _current.Frames[CurrentFrame];
    }
}
