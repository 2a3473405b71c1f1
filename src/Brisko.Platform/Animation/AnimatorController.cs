namespace Brisko.Platform.Animation;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,

    /// <summary>A bool that stays set until a transition that tests it fires, which clears it.</summary>
    Trigger = 9,
}

/// <summary>A named parameter of an animator controller with its starting value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);

/// <summary>How a condition compares its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Bool or trigger is set.</summary>
    If = 1,

    /// <summary>Bool is clear.</summary>
    IfNot = 2,

    /// <summary>Float or int is greater than the threshold.</summary>
    Greater = 3,

    /// <summary>Float or int is less than the threshold.</summary>
    Less = 4,

    /// <summary>Int equals the threshold.</summary>
    Equals = 6,

    /// <summary>Int differs from the threshold.</summary>
    NotEqual = 7,
}

/// <summary>One test of a transition.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A move from one state (or from any state) to <see cref="Destination"/>, taken when all its conditions
/// hold and, with <see cref="HasExitTime"/>, once the source state has played to <see cref="ExitTime"/>.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string destination)
    {
        Destination = string.IsNullOrEmpty(destination) ? throw new ArgumentException("A transition needs a destination.", nameof(destination)) : destination;
    }

    /// <summary>Name of the state to go to.</summary>
    public string Destination { get; }

    /// <summary>All must hold for the transition to fire.</summary>
    public List<AnimatorCondition> Conditions { get; } = [];

    /// <summary>Wait until the source state has played to <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>
    /// Normalized time of the source state (1 = one full play of its clip) from which the transition may fire.
    /// Below 1 it is checked again in every loop of a looping state.
    /// </summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Cross-fade duration in seconds (0 switches at once).</summary>
    public float Duration { get; set; } = 0.25f;

    /// <summary>Normalized time at which the destination starts playing.</summary>
    public float Offset { get; set; }

    /// <summary>
    /// For transitions from any state: whether it may fire while already in its destination. Off by default,
    /// so a bool-driven "go to Dead" does not restart the state every frame.
    /// </summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}

/// <summary>A state of the machine: a clip played at a speed, and the transitions out of it in priority order.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = string.IsNullOrEmpty(name) ? throw new ArgumentException("A state needs a name.", nameof(name)) : name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The clip posed in this state; none holds the pose.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Playing speed of the clip.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When set, the named float parameter multiplies <see cref="Speed"/>.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>Transitions out of this state, checked in order.</summary>
    public List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>Seconds one normalized unit lasts: the clip's length, or one second without a clip.</summary>
    public float Length => Clip?.Length ?? 1f;

    /// <summary>Adds a transition and returns it for conditions.</summary>
    public AnimatorTransition AddTransition(string destination, float duration = 0.25f)
    {
        var t = new AnimatorTransition(destination) { Duration = duration };
        Transitions.Add(t);
        return t;
    }
}

/// <summary>
/// The asset an <see cref="Animator"/> runs: parameters, states, the default state and the transitions
/// from any state (checked before the current state's own). One controller may serve many animators.
/// </summary>
public sealed class AnimatorController
{
    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    public string Name { get; }

    public List<AnimatorParameter> Parameters { get; } = [];

    public List<AnimatorState> States { get; } = [];

    /// <summary>Transitions that may fire from whatever state plays, checked first.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = [];

    /// <summary>The state entered on start; the first state when not set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Adds a parameter.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Adds a state and returns it.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorState(name, clip);
        States.Add(s);
        return s;
    }

    /// <summary>Adds a transition from any state and returns it.</summary>
    public AnimatorTransition AddAnyStateTransition(string destination, float duration = 0.25f)
    {
        var t = new AnimatorTransition(destination) { Duration = duration };
        AnyStateTransitions.Add(t);
        return t;
    }

    /// <summary>Finds a state by name.</summary>
    public AnimatorState? FindState(string name) => States.Find(s => s.Name == name);

    /// <summary>
    /// Checks the controller is consistent: states exist and have unique names, transitions lead to known
    /// states, conditions name known parameters with a comparison that fits their kind.
    /// </summary>
    /// <exception cref="InvalidOperationException">Describing the first problem found.</exception>
    public void Validate()
    {
        if (States.Count == 0)
        {
            throw new InvalidOperationException($"Animator controller '{Name}' has no states.");
        }

        var names = new HashSet<string>();
        foreach (AnimatorState s in States)
        {
            if (!names.Add(s.Name))
            {
                throw new InvalidOperationException($"Animator controller '{Name}' has two states named '{s.Name}'.");
            }
        }

        if (DefaultState != null && !names.Contains(DefaultState))
        {
            throw new InvalidOperationException($"Animator controller '{Name}': default state '{DefaultState}' does not exist.");
        }

        var parameters = new Dictionary<string, AnimatorParameterType>();
        foreach (AnimatorParameter p in Parameters)
        {
            if (!parameters.TryAdd(p.Name, p.Type))
            {
                throw new InvalidOperationException($"Animator controller '{Name}' has two parameters named '{p.Name}'.");
            }
        }

        foreach (AnimatorState s in States)
        {
            if (s.SpeedParameter != null && (!parameters.TryGetValue(s.SpeedParameter, out var kind) || kind != AnimatorParameterType.Float))
            {
                throw new InvalidOperationException($"Animator controller '{Name}': state '{s.Name}' takes its speed from '{s.SpeedParameter}', which is not a float parameter.");
            }

            foreach (AnimatorTransition t in s.Transitions)
            {
                CheckTransition($"'{s.Name}' -> '{t.Destination}'", t, names, parameters);
            }
        }

        foreach (AnimatorTransition t in AnyStateTransitions)
        {
            CheckTransition($"any state -> '{t.Destination}'", t, names, parameters);
        }
    }

    private void CheckTransition(string what, AnimatorTransition t, HashSet<string> states, Dictionary<string, AnimatorParameterType> parameters)
    {
        if (!states.Contains(t.Destination))
        {
            throw new InvalidOperationException($"Animator controller '{Name}': transition {what} leads to no state.");
        }

        foreach (AnimatorCondition c in t.Conditions)
        {
            if (!parameters.TryGetValue(c.Parameter, out AnimatorParameterType type))
            {
                throw new InvalidOperationException($"Animator controller '{Name}': transition {what} tests unknown parameter '{c.Parameter}'.");
            }

            bool fits = type switch
            {
                AnimatorParameterType.Float => c.Mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
                AnimatorParameterType.Int => c.Mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
                AnimatorParameterType.Bool => c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
                _ => c.Mode == AnimatorConditionMode.If,
            };
            if (!fits)
            {
                throw new InvalidOperationException($"Animator controller '{Name}': transition {what} tests {type} parameter '{c.Parameter}' with {c.Mode}.");
            }
        }

        if (t.HasExitTime && !(t.ExitTime >= 0f))
        {
            throw new InvalidOperationException($"Animator controller '{Name}': transition {what} has exit time {t.ExitTime}.");
        }

        if (!(t.Duration >= 0f))
        {
            throw new InvalidOperationException($"Animator controller '{Name}': transition {what} has duration {t.Duration}.");
        }
    }
}
