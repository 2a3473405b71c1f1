using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// Runs a float property of a material from one value to another. The material is shared, so every object
/// that uses it changes.
/// </summary>
public sealed class ShaderPropertyInteraction : Interaction
{
    public Material? ShaderMaterial;

    public string ShaderPropertyName = string.Empty;

    public float PropertyFrom;

    public float PropertyTo = 1f;

    /// <summary>Seconds the change takes.</summary>
    public float Time = 1f;

    public override void HandleInteraction()
    {
        StartAudio();
        if (ShaderMaterial is not { } material)
        {
            return;
        }

        string property = ShaderPropertyName;
        Tweens.Value(GameObject, PropertyFrom, PropertyTo, Time).OnUpdate(value => material.SetFloat(property, value));
        HandleFollowOnInteraction();
    }

    protected override void Start() => ShaderMaterial?.SetFloat(ShaderPropertyName, PropertyFrom);
}
