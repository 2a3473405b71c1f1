namespace Brisko.Platform.Effects;

/// <summary>Hands a filter component's shader and uniforms to the camera it sits on.</summary>
internal sealed class FilterOnCamera(FullScreenFilter owner) : CameraFilter
{
    public FullScreenFilter Owner { get; } = owner;

    public override string FragmentShader => Owner.FragmentShader;

    public override void SetParameters(IFilterParameters parameters)
    {
        foreach (var (name, value) in Owner.Uniforms)
        {
            parameters.Set(name, value);
        }
    }
}
