namespace Brisko.Game;

/// <summary>
/// The area a chasing animal guards: any body inside switches its chase on, any body leaving switches it
/// off (one still inside switches it on again at the next physics step).
/// </summary>
public sealed class AnimalChaseArea : Behaviour
{
    public AIFollow? FollowingObject;

    protected override void OnTriggerEnter(Collider other) => SetChase(true);

    protected override void OnTriggerStay(Collider other) => SetChase(true);

    protected override void OnTriggerExit(Collider other) => SetChase(false);

    private void SetChase(bool chase)
    {
        if (FollowingObject is { IsDestroyed: false } animal)
        {
            animal.FollowEnabled = chase;
        }
    }
}
