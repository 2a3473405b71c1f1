namespace Brisko.Platform.Animation;

/// <summary>What an animator is playing, as read by game code.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed)
{
    /// <summary>Whether the state has that name.</summary>
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> on this object: parameters set by game code drive the
/// controller's transitions, and the states' clips pose the named parts below this object, cross-fading
/// between states. A disabled animator (or one on an inactive object) stands still and leaves the parts in
/// their last pose; parameters can still be set and act when it is enabled again.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    /// <summary>The state machine asset to run.</summary>
    public AnimatorController? Controller;

    /// <summary>Playing speed of the whole machine (1 = normal, 0 = frozen but still evaluated).</summary>
    public float Speed = 1f;

    private AnimatorPlayback? playback;
    private PoseBinder? binder;
    private AnimatorController? boundController;
    private bool warnedNoController;

    /// <summary>The controller's parameters (empty without a controller).</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => Controller?.Parameters ?? [];

    /// <summary>True while a cross-fade between two states runs.</summary>
    public bool IsInTransition => Machine?.IsInTransition ?? false;

    /// <summary>The running machine (null without a controller).</summary>
    internal AnimatorPlayback? Machine
    {
        get
        {
            if (Controller == null)
            {
                if (!warnedNoController)
                {
                    warnedNoController = true;
                    Debug.LogWarning($"Animator on '{Name}' has no controller.");
                }

                return null;
            }

            if (!ReferenceEquals(boundController, Controller) || playback == null)
            {
                Build();
            }

            return playback;
        }
    }

    public void SetFloat(string name, float value) => Machine?.SetFloat(name, value);

    public void SetInteger(string name, int value) => Machine?.SetInteger(name, value);

    public void SetBool(string name, bool value) => Machine?.SetBool(name, value);

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => Machine?.SetTrigger(name);

    public void ResetTrigger(string name) => Machine?.ResetTrigger(name);

    public float GetFloat(string name) => Machine?.GetFloat(name) ?? 0f;

    public int GetInteger(string name) => Machine?.GetInteger(name) ?? 0;

    public bool GetBool(string name) => Machine?.GetBool(name) ?? false;

    /// <summary>Whether the controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => Controller?.Parameters.Exists(p => p.Name == name) ?? false;

    /// <summary>Jumps to a state at once, at a normalized time; an unknown state is warned about and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        Machine?.Play(stateName, normalizedTime);
        if (Enabled && playback != null)
        {
            Pose();
        }
    }

    /// <summary>Fades to a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, float normalizedTime = 0f) => Machine?.CrossFade(stateName, duration, normalizedTime);

    /// <summary>The state playing (the source state while a cross-fade runs).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo()
    {
        AnimatorPlayback? m = Machine;
        return m == null ? default : new AnimatorStateInfo(m.CurrentState.Name, m.CurrentNormalizedTime, m.CurrentState.Length, m.CurrentState.Speed);
    }

    /// <summary>The state faded to while a cross-fade runs, else default.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo()
    {
        AnimatorPlayback? m = Machine;
        return m?.NextState is AnimatorState next
            ? new AnimatorStateInfo(next.Name, m.NextTime / next.Length, next.Length, next.Speed)
            : default;
    }

    void IAnimated.Advance(float deltaTime)
    {
        AnimatorPlayback? m = Machine;
        if (m == null)
        {
            return;
        }

        m.Step(deltaTime * Speed);
        Pose();
    }

    protected override void OnEnable() => AnimationSystem.Add(this);

    protected override void OnDisable() => AnimationSystem.Remove(this);

    protected override void OnDestroy() => AnimationSystem.Remove(this);

    /// <summary>A copy starts its own machine, from the default state.</summary>
    protected internal override void OnCloned(CloneMap map)
    {
        playback = null;
        binder = null;
        boundController = null;
        warnedNoController = false;
    }

    private void Build()
    {
        AnimatorController controller = Controller!;
        boundController = controller;
        try
        {
            playback = new AnimatorPlayback(controller, Debug.LogWarning);
        }
        catch (InvalidOperationException e)
        {
            // A broken controller is content's fault: say so once and leave the object unanimated.
            Debug.LogError($"Animator on '{Name}': {e.Message}");
            playback = null;
            Controller = null;
            warnedNoController = true;
            return;
        }

        playback.EventPassed += (_, e) => GameObject.SendMessage(e.FunctionName, e.Argument);
        binder = new PoseBinder(Transform, Debug.LogWarning);
        foreach (AnimatorState s in controller.States)
        {
            if (s.Clip != null)
            {
                binder.Bind(s.Clip);
            }
        }
    }

    private void Pose()
    {
        AnimatorPlayback m = playback!;
        PoseBinder b = binder!;
        float w = m.TransitionWeight;
        b.Begin();
        AnimationClip? current = m.CurrentState.Clip;
        b.Add(current, current?.WrapTime(m.CurrentTime) ?? 0f, 1f - w);
        if (m.NextState is AnimatorState next)
        {
            b.Add(next.Clip, next.Clip?.WrapTime(m.NextTime) ?? 0f, w);
        }

        b.Apply();
    }
}
