using Brisko.Platform.Animation;
using Brisko.Rooms.Protocol;

namespace Brisko.Game;

/// <summary>How a synchronised animation parameter travels.</summary>
public enum ParameterSyncMode
{
    Disabled = 0,

    /// <summary>Sent as it is when it changes; the other copies set the same value.</summary>
    Discrete = 1,

    /// <summary>Sent as it is at the stream's rate, for the other copies to follow.</summary>
    Continuous = 2,
}

/// <summary>One parameter of the state machine and how it is synchronised.</summary>
[Serializable]
public sealed class SynchronizedParameter
{
    public string Name = string.Empty;

    public AnimatorParameterType Type = AnimatorParameterType.Float;

    public ParameterSyncMode Mode = ParameterSyncMode.Continuous;
}

/// <summary>
/// Streams the parameters of the pet's animation state machine (the active pet model's animator below the object).
/// The owner's copy sends what changed, at most ten times a second (a float once it moved by 0.02 or reached 0),
/// and every trigger set through
/// <see cref="SetTrigger"/> at once; the other copies set the same values, so the remote pet walks, jumps and
/// strikes when its owner's does. Triggers cannot be read back from a state machine, so the pet's controls set
/// them here.
/// </summary>
public sealed class NetworkAnimatorView : Behaviour
{
    private const float SendInterval = 0.1f;

    // A walking speed that drifts by less than this is not worth a reliable message to every player.
    private const float FloatStep = 0.02f;

    /// <summary>The animator's parameters; filled from the animator when empty.</summary>
    public List<SynchronizedParameter> Parameters = [];

    private readonly Dictionary<string, float> sent = new(StringComparer.Ordinal);
    private readonly List<string> pendingTriggers = [];
    private readonly List<AnimationParameter> changes = [];
    private NetworkView? view;
    private float sinceSend;

    /// <summary>The state machine of the pet model now shown.</summary>
    public Animator? Animator
    {
        get
        {
            foreach (var animator in GetComponentsInChildren<Animator>())
            {
                if (animator.GameObject.ActiveInHierarchy)
                {
                    return animator;
                }
            }

            return null;
        }
    }

    /// <summary>Sets every synchronised parameter to <paramref name="mode"/> (a disabled one stays disabled).</summary>
    public void SetAllModes(ParameterSyncMode mode)
    {
        FillParameters();
        foreach (var parameter in Parameters)
        {
            if (parameter.Mode != ParameterSyncMode.Disabled)
            {
                parameter.Mode = mode;
            }
        }
    }

    /// <summary>Sets a trigger here and, on the owner's copy, on the other copies.</summary>
    public void SetTrigger(string name)
    {
        Animator?.SetTrigger(name);
        if (IsOwner)
        {
            pendingTriggers.Add(name);
        }
    }

    /// <summary>Parameters that arrived for this remote copy.</summary>
    internal void Apply(IReadOnlyList<AnimationParameter> parameters)
    {
        if (Animator is not { } animator)
        {
            return;
        }

        foreach (var p in parameters)
        {
            switch (p.Kind)
            {
                case AnimationParameterKind.Float:
                    animator.SetFloat(p.Name, p.Value);
                    break;
                case AnimationParameterKind.Int:
                    animator.SetInteger(p.Name, p.IntValue);
                    break;
                case AnimationParameterKind.Bool:
                    animator.SetBool(p.Name, p.BoolValue);
                    break;
                case AnimationParameterKind.Trigger:
                    animator.SetTrigger(p.Name);
                    break;
            }
        }
    }

    private bool IsOwner => (view ??= GetComponent<NetworkView>()) is { Object.IsMine: true };

    protected override void LateUpdate()
    {
        if (!IsOwner || !NetworkService.InRoom || Animator is not { } animator)
        {
            return;
        }

        sinceSend += Time.UnscaledDeltaTime;
        if (sinceSend < SendInterval && pendingTriggers.Count == 0)
        {
            return;
        }

        sinceSend = 0;
        FillParameters();
        changes.Clear();
        foreach (var name in pendingTriggers)
        {
            changes.Add(AnimationParameter.Trigger(name));
        }

        pendingTriggers.Clear();
        foreach (var parameter in Parameters)
        {
            if (parameter.Mode == ParameterSyncMode.Disabled || parameter.Type == AnimatorParameterType.Trigger)
            {
                continue;
            }

            float value = parameter.Type switch
            {
                AnimatorParameterType.Int => animator.GetInteger(parameter.Name),
                AnimatorParameterType.Bool => animator.GetBool(parameter.Name) ? 1 : 0,
                _ => animator.GetFloat(parameter.Name),
            };
            if (sent.TryGetValue(parameter.Name, out float last) &&
                (last == value || (parameter.Type == AnimatorParameterType.Float && value != 0 && MathF.Abs(value - last) < FloatStep)))
            {
                continue;
            }

            sent[parameter.Name] = value;
            changes.Add(parameter.Type switch
            {
                AnimatorParameterType.Int => AnimationParameter.Int(parameter.Name, (int)value),
                AnimatorParameterType.Bool => AnimationParameter.Bool(parameter.Name, value != 0),
                _ => AnimationParameter.Float(parameter.Name, value),
            });
        }

        if (changes.Count > 0 && view?.Object is { } obj)
        {
            NetworkService.Client.SendAnimation(obj, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(changes));
        }
    }

    private void FillParameters()
    {
        if (Parameters.Count > 0 || Animator is not { } animator)
        {
            return;
        }

        foreach (var p in animator.Parameters)
        {
            Parameters.Add(new SynchronizedParameter { Name = p.Name, Type = p.Type });
        }
    }
}
