/*
 * Each enabling draws dancing or guitar afresh, shows the guitar only for the latter and fires the
 * matching trigger; the reaction reads that stored draw to decide whether to hide it.
 */
namespace Brisko.Game;

/// <summary>The girl dances or plays the guitar; upset, she puts the guitar away.</summary>
public sealed class GirlBehavior : PeopleBehavior
{
    public enum GirlActivitiy
    {
        Dance = 0,
        Guitar = 1,
    }

    public GameObject? Guitar;

    internal GirlActivitiy currentActivity;

    public override void HandleInteraction()
    {
        BeginInteraction(nameof(GirlBehavior));
        if (currentActivity == GirlActivitiy.Guitar && !Missing(Guitar, nameof(Guitar)))
        {
            Guitar!.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        currentActivity = DrawActivity<GirlActivitiy>();
        // An unset guitar ends the setup even when dancing was drawn, so neither trigger fires.
        if (Missing(Guitar, nameof(Guitar)))
        {
            return;
        }

        Guitar!.SetActive(currentActivity == GirlActivitiy.Guitar);
        FireTrigger(currentActivity == GirlActivitiy.Guitar ? "guitar_trigger" : "dance_trigger");
    }
}
