using System.Globalization;

namespace Brisko.Platform.Services;

/// <summary>
/// Store pages (an app's details and rating page, a developer's page), opened through the system opener
/// at the addresses of <see cref="ServiceSettings"/>.
/// </summary>
public static class StorePages
{
    /// <summary>Address of an app's store page (where it is also rated).</summary>
    public static string DetailsUrl(string packageId) =>
        string.Format(CultureInfo.InvariantCulture, ServiceSettings.Current.StoreDetailsUrl, Uri.EscapeDataString(packageId ?? string.Empty));

    /// <summary>Address of a developer's store page.</summary>
    public static string DeveloperUrl(string developerId) =>
        string.Format(CultureInfo.InvariantCulture, ServiceSettings.Current.StoreDeveloperUrl, Uri.EscapeDataString(developerId ?? string.Empty));

    /// <summary>Opens an app's store page.</summary>
    public static void OpenDetails(string packageId) => Application.OpenUrl(DetailsUrl(packageId));

    /// <summary>Opens a developer's store page.</summary>
    public static void OpenDeveloper(string developerId) => Application.OpenUrl(DeveloperUrl(developerId));
}
