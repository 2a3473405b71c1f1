/*
 * Serves a text over real HTTP so that tests can run a true transfer. The constructor finds a free
 * port, starts the listener and leaves Serve running in the background. Serve answers one request
 * at a time until Dispose closes the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brisko.Game.Tests.Services;

/// <summary>A real HTTP server on a free loopback port that answers one path with a fixed text (404 elsewhere).</summary>
internal sealed class LoopbackHttp : IDisposable
{
    private readonly HttpListener listener = new();

    public LoopbackHttp(string path, string body)
    {
        // Binding to port 0 makes the system pick a free port. The probe has to let go of it
        // before the listener can take that number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(BaseUrl + "/");
        listener.Start();
        _ = Task.Run(() => Serve(path, Encoding.UTF8.GetBytes(body)));
    }

    public string BaseUrl { get; }

    public void Dispose() => listener.Close();

    private async Task Serve(string path, byte[] body)
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener breaks off the pending wait with one of these exceptions,
                // so this is the normal end of the loop.
                return;
            }

            using HttpListenerResponse response = context.Response;
            // The path is compared without its query and with case. The response is sent off when
            // it is disposed at the end of each pass.
            if (context.Request.Url!.AbsolutePath == path)
            {
                await response.OutputStream.WriteAsync(body);
            }
            else
            {
                response.StatusCode = 404;
            }
        }
    }
}
