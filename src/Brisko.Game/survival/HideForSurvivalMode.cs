namespace Brisko.Game;

/// <summary>Removes its object from a level played in survival: things that have no place in a hunt (the time trial, the family at their pastimes).</summary>
public sealed class HideForSurvivalMode : Behaviour
{
    protected override void Start()
    {
        if (StartUI.GameType == GameTypeMode.Survival)
        {
            Destroy(GameObject);
        }
    }
}
