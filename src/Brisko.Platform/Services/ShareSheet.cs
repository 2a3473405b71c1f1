namespace Brisko.Platform.Services;

/// <summary>
/// The share sheet on the desktop: an in-game dialog that shows what would be shared (the message, and
/// the picture when there is one) with a "copy" button that puts the message on the clipboard. This is
/// the dialog's model; <see cref="View"/> is the screen that shows it while it is open.
/// </summary>
public sealed class ShareDialog
{
    internal ShareDialog(string message, string subject, string title, string? imagePath)
    {
        Message = message;
        Subject = subject;
        Title = title;
        ImagePath = imagePath;
    }

    /// <summary>The label of the copy button.</summary>
    public const string CopyLabel = "copy";

    public string Message { get; }

    public string Subject { get; }

    /// <summary>The chooser title, shown as the dialog's heading.</summary>
    public string Title { get; }

    /// <summary>Full path of the shared picture, or null.</summary>
    public string? ImagePath { get; }

    /// <summary>True when a picture is shared and its file exists.</summary>
    public bool HasImage => ImagePath != null && File.Exists(ImagePath);

    public bool IsOpen { get; private set; } = true;

    /// <summary>The dialog's screen of UI while it is open.</summary>
    public GameObject? View { get; internal set; }

    /// <summary>Times the copy button was pressed.</summary>
    public int CopyCount { get; private set; }

    /// <summary>The copy button: the message goes to the clipboard.</summary>
    public void Copy()
    {
        Input.Clipboard = Message;
        CopyCount++;
    }

    /// <summary>Closes the dialog.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        if (View is { IsDestroyed: false } view)
        {
            GameObject.Destroy(view);
        }

        View = null;
        ShareSheet.OnClosed(this);
    }
}

/// <summary>The platform's share operation; every request is kept in <see cref="History"/>.</summary>
public static class ShareSheet
{
    static ShareSheet() => ServiceResets.EnsureRegistered();

    private static readonly List<ShareDialog> HistoryLog = [];

    /// <summary>Raised when a share dialog opens, so the view can show it.</summary>
    public static event Action<ShareDialog>? Opened;

    /// <summary>The open dialog, or null.</summary>
    public static ShareDialog? Current { get; private set; }

    /// <summary>Every share asked for since the last engine reset, in order.</summary>
    public static IReadOnlyList<ShareDialog> History => HistoryLog;

    /// <summary>Opens the share dialog; one already open is replaced.</summary>
    public static ShareDialog Share(string message, string subject, string chooserTitle, string? imagePath = null)
    {
        Current?.Close();
        var dialog = new ShareDialog(message ?? string.Empty, subject ?? string.Empty, chooserTitle ?? string.Empty, imagePath);
        HistoryLog.Add(dialog);
        Current = dialog;
        Debug.Log($"Share: {dialog.Title}: {dialog.Message}" + (imagePath != null ? $" [{imagePath}]" : string.Empty));
        dialog.View = ShareDialogView.Open(dialog);
        Opened?.Invoke(dialog);
        return dialog;
    }

    internal static void OnClosed(ShareDialog dialog)
    {
        if (Current == dialog)
        {
            Current = null;
        }
    }

    internal static void Reset()
    {
        HistoryLog.Clear();
        Current = null;
        Opened = null;
    }
}
