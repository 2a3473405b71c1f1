namespace Brisko.Game;

/// <summary>The swing mini-game's controller. This part holds the run's gem count that the gem pick-ups add to.</summary>
public partial class GameController : Behaviour
{
    /// <summary>Gems picked up in this run.</summary>
    public static int collectedGem;

    static GameController() => Engine.RegisterReset(() => collectedGem = 0);
}
