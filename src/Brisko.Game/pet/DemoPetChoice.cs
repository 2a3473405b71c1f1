using System.Collections;

namespace Brisko.Game;

/// <summary>
/// Stands in for the start menu when a demo scene is opened directly: it picks the pet (a cat, by default)
/// unless the menu already chose one, and keeps the shadows on that levels switch off, so the pet stands on
/// its shadow. It must wake before the level controller, so it goes first in the scene.
/// </summary>
public class DemoPetChoice : Behaviour
{
    public string PetName = "Sammy";

    public PetType PetType = PetType.Cat;

    public bool KeepShadows = true;

    private ShadowQuality shadows;

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(Game.PetName))
        {
            Game.PetName = PetName;
            Game.CurrentPetType = PetType;
        }

        shadows = QualitySettings.Shadows;
    }

    protected override void Start()
    {
        if (KeepShadows)
        {
            StartCoroutine(RestoreShadows());
        }
    }

    // The level controller switches shadows off in its own start step; put them back once it has run.
    private IEnumerator RestoreShadows()
    {
        yield return null;
        QualitySettings.Shadows = shadows;
    }
}
