namespace Brisko.Game;

/// <summary>Which of the swing game's two random picks a <see cref="TextureRandomizer"/> follows.</summary>
// The scenes write the kind of picture by these lower-case names.
#pragma warning disable CS8981
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The scenes name the type and its members so.")]
public enum types
{
    background = 0,
    platform = 1,
}
#pragma warning restore CS8981

/// <summary>
/// Swing game: gives its material the texture the run picked, so that one run shows one background and one
/// kind of platform throughout (<see cref="GameController.randomBackgroundIndex"/>, <see cref="GameController.randomPlatfromIndex"/>).
/// </summary>
public sealed class TextureRandomizer : Behaviour
{
    public types type;

    public List<Texture2D> availableTextures = [];

    protected override void Start()
    {
        if (availableTextures.Count == 0 || GetComponent<Renderer>() is not { } renderer || renderer.Material is not { } material)
        {
            return;
        }

        int index = type == types.background ? GameController.randomBackgroundIndex : GameController.randomPlatfromIndex;
        material.MainTexture = availableTextures[Math.Clamp(index, 0, availableTextures.Count - 1)];
    }
}
