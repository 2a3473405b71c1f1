namespace Brisko.Game;

/// <summary>Runs an <see cref="AutoPlayer"/> once a frame inside the engine loop, after the behaviours' updates.</summary>
public sealed class AutoPlayerSystem(AutoPlayer player, MultiplayerAutoPlayer multiplayer, SurvivalAutoPlayer survivalPlayer) : IUpdateSystem
{
    public int Order => 900;

    public AutoPlayer Player => player;

    /// <summary>Plays the local player's pet in multiplayer levels (single-player levels have no match).</summary>
    public MultiplayerAutoPlayer Multiplayer => multiplayer;

    /// <summary>Plays instead of <see cref="Player"/> while a survival level runs.</summary>
    public SurvivalAutoPlayer SurvivalPlayer => survivalPlayer;

    public void Update(float dt)
    {
        if (SurvivalAutoPlayer.IsSurvivalRunning)
        {
            survivalPlayer.Tick();
        }
        else if (Game.Instance is { IsDestroyed: false })
        {
            player.Tick();
        }
        else
        {
            multiplayer.Tick(dt);
        }
    }

    /// <summary>
    /// Makes the autoplayer play the level: it steers through <paramref name="input"/>, which becomes the
    /// loop's input, and plays a cat (the start menu's choice is skipped, and a cat can use everything).
    /// </summary>
    public static AutoPlayerSystem Attach(SimulatedInput input)
    {
        Game.PetName = "Sammy";
        Game.CurrentPetType = PetType.Cat;
        input.ConnectGamepad();
        Engine.Loop.InputSource = input;
        var system = new AutoPlayerSystem(new AutoPlayer(input), new MultiplayerAutoPlayer(input), new SurvivalAutoPlayer(input));
        Engine.Loop.AddSystem(system);
        return system;
    }
}
