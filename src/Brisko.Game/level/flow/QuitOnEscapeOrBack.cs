namespace Brisko.Game;

/// <summary>The back key (Escape, or the gamepad's Back) hands over to the advertising manager's exit step.</summary>
public sealed class QuitOnEscapeOrBack : Behaviour
{
    protected override void Update()
    {
        if (Input.BackPressed)
        {
            ADManager.Instance.ExitGame();
        }
    }
}
