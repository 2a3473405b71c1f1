using System.Numerics;

namespace Brisko.Platform;

/// <summary>
/// A full-screen effect on a camera's image (colour grading, vignette, blur...), run by the back end as a
/// fragment shader in GLSL 330: it reads <c>uniform sampler2D texture0</c> at <c>in vec2 fragTexCoord</c>, writes
/// <c>out vec4 finalColor</c>, and may declare <c>uniform vec2 resolution</c> (pixels), <c>uniform float time</c>
/// (seconds) and its own float/vec uniforms set in <see cref="SetParameters"/>. Headless runs skip filters.
/// </summary>
public abstract class CameraFilter
{
    public bool Enabled { get; set; } = true;

    /// <summary>The GLSL fragment shader source; it must not change after the first frame it is drawn.</summary>
    public abstract string FragmentShader { get; }

    /// <summary>Called before each use: set the filter's own uniforms.</summary>
    public virtual void SetParameters(IFilterParameters parameters)
    {
    }

    /// <summary>The back end's compiled shader (owned by the renderer).</summary>
    internal object? DeviceData { get; set; }
}

/// <summary>Uniform values of a <see cref="CameraFilter"/>'s shader; unknown names are ignored.</summary>
public interface IFilterParameters
{
    void Set(string name, float value);

    void Set(string name, Vector2 value);

    void Set(string name, Vector3 value);

    void Set(string name, Vector4 value);

    void Set(string name, Color value);
}
