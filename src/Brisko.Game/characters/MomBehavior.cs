/*
 * Each enabling draws phone or tablet anew and sets the phone's visibility, the pose and the
 * animation trigger to match; the reaction reads the stored draw, so a typing mother is only
 * reported and logged.
 */
namespace Brisko.Game;

/// <summary>The mother plays on her phone or types on a tablet; upset, she puts the phone away.</summary>
public sealed class MomBehavior : PeopleBehavior
{
    public enum MomActivity
    {
        MobilePhone = 0,
        iPad = 1,
    }

    public GameObject? MobilePhone;

    internal MomActivity currentActivity;

    public override void HandleInteraction()
    {
        BeginInteraction(nameof(MomBehavior));
        if (currentActivity == MomActivity.MobilePhone && !Missing(MobilePhone, nameof(MobilePhone)))
        {
            MobilePhone!.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        currentActivity = DrawActivity<MomActivity>();
        if (Missing(MobilePhone, nameof(MobilePhone)))
        {
            return;
        }

        if (currentActivity == MomActivity.MobilePhone)
        {
            MobilePhone!.SetActive(true);
            FireTrigger("phone_trigger");
        }
        else
        {
            // Hidden explicitly, since an earlier enabling may have drawn the phone and left it
            // shown.
            MobilePhone!.SetActive(false);
            var angles = Transform.EulerAngles;
            // Only the turn about Y is replaced: (5, 70, 0) becomes (5, 180, 0).
            Transform.EulerAngles = new Vector3(angles.X, 180, angles.Z);
            FireTrigger("typing_trigger");
        }
    }
}
