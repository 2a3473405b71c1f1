using System.Collections;

namespace Brisko.Game;

/// <summary>
/// Props that appear one after the other when a level event fires, each for a few seconds (things falling off a
/// shelf, say). Runs once.
/// </summary>
public sealed class EnableProps : Behaviour
{
    /// <summary>Tag of the props that stay visible before the event.</summary>
    public const string NoHideTag = "NoHideTag";

    public List<GameObject> Props = [];

    public bool DoEnable = true;

    /// <summary>The sequence has been started.</summary>
    public bool activated;

    private const float MinGap = 1f;
    private const float MaxGap = 3f;
    private const float ShownFor = 4f;

    /// <summary>Shows the props one by one (bound to a level event); only the first call counts.</summary>
    public void ActivateProps()
    {
        Debug.Log(Name + " ActivateProps");
        if (!activated)
        {
            StartCoroutine(ShowProps());
        }

        activated = true;
    }

    protected override void Start()
    {
        foreach (var prop in Props)
        {
            if (prop is not null && !prop.CompareTag(NoHideTag))
            {
                prop.SetActive(false);
            }
        }
    }

    private IEnumerator ShowProps()
    {
        if (!DoEnable)
        {
            yield break;
        }

        for (int i = 0; i < Props.Count; i++)
        {
            if (i > 0)
            {
                yield return new WaitForSeconds(GameRandom.Shared.Range(MinGap, MaxGap));
            }

            if (Props[i] is not { IsDestroyed: false } prop)
            {
                continue;
            }

            prop.SetActive(true);
            if (prop.GetComponentInChildren<Rigidbody>() is { } body)
            {
                body.UseGravity = true;
            }

            StartCoroutine(HideLater(prop));
        }
    }

    private static IEnumerator HideLater(GameObject prop)
    {
        yield return new WaitForSeconds(ShownFor);
        if (!prop.IsDestroyed)
        {
            prop.SetActive(false);
        }
    }
}
