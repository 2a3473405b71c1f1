namespace Brisko.Platform.Animation;

/// <summary>
/// The running state machine of one animator over plain data: parameter values, the current state and its
/// time, and the cross-fade in progress. <see cref="Step"/> advances time and takes at most one transition.
/// While a cross-fade runs no other transition is taken; triggers set meanwhile stay set until one fires.
/// </summary>
public sealed class AnimatorPlayback
{
    private readonly AnimatorController controller;
    private readonly Dictionary<string, int> parameterIndex = [];
    private readonly Dictionary<string, int> stateIndex = [];
    private readonly float[] values;
    private readonly Action<string>? warn;
    private readonly HashSet<string> warned = [];

    /// <summary>Creates the playback in the controller's default state.</summary>
    /// <param name="controller">The controller; it is validated here.</param>
    /// <param name="warn">Receives warnings for calls that name unknown parameters or states.</param>
    /// <exception cref="InvalidOperationException">The controller is inconsistent.</exception>
    public AnimatorPlayback(AnimatorController controller, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.Validate();
        this.controller = controller;
        this.warn = warn;
        values = new float[controller.Parameters.Count];
        for (int i = 0; i < controller.Parameters.Count; i++)
        {
            AnimatorParameter p = controller.Parameters[i];
            parameterIndex[p.Name] = i;
            values[i] = p.Type == AnimatorParameterType.Trigger ? 0f : p.DefaultValue;
        }

        for (int i = 0; i < controller.States.Count; i++)
        {
            stateIndex[controller.States[i].Name] = i;
        }

        CurrentIndex = controller.DefaultState != null ? stateIndex[controller.DefaultState] : 0;
    }

    /// <summary>Raised for each animation event passed, with the clip that holds it.</summary>
    public event Action<AnimationClip, AnimationEvent>? EventPassed;

    /// <summary>Raised when a state starts playing: at once on a switch, at the start of a cross-fade to it.</summary>
    public event Action<AnimatorState>? StateEntered;

    public AnimatorController Controller => controller;

    internal int CurrentIndex { get; private set; }

    /// <summary>The state playing (the source while a cross-fade runs).</summary>
    public AnimatorState CurrentState => controller.States[CurrentIndex];

    /// <summary>Seconds the current state has played (scaled by its speed).</summary>
    public float CurrentTime { get; private set; }

    /// <summary>Normalized time of the current state: 1 per full play of its clip.</summary>
    public float CurrentNormalizedTime => CurrentTime / CurrentState.Length;

    /// <summary>The state faded to, while a cross-fade runs.</summary>
    public AnimatorState? NextState => NextIndex >= 0 ? controller.States[NextIndex] : null;

    internal int NextIndex { get; private set; } = -1;

    /// <summary>Seconds the next state has played.</summary>
    public float NextTime { get; private set; }

    /// <summary>True while a cross-fade runs.</summary>
    public bool IsInTransition => NextIndex >= 0;

    /// <summary>Weight of the next state in the blend, 0..1.</summary>
    public float TransitionWeight => IsInTransition ? (fadeDuration > 0f ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 1f) : 0f;

    private float fadeElapsed;
    private float fadeDuration;

    /// <summary>Whether the controller has a parameter of that name (and kind, when given).</summary>
    public bool HasParameter(string name, AnimatorParameterType? type = null) =>
        parameterIndex.TryGetValue(name, out int i) && (type == null || controller.Parameters[i].Type == type);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Whether a trigger is set and waiting for its transition.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Whether a state of that name exists.</summary>
    public bool HasState(string name) => stateIndex.ContainsKey(name);

    /// <summary>Switches to a state at once (no fade), at a normalized time; an unknown name is warned about and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!stateIndex.TryGetValue(stateName, out int index))
        {
            Warn($"Animator '{controller.Name}': state '{stateName}' could not be found.");
            return;
        }

