/*
 * Exercises the platform services (analytics, notifications, sharing, mail, ratings, remote
 * settings, HTTP, localization and file storage) through their static entry points. Every test
 * first creates a ServiceFixture, because those statics work on the engine, folders and clock it
 * sets up, and disposing it resets them. Most checks read back either the files a service left in
 * the data folder or the list of calls it recorded. The HTTP test also starts a small loopback
 * server, so requests travel over a real socket without leaving the machine.
 */
using System.Net;
using System.Net.Sockets;
using Brisko.Platform.Services;

namespace Brisko.Platform.Tests.Services;

public class ServiceRecordingTests
{
    [Fact]
    public void AnalyticsEventsAreAppendedAsJsonLines()
    {
        using var f = new ServiceFixture();
        Assert.Equal(AnalyticsResult.Ok, Analytics.CustomEvent("level", "name", "Game"));
        Assert.Equal(AnalyticsResult.Ok, Analytics.CustomEvent("custom_multiplayer", new Dictionary<string, object?> { ["players"] = 3, ["ok"] = true, ["room"] = "a\"b\n" }));
        // An event without a name is refused and leaves nothing in the file, which is why two
        // lines are expected below, not three.
        Assert.Equal(AnalyticsResult.InvalidData, Analytics.CustomEvent(""));

        string[] lines = File.ReadAllLines(Path.Combine(f.DataPath, Analytics.FileName));
        Assert.Equal(2, lines.Length);
        // The whole line can be compared because the fixture's clock stands still at noon UTC.
        Assert.Equal("""{"time":"2024-05-01T12:00:00.0000000Z","event":"level","data":{"name":"Game"}}""", lines[0]);
        IReadOnlyList<AnalyticsEvent> events = Analytics.ReadRecorded();
        Assert.Equal(["level", "custom_multiplayer"], events.Select(e => e.Name));
        // Values come back as text: the number 3 is read as "3", while the quote and newline in
        // the room name survive the escaping.
        Assert.Equal("3", events[1].Data["players"]);
        Assert.Equal("a\"b\n", events[1].Data["room"]);

        // A torn last line (a crash mid-write) costs only that line.
        File.AppendAllText(Path.Combine(f.DataPath, Analytics.FileName), "{\"time\":\"20");
        // The appended text is not complete JSON, so the reader passes over it and still returns
        // the two whole events.
        Assert.Equal(2, Analytics.ReadRecorded().Count);
    }

    [Fact]
    public void NotificationsKeepIdsAndSurviveARestart()
    {
        using var f = new ServiceFixture();
        int first = LocalNotifications.Schedule(new LocalNotification { Title = "Come back", DelaySeconds = 3600 });
        int second = LocalNotifications.Schedule(new LocalNotification { Title = "Again" });
        Assert.NotEqual(first, second);
        // Noon plus 3600 seconds is 13:00 UTC. DateTime equality ignores the kind, so the expected
        // value needs none.
        Assert.Equal(new DateTime(2024, 5, 1, 13, 0, 0), LocalNotifications.Pending[0].FireTime.ToUniversalTime());

        Assert.True(LocalNotifications.Cancel(first));
        // Cancelling reports whether the id was still pending, so a repeat gives false.
        Assert.False(LocalNotifications.Cancel(first));
        Assert.Equal([second], LocalNotifications.Pending.Select(n => n.Id));

        // A new run of the game (engine reset) finds the saved list and can cancel by a stored id.
        f.Host.Dispose();
        // The second host shares only the data folder with the first, so what it finds must have
        // come from disk.
        using var again = new HeadlessHost(new HostOptions { DataFolder = f.DataPath });
        Assert.Equal([second], LocalNotifications.Pending.Select(n => n.Id));
        int third = LocalNotifications.Schedule(new LocalNotification { Title = "Third" });
        Assert.True(third > second, "ids are never reused");
        LocalNotifications.CancelAll();
        Assert.Empty(LocalNotifications.Pending);
        // The call list covers the new run alone: the two schedules and the cancels made before
        // the restart are not in it.
        Assert.Equal([$"schedule {third}", "cancel all"], LocalNotifications.Calls);
    }

