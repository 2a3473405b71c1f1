using System.Collections;
using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// One collectable animal's head in the menu: a silhouette with a question mark until the animal is found in
/// a level, then the coloured head, wobbling. The image object is named after the animal.
/// </summary>
public sealed class AnimalHeadImage : Behaviour
{
    /// <summary>Seconds of one full wobble.</summary>
    public float WiggleTime = 0.25f;

    /// <summary>Wobble amplitude in degrees about the image's z axis.</summary>
    public float WiggleAngle = 10f;

    private Coroutine? wobble;

    /// <summary>The flag that says this animal was collected.</summary>
    public string UnlockKey => LeaderboardServices.AnimalUnlockPrefPrefix + Name.ToLowerInvariant();

    protected override void OnEnable()
    {
        Debug.Log(UnlockKey);
        if (!PrefsEncodings.GetBool(UnlockKey))
        {
            return;
        }

        GetComponent<Image>()?.Color = Color.White;
        Transform.Find("QuestionMark")?.GameObject.SetActive(false);
        wobble = StartCoroutine(Wobble());
    }

    protected override void OnDisable()
    {
        if (wobble != null)
        {
            StopCoroutine(wobble);
            wobble = null;
        }

        Tweens.Cancel(GameObject);
    }

    private IEnumerator Wobble()
    {
        float half = WiggleTime / 2f;
        while (true)
        {
            Tweens.RotateZ(GameObject, WiggleAngle, half);
            yield return new WaitForSeconds(half);
            Tweens.RotateZ(GameObject, -WiggleAngle, half);
            yield return new WaitForSeconds(half);
        }
    }
}
