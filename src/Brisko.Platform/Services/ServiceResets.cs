namespace Brisko.Platform.Services;

/// <summary>Puts every service's recorded calls and cached state back to the start at each engine reset.</summary>
internal static class ServiceResets
{
    private static readonly Action ResetAll = static () =>
    {
        HttpText.Reset();
        ServiceSettings.Reset();
        RemoteSettings.Reset();
        MailComposer.Reset();
        ShareSheet.Reset();
        LocalNotifications.Reset();
        RatePrompt.Reset();
        GameService.Reset();
        NativeBridge.Reset();
        Localization.Reset();
    };

    /// <summary>Called by each service on first use; registering again has no effect.</summary>
    public static void EnsureRegistered() => Engine.RegisterReset(ResetAll);
}