    [Fact]
    public void ShareDialogShowsTheTextAndCopiesIt()
    {
        using var f = new ServiceFixture();
        ShareDialog? opened = null;
        ShareSheet.Opened += d => opened = d;
        string photo = Path.Combine(f.DataPath, "7_photo.png");
        // An 8 by 6 picture at 4 bytes a pixel takes 192 bytes; the width of 8 is looked for in
        // the dialog's sprite below.
        File.WriteAllBytes(photo, Png.Encode(new byte[4 * 8 * 6], 8, 6));

        ShareDialog dialog = ShareSheet.Share("It's super fun!", "I'm playing Brisko", "I'm playing Brisko", photo);
        Assert.Same(dialog, opened);
        Assert.Same(dialog, ShareSheet.Current);
        Assert.True(dialog.HasImage);

        // The dialog on screen: title, picture, message and the copy button, which fills the clipboard.
        GameObject view = dialog.View!;
        Assert.Equal("It's super fun!", view.GetComponentsInChildren<Brisko.Platform.UI.Text>().Single(t => t.Name == "Message").Value);
        Assert.Equal(8, view.GetComponentsInChildren<Brisko.Platform.UI.Image>().Single(i => i.Name == "Picture").Sprite!.Width);
        f.Host.Step();
        Button(view, "copy").Press();
        Assert.Equal("It's super fun!", Input.Clipboard);
        Assert.Equal(1, dialog.CopyCount);

        ShareDialog next = ShareSheet.Share("Second", "s", "t");
        // Sharing again closes the earlier dialog at once, but its view is only expected to be
        // gone after the next frame.
        Assert.False(dialog.IsOpen);
        f.Host.Step();
        Assert.True(view.IsDestroyed);
        Assert.False(next.HasImage);
        Button(next.View!, "close").Press();
        Assert.Null(ShareSheet.Current);
        // History keeps both dialogs although neither is open any more.
        Assert.Equal(2, ShareSheet.History.Count);
    }

    /// <summary>
    /// Finds a button by its object name, "Button " plus the label; Single throws if there is none
    /// or more than one.
    /// </summary>
    private static Brisko.Platform.UI.Button Button(GameObject view, string label) =>
        view.GetComponentsInChildren<Brisko.Platform.UI.Button>().Single(b => b.Name == "Button " + label);

    [Fact]
    public void MailStoreAndRatingGoThroughTheOpener()
    {
        using var f = new ServiceFixture();
        MailComposer.Compose("help@brisko.example", "PelmoraShort Feedback (Android)", "", isHtml: false);
        StorePages.OpenDetails("org.brisko.game");
        RatePrompt.PackageId = "org.brisko.game";
        // The network check is replaced so that the result does not depend on the machine running
        // the test. The offline call must return false and open nothing.
        RatePrompt.IsNetworkAvailable = () => false;
        Assert.False(RatePrompt.OpenRatingPageIfNetworkAvailable());
        RatePrompt.IsNetworkAvailable = () => true;
        Assert.True(RatePrompt.OpenRatingPageIfNetworkAvailable());

        // Three addresses for four attempts: the offline rating call adds none. The subject is
        // percent-encoded, with a space as %20 and parentheses as %28 and %29, and an empty body
        // still leaves "&body=".
        Assert.Equal(
            [
                "mailto:help@brisko.example?subject=PelmoraShort%20Feedback%20%28Android%29&body=",
                "https://play.google.com/store/apps/details?id=org.brisko.game",
                "https://play.google.com/store/apps/details?id=org.brisko.game",
            ],
            f.Opener.Opened);
        Assert.Single(MailComposer.Requests);
    }

