namespace Brisko.Game;

/// <summary>The back key hands over to the advertising manager's exit step, which lets the host end the app.</summary>
public sealed class Quit : Behaviour
{
    protected override void Update()
    {
        if (Input.BackPressed)
        {
            ADManager.Instance.ExitGame();
        }
    }
}
