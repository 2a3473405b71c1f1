namespace Brisko.Game;

/// <summary>A button that shares the plain invitation.</summary>
public sealed class FacebookShare : Behaviour
{
    public void Share() => ShareUtil.ShowShare();
}
