using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Engine.Animation;

/// <summary>
/// A state machine of tween clips on one object. States are named; a trigger or a bool moves from a state
/// (or from any state) to another; a state whose clip does not loop may name a next state that follows
/// when the clip ends. Advanced in the frame's animation step; the first state added is the entry state.
/// A trigger stays set until a transition consumes it (or <see cref="ResetTrigger"/>), as engines do.
/// </summary>
public class Animator : Component, IFrameAdvance
{
    private sealed class State
    {
        public required string Name;
        public required AnimationClip Clip;
        public string? Next;
        public List<(float Time, Action Action)>? Events;
    }

    private readonly record struct Transition(string? From, string? Trigger, string? BoolName, bool BoolValue, string To);

    private readonly Dictionary<string, State> _states = new(StringComparer.Ordinal);
    private readonly List<Transition> _transitions = new();
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private State? _current;
    private string? _entry;
    private float _time;
    private bool _finished;

    /// <summary>When set the animator runs on real time, so it keeps moving while the game is paused.</summary>
    public bool useUnscaledTime;

    /// <summary>Playback speed multiplier.</summary>
    public float speed = 1f;

    /// <summary>Raised with the state's name when a clip that does not loop reaches its end.</summary>
    public event Action<string>? StateFinished;

    public string CurrentStateName => _current?.Name ?? "";

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    public float NormalizedTime => _current == null || _current.Clip.duration <= 0f ? 1f : _time / _current.Clip.duration;

    public bool IsFinished => _finished;

    public IEnumerable<string> StateNames => _states.Keys;

    public bool HasState(string name) => _states.ContainsKey(name);

    public Animator AddState(string name, AnimationClip clip, string? next = null)
    {
        _states[name] = new State { Name = name, Clip = clip, Next = next };
        _entry ??= name;
        if (_current == null) Enter(_states[name]);
        return this;
    }

    /// <summary>Adds a state from the shared clip library (<see cref="Clips"/>), named after the clip unless <paramref name="stateName"/> is given.</summary>
    public Animator AddState(string clipName, string? stateName = null, string? next = null)
    {
        var clip = Clips.Get(clipName) ?? new AnimationClip(clipName, 0f);
        clip.name = stateName ?? clipName;
        return AddState(stateName ?? clipName, clip, next);
    }

    /// <summary>A trigger that moves from <paramref name="from"/> (null: any state) to <paramref name="to"/>.</summary>
    public Animator AddTrigger(string trigger, string to, string? from = null)
    {
        _transitions.Add(new Transition(from, trigger, null, false, to));
        return this;
    }

    /// <summary>Moves from <paramref name="from"/> (null: any state) to <paramref name="to"/> while the bool has the given value.</summary>
    public Animator AddBoolTransition(string boolName, bool value, string to, string? from = null)
    {
        _transitions.Add(new Transition(from, null, boolName, value, to));
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the state's clip passes <paramref name="time"/> seconds (an animation event).</summary>
    public Animator AddEvent(string state, float time, Action action)
    {
        if (!_states.TryGetValue(state, out var s))
        {
            Log.Warning("Animator on '" + gameObject.name + "' has no state '" + state + "' for an event");
            return this;
        }
        (s.Events ??= new()).Add((time, action));
        return this;
    }

    /// <summary>Plays the named state from its start.</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var s))
        {
            Log.Warning("Animator on '" + gameObject.name + "' has no state '" + state + "'");
            return;
        }
        Enter(s);
    }

    public void SetTrigger(string trigger)
    {
        _triggers.Add(trigger);
        if (isActiveAndEnabled) EvaluateTransitions();
    }

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    public bool IsTriggerSet(string trigger) => _triggers.Contains(trigger);

    public void SetBool(string name, bool value)
    {
        _bools[name] = value;
        if (isActiveAndEnabled) EvaluateTransitions();
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Back to the entry state, as when an object is shown again.</summary>
    public void Rebind()
    {
        _triggers.Clear();
        if (_entry != null) Enter(_states[_entry]);
    }

    protected internal override void OnEnable()
    {
        if (_current != null) Sample();
    }

    void IFrameAdvance.Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (_current == null) return;
        float dt = (useUnscaledTime ? unscaledDeltaTime : deltaTime) * speed;
        EvaluateTransitions();
        var state = _current;
        float before = _time;
        _time += dt;
        float d = state.Clip.duration;
        if (state.Clip.loop && d > 0f)
        {
            FireEvents(state, before, _time);
            if (_time >= d)
            {
                _time %= d;
                FireEvents(state, -1f, _time);
            }
        }
        else
        {
            FireEvents(state, before, Math.Min(_time, d));
            if (_current != state) return;
            if (_time >= d)
            {
                _time = d;
                Sample();
                if (!_finished)
                {
                    _finished = true;
                    StateFinished?.Invoke(state.Name);
                    if (_current == state && state.Next != null && _states.TryGetValue(state.Next, out var next)) Enter(next);
                }
                return;
            }
        }
        Sample();
    }

    private void FireEvents(State s, float from, float to)
    {
        if (s.Events == null) return;
        for (int i = 0; i < s.Events.Count; i++)
        {
            var (t, action) = s.Events[i];
            if (t > from && t <= to || from < 0f && t == 0f) action();
        }
    }

    private void EvaluateTransitions()
    {
        if (_current == null) return;
        for (int i = 0; i < _transitions.Count; i++)
        {
            var tr = _transitions[i];
            if (tr.From != null && tr.From != _current.Name) continue;
            bool fire;
            if (tr.Trigger != null) fire = _triggers.Contains(tr.Trigger);
            else fire = GetBool(tr.BoolName!) == tr.BoolValue && _current.Name != tr.To;
            if (!fire) continue;
            if (tr.Trigger != null) _triggers.Remove(tr.Trigger);
            if (_states.TryGetValue(tr.To, out var to)) Enter(to);
            return;
        }
    }

    private void Enter(State s)
    {
        _current = s;
        _time = 0f;
        _finished = false;
        FireEvents(s, -1f, 0f);
        Sample();
    }

    private void Sample()
    {
        if (_current == null) return;
        _current.Clip.Sample(_time, gameObject.transform, gameObject.GetComponent<Graphic>());
    }
}
