namespace Brisko.Game;

/// <summary>
/// Hides its object a while after it was shown: the "获得" notice and the mission popup are switched on by
/// whoever has news and go away by themselves; one-off effects are removed instead. Real time, so a frozen
/// game does not keep them up.
/// </summary>
public sealed class HideAfterDelay : Behaviour
{
    public float Seconds = 2f;

    /// <summary>Removes the object instead of hiding it (for copies made for one moment).</summary>
    public bool DestroyInstead;

    private float shownFor;

    protected override void OnEnable() => shownFor = 0;

    protected override void Update()
    {
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor < Seconds)
        {
            return;
        }

        if (DestroyInstead)
        {
            Destroy(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
