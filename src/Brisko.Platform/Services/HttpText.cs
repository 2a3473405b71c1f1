using System.Collections;
using System.Net.Http;

namespace Brisko.Platform.Services;

/// <summary>
/// A running HTTP GET of a text resource. Yield it from a sequence to wait for it: the sequence resumes
/// once <see cref="IsDone"/>. The transfer runs off the main thread; its outcome becomes visible on the
/// main thread when the request is next looked at, so game code never sees a half-finished state.
/// </summary>
public sealed class HttpTextRequest : IEnumerator
{
    private readonly Task<(string? Text, string? Error, int Status)> transfer;
    private bool finished;
    private string? text;
    private string? error;
    private int status;

    internal HttpTextRequest(string url, Task<(string? Text, string? Error, int Status)> transfer)
    {
        Url = url;
        this.transfer = transfer;
    }

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>True once the request ended, with a text or an error.</summary>
    public bool IsDone
    {
        get
        {
            if (!finished && transfer.IsCompleted)
            {
                (text, error, status) = transfer.IsCompletedSuccessfully ? transfer.Result : (null, transfer.Exception?.GetBaseException().Message ?? "cancelled", 0);
                finished = true;
            }

            return finished;
        }
    }

    /// <summary>The body when the request succeeded; null before or on error.</summary>
    public string? Text => IsDone ? text : null;

    /// <summary>Why the request failed (time-out, refused, HTTP status); null before or on success.</summary>
    public string? Error => IsDone ? error : null;

    /// <summary>The HTTP status code, 0 when no answer came.</summary>
    public int StatusCode => IsDone ? status : 0;

    /// <summary>True when done without error.</summary>
    public bool Succeeded => IsDone && error == null;

    object? IEnumerator.Current => null;

    /// <summary>Blocks until done or the time-out passed; for tools and tests, never the frame loop.</summary>
    public bool Wait(TimeSpan timeout)
    {
        try
        {
            transfer.Wait(timeout);
        }
        catch (AggregateException)
        {
            // The failure is reported through Error.
        }

        return IsDone;
    }

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset()
    {
    }
}

/// <summary>
/// HTTP GET of small text resources (configuration files): http and https addresses, a time-out, and a
/// size limit, since a configuration answer that runs to megabytes is not one. Every address asked for is
/// kept in <see cref="Requests"/>.
/// </summary>
public static class HttpText
{
    static HttpText() => ServiceResets.EnsureRegistered();

    /// <summary>Answers longer than this fail instead of filling memory.</summary>
    public const int MaxResponseBytes = 1 << 20;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxResponseBytes,
    };

    private static readonly List<string> RequestLog = [];

    /// <summary>Every address asked for since the last engine reset, in order.</summary>
    public static IReadOnlyList<string> Requests => RequestLog;

    /// <summary>Starts a GET; the request ends with an error after <paramref name="timeoutSeconds"/>.</summary>
    public static HttpTextRequest Get(string url, float timeoutSeconds = 10f)
    {
        RequestLog.Add(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return new HttpTextRequest(url, Task.FromResult<(string?, string?, int)>((null, $"'{url}' is not an http or https address", 0)));
        }

        var timeout = TimeSpan.FromSeconds(Math.Clamp(timeoutSeconds, 0.01f, 600f));
        return new HttpTextRequest(url, Fetch(uri, timeout));
    }

    internal static void Reset() => RequestLog.Clear();

    private static async Task<(string? Text, string? Error, int Status)> Fetch(Uri uri, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using HttpResponseMessage response = await Client.GetAsync(uri, cancel.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                return (null, $"HTTP {status} {response.ReasonPhrase}", status);
            }

            string body = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            return (body, null, status);
        }
        catch (OperationCanceledException)
        {
            return (null, $"timed out after {timeout.TotalSeconds:0.##} s", 0);
        }
        catch (HttpRequestException e)
        {
            return (null, e.Message, 0);
        }
    }
}