        NextIndex = -1;
        Enter(index, normalizedTime);
    }

    /// <summary>Fades to a state over <paramref name="duration"/> seconds; an unknown name is warned about and ignored.</summary>
    public void CrossFade(string stateName, float duration, float normalizedTime = 0f)
    {
        if (!stateIndex.TryGetValue(stateName, out int index))
        {
            Warn($"Animator '{controller.Name}': state '{stateName}' could not be found.");
            return;
        }

        StartTransition(index, duration, normalizedTime);
    }

    /// <summary>
    /// Advances the machine by <paramref name="deltaTime"/> seconds (already scaled by the animator's speed):
    /// plays the current and next state, finishes a cross-fade that is done, then takes the first transition
    /// whose conditions hold (from any state first, then from the current state).
    /// </summary>
    public void Step(float deltaTime)
    {
        float previous = CurrentTime;
        CurrentTime += deltaTime * StateSpeed(CurrentState);
        FireEvents(CurrentState, previous, CurrentTime);
        if (IsInTransition)
        {
            AnimatorState next = controller.States[NextIndex];
            float previousNext = NextTime;
            NextTime += deltaTime * StateSpeed(next);
            FireEvents(next, previousNext, NextTime);
            fadeElapsed += Math.Abs(deltaTime);
            if (fadeElapsed >= fadeDuration)
            {
                CurrentIndex = NextIndex;
                CurrentTime = NextTime;
                NextIndex = -1;
            }

            return;
        }

        float previousNormalized = previous / CurrentState.Length;
        foreach (AnimatorTransition t in controller.AnyStateTransitions)
        {
            int destination = stateIndex[t.Destination];
            if ((t.CanTransitionToSelf || destination != CurrentIndex) && Ready(t, previousNormalized))
            {
                Fire(t, destination);
                return;
            }
        }

        foreach (AnimatorTransition t in CurrentState.Transitions)
        {
            if (Ready(t, previousNormalized))
            {
                Fire(t, stateIndex[t.Destination]);
                return;
            }
        }
    }

    private bool Ready(AnimatorTransition t, float previousNormalized)
    {
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime, previousNormalized, CurrentNormalizedTime))
        {
            return false;
        }

        foreach (AnimatorCondition c in t.Conditions)
        {
            float v = values[parameterIndex[c.Parameter]];
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        // A transition with neither conditions nor exit time would fire every step; treat it as exit time 1.
        return t.Conditions.Count > 0 || t.HasExitTime || ExitTimeReached(1f, previousNormalized, CurrentNormalizedTime);
    }

    // Exit times of 1 or more are reached once; below 1 they recur in every cycle of the state, and the
    // transition may fire from that point until the cycle ends.
    private static bool ExitTimeReached(float exitTime, float before, float now)
    {
        if (exitTime >= 1f)
        {
            return now >= exitTime;
        }

        if (now < exitTime)
        {
            return false;
        }

        return now - MathF.Floor(now) >= exitTime || MathF.Floor(now) > MathF.Floor(before);
    }

    private void Fire(AnimatorTransition t, int destination)
    {
        foreach (AnimatorCondition c in t.Conditions)
        {
            int i = parameterIndex[c.Parameter];
            if (controller.Parameters[i].Type == AnimatorParameterType.Trigger)
            {
                values[i] = 0f;
            }
        }

        StartTransition(destination, t.Duration, t.Offset);
    }

    private void StartTransition(int destination, float duration, float normalizedOffset)
    {
        if (duration <= 0f)
        {
            NextIndex = -1;
            Enter(destination, normalizedOffset);
            return;
        }

        NextIndex = destination;
        NextTime = normalizedOffset * controller.States[destination].Length;
        fadeElapsed = 0f;
        fadeDuration = duration;
        StateEntered?.Invoke(controller.States[destination]);
    }

    private void Enter(int index, float normalizedTime)
    {
        CurrentIndex = index;
        CurrentTime = normalizedTime * CurrentState.Length;
        StateEntered?.Invoke(CurrentState);
    }

    private float StateSpeed(AnimatorState s) =>
        s.SpeedParameter != null ? s.Speed * values[parameterIndex[s.SpeedParameter]] : s.Speed;

    private void FireEvents(AnimatorState s, float from, float to)
    {
        if (s.Clip == null || s.Clip.Events.Count == 0 || EventPassed == null || to <= from)
        {
            return;
        }

        AnimationClip clip = s.Clip;
        clip.CollectEvents(from, to, from == 0f, e => EventPassed?.Invoke(clip, e));
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (!parameterIndex.TryGetValue(name, out int i) || controller.Parameters[i].Type != type)
        {
            Warn($"Parameter '{name}' of type {type} does not exist in animator controller '{controller.Name}'.");
            return;
        }

        values[i] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        if (!parameterIndex.TryGetValue(name, out int i) || controller.Parameters[i].Type != type)
        {
            Warn($"Parameter '{name}' of type {type} does not exist in animator controller '{controller.Name}'.");
            return 0f;
        }

        return values[i];
    }

    // Each distinct problem is reported once, so a per-frame call with a wrong name does not flood the log.
    private void Warn(string message)
    {
        if (warn != null && warned.Add(message))
        {
            warn(message);
        }
    }
}
