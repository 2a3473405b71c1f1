namespace Brisko.Platform.Services;

/// <summary>A mail the game asked to compose.</summary>
public sealed record MailRequest(string To, string Subject, string Body, bool IsHtml, string Address);

/// <summary>
/// The mail composer: on the desktop a mailto: address handed to the system opener (<see cref="Application.OpenUrl"/>), which starts the
/// user's mail program with the fields filled in. Every request is kept in <see cref="Requests"/>.
/// </summary>
public static class MailComposer
{
    static MailComposer() => ServiceResets.EnsureRegistered();

    private static readonly List<MailRequest> RequestLog = [];

    public static IReadOnlyList<MailRequest> Requests => RequestLog;

    /// <summary>
    /// Opens a new mail. The body is sent as plain text either way; <paramref name="isHtml"/> is kept in the
    /// record because mailto: has no way to say it.
    /// </summary>
    public static void Compose(string to, string subject, string body, bool isHtml = false)
    {
        string address = "mailto:" + Uri.EscapeDataString(to ?? string.Empty).Replace("%40", "@", StringComparison.Ordinal)
            + "?subject=" + Uri.EscapeDataString(subject ?? string.Empty)
            + "&body=" + Uri.EscapeDataString(body ?? string.Empty);
        RequestLog.Add(new MailRequest(to ?? string.Empty, subject ?? string.Empty, body ?? string.Empty, isHtml, address));
        Application.OpenUrl(address);
    }

    internal static void Reset() => RequestLog.Clear();
}
