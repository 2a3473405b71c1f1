using System.Collections;
using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>
/// A remote switch that can lock the game behind <see cref="RedirectPanel"/>: a plain-text configuration
/// fetched at start that holds "redirect=true" anywhere orders it. The configuration's address is the
/// service setting <see cref="ConfigAddressName"/>; without one there is nothing to ask and the game stays
/// playable.
/// </summary>
public sealed class RedirectCheck : Behaviour
{
    /// <summary>Name of the configuration's address in the service settings.</summary>
    public const string ConfigAddressName = "redirect-config";

    /// <summary>The order inside the configuration text.</summary>
    public const string RedirectOrder = "redirect=true";

    /// <summary>Covers the game when a redirect is ordered.</summary>
    public GameObject? RedirectPanel;

    /// <summary>Whether a configuration text orders the redirect.</summary>
    public static bool OrdersRedirect(string? text) => text?.Contains(RedirectOrder, StringComparison.Ordinal) ?? false;

    protected override void Start()
    {
        Debug.Log("init ad");
        Invoke(nameof(PlayAds), 2f);
        RedirectPanel?.SetActive(false);

        string? address = ServiceSettings.Current.GetAddress(ConfigAddressName);
        if (string.IsNullOrEmpty(address))
        {
            Debug.Log("RedirectCheck: no configuration address set; nothing to check.");
            return;
        }

        StartCoroutine(Check(address));
    }

    private void PlayAds() => Debug.Log("PlayAd");

    private IEnumerator Check(string address)
    {
        HttpTextRequest request = HttpText.Get(address, ServiceSettings.Current.HttpTimeoutSeconds);
        yield return request;

        // A failed request leaves the game as it is: playable.
        if (!request.Succeeded)
        {
            yield break;
        }

        string text = request.Text ?? string.Empty;
        if (OrdersRedirect(text))
        {
            Debug.Log("Show Redirect Frame : " + text);
            DestroyNamed("JumpButton");
            DestroyNamed("Move_Turn_Joystick");
            RedirectPanel?.SetActive(true);
        }
        else
        {
            Debug.Log("WWW Ok!: " + text);
            RedirectPanel?.SetActive(false);
        }
    }

    private static void DestroyNamed(string name)
    {
        if (GameObject.Find(name) is { } found)
        {
            Destroy(found);
        }
    }
}
