using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>
/// A sleeping puppy: the pet coming close wakes it (it turns to the pet and yaps, and annoying the dog counts
/// every time); anything leaving its volume lets it sleep again.
/// </summary>
public sealed class PuppyFriend : Behaviour
{
    private const string SleepingParameter = "IsSleeping";
    private const string AchievementKey = "achievementAnnoyTheDog";

    private Animator? Animator => GetComponentInChildren<Animator>();

    protected override void Start() => Animator?.SetBool(SleepingParameter, true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
        {
            return;
        }

        Animator?.SetBool(SleepingParameter, false);
        Face(other.Transform.Position);
        if (GetComponent<AudioSource>() is { } yap)
        {
            yap.PlayOnAwake = true;
            yap.Play();
        }

        LeaderboardServices.Instance?.HandleAchievement(AchievementKey);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            Animator?.SetBool(SleepingParameter, false);
            Face(other.Transform.Position);
        }
    }

    // Any body leaving counts, a thrown toy as well as the pet.
    protected override void OnTriggerExit(Collider other)
    {
        var animator = Animator;
        animator?.SetBool(SleepingParameter, true);
        animator?.SetTrigger("trigger_sleep");
        if (GetComponent<AudioSource>() is { } yap)
        {
            yap.PlayOnAwake = false;
            yap.Stop();
        }
    }

    private void Face(Vector3 pet) => Transform.LookAt(new Vector3(pet.X, Transform.Position.Y, pet.Z));
}