    [Fact]
    public void RatePromptMarksArePerVersionInTheStore()
    {
        using var f = new ServiceFixture();
        Application.Version = "1.0.0";
        int prompts = 0;
        RatePrompt.PromptRequested += () => prompts++;
        // The first two launches stay silent and the third raises the prompt.
        RatePrompt.AppLaunched();
        RatePrompt.AppLaunched();
        Assert.Equal(0, prompts);
        RatePrompt.AppLaunched();
        Assert.Equal(1, prompts);
        Assert.False(RatePrompt.CheckPrompt()); // once per run

        RatePrompt.DeclinedThisVersion = true;
        // The version is part of the stored key, so changing Application.Version below selects a
        // different mark.
        Assert.Equal(1, PlayerPrefs.GetInt("rate_prompt_declined_1.0.0"));

        // A new version asks again; the old version's mark stays with it.
        Application.Version = "1.1.0";
        Assert.False(RatePrompt.DeclinedThisVersion);
        RatePrompt.RatedThisVersion = true;
        Assert.Equal(1, PlayerPrefs.GetInt(RatePrompt.RatedKey));
        // Launches, the prompt and both setters are logged, while the refused CheckPrompt and the
        // read of DeclinedThisVersion leave no entry.
        Assert.Equal(["launch", "launch", "launch", "prompt", "declined = True", "rated = True"], RatePrompt.Calls);
    }

    [Fact]
    public void GameServiceNeverSignsInAndNativeBridgeFails()
    {
        using var f = new ServiceFixture();
        // Starts as null so that a callback that never ran fails the check: Assert.False accepts
        // false but not null.
        bool? answer = null;
        GameService.Authenticate(ok => answer = ok);
        GameService.ReportScore("board", 12, ok => answer = ok);
        Assert.False(GameService.IsAuthenticated);
        Assert.False(answer);
        Assert.Equal(["authenticate", "report score board 12"], GameService.Calls);

        Assert.Throws<NativeBridgeException>(() => NativeBridge.Call("ShowYS"));
        Assert.Throws<NativeBridgeException>(() => NativeBridge.Call("SetPolicy", "Policy", "setPolicy", "x"));
        // A call is recorded even though it throws, and the method name is kept apart from its
        // arguments.
        Assert.Equal(["ShowYS", "SetPolicy"], NativeBridge.Calls.Select(c => c.Method));
        Assert.Equal(["Policy", "setPolicy", "x"], NativeBridge.Calls[1].Arguments);
    }

    [Fact]
    public void RemoteSettingsFromAFileReadFalseWhenAbsent()
    {
        using var f = new ServiceFixture();
        Assert.False(RemoteSettings.GetBool("show_cross_promote_ad_android"));

        File.WriteAllText(Path.Combine(f.DataPath, "remote.json"), """{ "show_cross_promote_ad_android": true, "count": 4, "name": "x" }""");
        // The relative name is looked up in the data folder, where the file was just written.
        ServiceSettings.Current = new ServiceSettings { RemoteSettings = "remote.json" };
        RemoteSettings.ForceUpdate();
        Assert.True(RemoteSettings.GetBool("show_cross_promote_ad_android"));
        Assert.False(RemoteSettings.GetBool("show_pre_tutorial_ad_android"));
        Assert.Equal(4, RemoteSettings.GetInt("count"));
        Assert.Equal("x", RemoteSettings.GetString("name"));
        // Every read is listed in order, repeats and absent names included, starting with the one
        // made before the file existed.
        Assert.Equal(["show_cross_promote_ad_android", "show_cross_promote_ad_android", "show_pre_tutorial_ad_android", "count", "name"], RemoteSettings.Asked);

        // A broken file keeps what was read before and says why.
        File.WriteAllText(Path.Combine(f.DataPath, "remote.json"), "{ nope");
        // The failed parse must not clear the values already loaded, so the flag is still true
        // afterwards.
        RemoteSettings.ForceUpdate();
        Assert.True(RemoteSettings.GetBool("show_cross_promote_ad_android"));
        Assert.True(f.Host.Log.Contains("not valid JSON"));
    }

