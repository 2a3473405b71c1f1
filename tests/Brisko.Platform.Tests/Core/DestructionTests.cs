/*
 * Checks when destruction takes effect: at the end of the frame, after a delay, or at once. Scenes
 * are built in code, frames are driven with Host.Step, and results are read from IsDestroyed, name
 * lookups and the shared Calls list that Recorder components write to. The order of that list is
 * the main evidence, so a test that inspects a later frame clears it first.
 */
using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

public sealed class DestructionTests : EngineTest
{
    private sealed class SelfDestruct : Recorder
    {
        public bool StillFoundAfterDestroy;

        protected override void Update()
        {
            base.Update();
            Destroy(GameObject);
            // Read straight after Destroy, in the same Update: the object must still be found by
            // name and not yet be flagged as destroyed.
            StillFoundAfterDestroy = GameObject.Find(Name) is not null && !IsDestroyed;
        }
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAfterLateUpdate()
    {
        var go = new GameObject("Bomb");
        var child = new GameObject("Fuse");
        child.Transform.SetParent(go.Transform);
        var s = Add<SelfDestruct>(go, "bomb");
        Add<Recorder>(child, "fuse");
        Host.Step();

        Assert.True(s.StillFoundAfterDestroy);
        Assert.True(go.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.Find("Bomb"));
        Assert.DoesNotContain(go, SceneManager.GetActiveScene().RootObjects);
        // Drops the wake and start entries, leaving the frame from the first Update on. Both
        // LateUpdate calls come before any OnDisable, and both OnDisable calls before any
        // OnDestroy, parent first.
        var tail = Calls.SkipWhile(c => c != "bomb.Update").ToList();
        Assert.Equal(["bomb.Update", "fuse.Update", "bomb.LateUpdate", "fuse.LateUpdate", "bomb.OnDisable", "fuse.OnDisable", "bomb.OnDestroy", "fuse.OnDestroy"], tail);

        Calls.Clear();
        Host.Step();
        Assert.Empty(Calls);
    }

    [Fact]
    public void DestroyWithADelayWaitsScaledSecondsAndDestroyImmediateActsNow()
    {
        var later = new GameObject("Later");
        var now = new GameObject("Now");
        Add<Recorder>(now, "now");
        GameObject.Destroy(later, 0.5f);
        GameObject.DestroyImmediate(now);
        Assert.True(now.IsDestroyed);
        // The first two entries read "?" because Add sets the label after AddComponent has already
        // run Awake and OnEnable.
        Assert.Equal(["?.Awake", "?.OnEnable", "now.OnDisable", "now.OnDestroy"], Calls);

        // 29 default frames fall short of 0.5 s and the 30th reaches it, as with frames of 1/60 s.
        Host.Step(29);
        Assert.False(later.IsDestroyed);
        Host.Step(1);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void DestroyingManySiblingsInOneFrameKeepsTheOthersInOrder()
    {
        var parent = new GameObject("Parent");
        var children = Enumerable.Range(0, 1000).Select(i =>
        {
            var c = new GameObject($"c{i}");
            c.Transform.SetParent(parent.Transform);
            return c;
        }).ToArray();
        // Destroys 666 of the 1000 children; indices 0, 3, ... 999 must remain in their order.
        foreach (var c in children.Where((_, i) => i % 3 != 0))
        {
            GameObject.Destroy(c);
        }

        Host.Step();
        Assert.Equal(children.Where((_, i) => i % 3 == 0).Select(c => c.Transform), parent.Transform.Children);
    }

    [Fact]
    public void UsingADestroyedObjectThrowsWithItsName()
    {
        var go = new GameObject("Gone");
        GameObject.DestroyImmediate(go);
        var e = Assert.Throws<InvalidOperationException>(() => go.AddComponent<Recorder>());
        Assert.Contains("Gone", e.Message);
    }
}
