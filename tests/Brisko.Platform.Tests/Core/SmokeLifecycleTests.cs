/*
 * Takes one Recorder through its whole life on a directly created host, from waking to
 * destruction.
 */
using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

public class SmokeLifecycleTests
{
    [Fact]
    public void AddComponentWakesAndUpdates()
    {
        using var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.Label = "a";
        host.Step();
        // AddComponent wakes the component before Label is set, hence "?" on the first two calls.
        Assert.Equal(["?.Awake", "?.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], Recorder.Calls.Take(5));
        GameObject.Destroy(go);
        host.Step();
        Assert.True(go.IsDestroyed);
        Assert.Contains("a.OnDestroy", Recorder.Calls);
    }
}