    [Fact]
    public void HttpGetAgainstARealServerWithTimeoutAndRemoteSettings()
    {
        using var f = new ServiceFixture();
        using var server = new LoopbackServer();
        server.Respond("/config.txt", "mode=1\nredirect=true\n");
        server.Respond("/remote.json", """{ "show_pre_tutorial_ad_android": true }""");
        // Five seconds is far beyond the 0.2 second limit of the request below, so that request
        // has to time out.
        server.Respond("/slow", "late", delay: TimeSpan.FromSeconds(5));

        HttpTextRequest ok = HttpText.Get(server.Url("/config.txt"));
        HttpTextRequest missing = HttpText.Get(server.Url("/none"));
        HttpTextRequest slow = HttpText.Get(server.Url("/slow"), timeoutSeconds: 0.2f);
        // Only the bad scheme is tested here: the request is finished with an error without being
        // waited for, yet still counts among the four requests.
        HttpTextRequest bad = HttpText.Get("file:///etc/passwd");
        // Wait must also return true for the failures: a 404 and a time-out both count as finished
        // requests.
        Assert.True(ok.Wait(TimeSpan.FromSeconds(10)) && missing.Wait(TimeSpan.FromSeconds(10)) && slow.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal("mode=1\nredirect=true\n", ok.Text);
        Assert.Equal(404, missing.StatusCode);
        Assert.NotNull(missing.Error);
        Assert.Contains("timed out", slow.Error);
        Assert.True(bad.IsDone && bad.Error != null);
        Assert.Equal(4, HttpText.Requests.Count);

        // Remote settings from an address: false until the answer is in, then the served value.
        ServiceSettings.Current = new ServiceSettings { RemoteSettings = server.Url("/remote.json") };
        int updates = 0;
        RemoteSettings.Updated += () => updates++;
        Assert.False(RemoteSettings.GetBool("show_pre_tutorial_ad_android"));

        // The answer is taken in by the frame loop, without anybody reading.
        for (int i = 0; i < 500 && updates == 0; i++)
        {
            // The pause gives the background request time to finish, and Step lets the engine take
            // the answer in. With 500 rounds of at least 10 ms the loop allows about five seconds
            // before the assertion below fails.
            Thread.Sleep(10);
            f.Host.Step();
        }

        Assert.Equal(1, updates);
        Assert.True(RemoteSettings.GetBool("show_pre_tutorial_ad_android"));
    }

    [Fact]
    public void LocalizationReadsTheContentTable()
    {
        using var f = new ServiceFixture();
        Directory.CreateDirectory(Path.Combine(f.ContentPath, "localization"));
        File.WriteAllText(Path.Combine(f.ContentPath, Localization.TablePath), """
            languages: [zh, en]
            terms:
              ChooseTitle: { zh: "选择", en: "Choose" }
              OnlyChinese: { zh: "硬币" }
            """);
        // No language has been chosen yet, and the Chinese text comes back.
        Assert.Equal("选择", Localization.GetTermTranslation("ChooseTitle"));
        Localization.CurrentLanguage = "en";
        Assert.Equal("Choose", Localization.GetTermTranslation("ChooseTitle"));
        // This term has no English text, so the Chinese one stands in; a term absent from the
        // table comes back as its own name.
        Assert.Equal("硬币", Localization.GetTermTranslation("OnlyChinese"));
        Assert.Equal("Missing", Localization.GetTermTranslation("Missing"));
        Assert.Equal("Missing", Localization.GetTermTranslation("Missing"));
        // Three lookups fell back (OnlyChinese once, Missing twice) but only two warnings are
        // expected, so not every fallback is logged.
        Assert.Equal(2, f.Host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void ShippedTableHasTheMenuTerms()
    {
        using var f = new ServiceFixture();
        // Replaces the fixture's empty content folder with the repository's, so the shipped table
        // is read.
        Application.ContentPath = RepoPaths.Content;
        // An unknown term returns its own name, so a different result proves that the table has
        // it; the empty log rules out warnings on the way.
        Assert.NotEqual("ChooseTitle", Localization.GetTermTranslation("ChooseTitle"));
        Assert.Empty(f.Host.Log.Entries);
    }

    /// <summary>
    /// Names may contain subfolders but must not lead out of the data folder. "a/../../escape.txt"
    /// goes one level down and two up, ending above it; absolute and empty names are refused too.
    /// </summary>
    [Theory]
    [InlineData("7_photo.png", true)]
    [InlineData("OfflineAssets/chat_icons/cat_hat.png", true)]
    [InlineData("../escape.txt", false)]
    [InlineData("a/../../escape.txt", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void PersistentFilesStayInsideTheDataFolder(string name, bool allowed)
    {
        using var f = new ServiceFixture();
        if (!allowed)
        {
            Assert.Throws<ArgumentException>(() => PersistentFiles.WriteAllText(name, "x"));
            return;
        }

        // The test creates no subfolders, so for the chat icon the write itself has to make
        // OfflineAssets/chat_icons.
        PersistentFiles.WriteAllText(name, "x");
        Assert.True(File.Exists(Path.Combine(f.DataPath, name)));
        Assert.Equal("x", PersistentFiles.ReadAllText(name));
        Assert.True(PersistentFiles.Delete(name));
        Assert.False(PersistentFiles.Exists(name));
    }

    /// <summary>A real HTTP server on a free loopback port.</summary>
    private sealed class LoopbackServer : IDisposable
    {
        private readonly HttpListener listener = new();
        /// <summary>
        /// Filled by the test thread while request tasks read it, so every access takes the lock.
        /// Keys are paths with their leading slash.
        /// </summary>
        private readonly Dictionary<string, (string Body, TimeSpan Delay)> routes = [];
        private readonly int port;

        public LoopbackServer()
        {
            // Port 0 makes the system choose a free port. The listener's prefix needs a concrete
            // number, so the probe reads it and lets go of the port before the listener binds.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            listener.Start();
            // The loop runs unawaited in the background and ends when Dispose closes the listener.
            _ = Task.Run(Serve);
        }

        /// <summary>
        /// The path is appended as it stands, so it must begin with a slash.
        /// </summary>
        public string Url(string path) => $"http://127.0.0.1:{port}{path}";

        /// <summary>
        /// Registers or replaces the answer for a path; the delay is waited out before the body is
        /// sent.
        /// </summary>
        public void Respond(string path, string body, TimeSpan delay = default)
        {
            lock (routes)
            {
                routes[path] = (body, delay);
            }
        }

        /// <summary>
        /// Closing makes the pending GetContextAsync throw, which Serve takes as its signal to
        /// stop.
        /// </summary>
        public void Dispose() => listener.Close();

        private async Task Serve()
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
                    return;
                }

                // Each request gets its own task, so the five-second answer does not hold up the
                // others.
                _ = Task.Run(async () =>
                {
                    (string Body, TimeSpan Delay) route;
                    bool found;
                    // The lock covers only the lookup: C# does not allow an await inside a lock,
                    // so the delay and the write come after it.
                    lock (routes)
                    {
                        // AbsolutePath leaves out any query string, so only the path selects the
                        // route.
                        found = routes.TryGetValue(context.Request.Url!.AbsolutePath, out route);
                    }

                    try
                    {
                        if (!found)
                        {
                            context.Response.StatusCode = 404;
                        }
                        else
                        {
                            await Task.Delay(route.Delay);
                            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(route.Body);
                            await context.Response.OutputStream.WriteAsync(bytes);
                        }

                        // Closing completes the response for both branches; without it the client
                        // would keep waiting for the end of the answer.
                        context.Response.Close();
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                    {
                        // The client gave up (time-out test) or the server is closing.
                    }
                });
            }
        }
    }
}
