namespace Brisko.Game;

/// <summary>Shows its object only when <see cref="ShowForNonMultiplayer"/> is cleared: placed in multiplayer levels, the default hides it.</summary>
public sealed class ToggleForNonMultiplayer : Behaviour
{
    public bool ShowForNonMultiplayer = true;

    protected override void Start() => GameObject.SetActive(!ShowForNonMultiplayer);
}
