/*
 * Fixes the order of lifecycle calls for scene loading, instantiation, activation and enabling.
 * Recorder components append "label.Method" to the shared Calls list, and the tests compare that
 * list after building objects and stepping frames. Awake and OnEnable run as soon as an object
 * becomes active in a scene, while Start waits for a frame and runs before the first Update. Many
 * tests clear Calls midway, so the expected lists cover just the entries since then.
 */
using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

public sealed class LifecycleOrderTests : EngineTest
{
    /// <summary>Spawns a copy of a template from its Update, once.</summary>
    private sealed class Spawner : Recorder
    {
        public GameObject? Template;
        public GameObject? Spawned;

        protected override void Update()
        {
            base.Update();
            // The null check on Spawned limits this to one copy, however many frames run.
            if (Spawned is null && Template is not null)
            {
                // The copy's Awake and OnEnable run inside this call, which is why they are logged
                // before "spawned".
                Spawned = Instantiate(Template);
                Calls.Add("spawned");
            }
        }
    }

    [Fact]
    public void LoadedSceneWakesEveryObjectInHierarchyOrderBeforeAnyStartAndStartsBeforeTheFirstUpdate()
    {
        Scenes.Add("Level", b =>
        {
            var a = b.CreateRoot("A");
            // Objects made by the scene builder wake after the build, so the label is already set
            // and Awake is logged as "a", not "?".
            Add<Recorder>(a, "a");
            var child = b.CreateChild(a.Transform, "A1");
            Add<Recorder>(child, "a1");
            Add<Recorder>(b.CreateRoot("B"), "b");
        });

        Host.LoadScene("Level");
        Assert.Equal(["a.Awake", "a.OnEnable", "a1.Awake", "a1.OnEnable", "b.Awake", "b.OnEnable"], Calls);

        Host.Step();
        // Skip(6) passes over the wake calls checked above. All Start calls come before any
        // Update, and all Updates before any LateUpdate.
        Assert.Equal(
            ["a.Start", "a1.Start", "b.Start", "a.Update", "a1.Update", "b.Update", "a.LateUpdate", "a1.LateUpdate", "b.LateUpdate"],
            Calls.Skip(6));
        Assert.Equal("Level", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void ObjectsBuiltForAFutureSceneDoNotWakeUntilItIsActivated()
    {
        // The load has two steps, the second of them empty. After one frame nothing may have
        // woken, and X cannot be found by name.
        Scenes.AddSteps("Slow", b => Add<Recorder>(b.CreateRoot("X"), "x"), _ => { });
        var op = SceneManager.LoadSceneAsync("Slow");
        Host.Step();
        Assert.Empty(Calls);
        Assert.Null(GameObject.Find("X"));
        Host.StepUntil(() => op.IsDone, 10);
        Assert.Equal(["x.Awake", "x.OnEnable"], Calls);
    }

    [Fact]
    public void InstantiatedMidFrameWakesAtOnceAndStartsBeforeItsFirstUpdateOnTheNextFrame()
    {
        var template = GameObject.CreateTemplate("Ball");
        Add<Recorder>(template, "ball");
        var spawner = Add<Spawner>(new GameObject("Spawner"), "s");
        spawner.Template = template;

        Host.Step();
        // The copy's label was copied from the template, so its calls read "ball" (the spawner woke before it got its label).
        Assert.Equal(["?.Awake", "?.OnEnable", "s.Start", "s.Update", "ball.Awake", "ball.OnEnable", "spawned", "s.LateUpdate"], Calls);
        Calls.Clear();
        Host.Step();
        // The copy's Start runs ahead of every Update in this frame, even that of the older
        // spawner.
        Assert.Equal(["ball.Start", "s.Update", "ball.Update", "s.LateUpdate", "ball.LateUpdate"], Calls);
        Assert.Equal("Ball(Clone)", spawner.Spawned!.Name);
    }

    [Fact]
    public void TemplatesNeverWake()
    {
        var template = GameObject.CreateTemplate("T");
        Add<Recorder>(template, "t");
        Host.Step(3);
        Assert.Empty(Calls);
        // A template belongs to no scene.
        Assert.Null(template.Scene);
    }

    [Fact]
    public void InactiveObjectsWakeWhenFirstActivatedAndDisabledComponentsGetAwakeButNotOnEnable()
    {
        var go = new GameObject("Sleeper");
        // Deactivated before the components are added, so they do not wake yet and their labels
        // are set in time for Awake.
        go.SetActive(false);
        var r = Add<Recorder>(go, "r");
        var off = go.AddComponent<Recorder>();
        off.Enabled = false;
        off.Label = "off";
        Host.Step();
        Assert.Empty(Calls);

        go.SetActive(true);
        // Awake depends on the object being active, OnEnable also on the component being enabled;
        // "off" therefore gets the first without the second.
        Assert.Equal(["r.Awake", "r.OnEnable", "off.Awake"], Calls);
        Assert.True(r.IsActiveAndEnabled);
        Assert.False(off.IsActiveAndEnabled);
        Host.Step();
        Assert.DoesNotContain("off.Start", Calls);
        Assert.DoesNotContain("off.Update", Calls);

        Calls.Clear();
        go.SetActive(false);
        Assert.Equal(["r.OnDisable"], Calls);
        Host.Step();
        // The extra frame adds no entry, so an inactive object gets no further calls.
        Assert.Equal(["r.OnDisable"], Calls);
    }

    [Fact]
    public void ParentDeactivationDisablesChildrenAndReactivationDoesNotRepeatAwakeOrStart()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        Add<Recorder>(child, "c");
        Host.Step();

        Calls.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf keeps the child's own setting, while ActiveInHierarchy also reflects the
        // parent.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Host.Step();
        // Reactivation repeats OnEnable, but Awake and Start stay absent because they ran before
        // the list was cleared.
        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate"], Calls);
    }

    [Fact]
    public void DisablingBeforeStartDefersStartUntilEnabledAgain()
    {
        var r = Add<Recorder>(new GameObject("G"), "r");
        r.Enabled = false;
        Host.Step();
        Assert.DoesNotContain("r.Start", Calls);
        r.Enabled = true;
        Host.Step();
        // Of("r") gives the method names without the label. The first Awake and OnEnable are
        // missing since they were logged under "?", before Add set the label.
        Assert.Equal(["OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], Recorder.Of("r"));
    }

    private sealed class Silent : Behaviour
    {
    }

    [Fact]
    public void BehavioursThatOverrideNoPerFrameMethodAreNeverScheduled()
    {
        for (var i = 0; i < 100; i++)
        {
            new GameObject().AddComponent<Silent>();
        }

        Add<Recorder>(new GameObject(), "r");
        Host.Step();
        // Of the 101 behaviours, just the Recorder overrides Update and is counted by the loop.
        Assert.Equal(1, Host.Loop.UpdateCount);
        Assert.False(LifecycleMethods.Overrides(typeof(Silent), "Update"));
        Assert.True(LifecycleMethods.Overrides(typeof(Recorder), "Update"));
    }
}
