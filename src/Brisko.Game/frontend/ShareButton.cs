/*
 * On waking, hooks its object's button so that a click passes the invitation and Android store
 * link to the share sheet.
 */
using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>A button that shares the store invitation.</summary>
public sealed class ShareButton : Behaviour
{
    public const string Subject = "Pelmora";

    public const string ChooserTitle = "I'm playing Pelmora.";

    public static string Message => "You should play too! " + StoreLinks.AndroidStoreUrl;

    /// <summary>The button's click.</summary>
    public void Share() => ShareSheet.Share(Message, Subject, ChooserTitle);

    /// <summary>
    /// With no Button on the same object, this silently hooks nothing.
    /// </summary>
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Share);
}
