/*
 * Tests copying of templates with GameObject.Instantiate. Wiring holds the kinds of field a copy
 * must handle: references into the copied tree, references out of it, collections, a nested object
 * and plain values. The tests compare original and copy by identity, then change the copy to show
 * that the original is unaffected. They also check where the copy is placed and when it wakes.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

public sealed class InstantiateTests : EngineTest
{
    /// <summary>
    /// A plain object held in a field of Wiring. Its Anchor shows that references are remapped
    /// inside nested objects too.
    /// </summary>
    [Serializable]
    public sealed class Settings
    {
        public int Speed;
        public Transform? Anchor;
    }

    private sealed class Wiring : Behaviour
    {
        public GameObject? Child;
        public Wiring? Partner;
        public Transform? Outside;
        public List<Transform> Points = [];
        public int[] Numbers = [];
        public Settings Tuning = new();
        public string Title = "";
        public int ClonedCalls;

        /// <summary>
        /// Counts the clone callback. It must run once on the copy and not on the source, whose
        /// count stays 0.
        /// </summary>
        protected internal override void OnCloned(CloneMap map) => ClonedCalls++;
    }

    [Fact]
    public void ACopyIsDeepWithReferencesInsideTheTreeRemappedAndOutsideOnesKept()
    {
        var outside = new GameObject("World").Transform;
        var template = GameObject.CreateTemplate("Cart");
        template.Tag = "Vehicle";
        template.Layer = 3;
        var wheel = new GameObject("Wheel");
        wheel.Transform.SetParent(template.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(1, 0, 0);
        var root = template.AddComponent<Wiring>();
        var partner = wheel.AddComponent<Wiring>();
        root.Child = wheel;
        root.Partner = partner;
        root.Outside = outside;
        // One point lies inside the template and one outside, so a single list must be remapped in
        // part.
        root.Points = [wheel.Transform, outside];
        root.Numbers = [1, 2, 3];
        root.Tuning = new Settings { Speed = 7, Anchor = wheel.Transform };
        root.Title = "cart";

        var copy = GameObject.Instantiate(template, new Vector3(0, 0, 5), Rotation.Euler(0, 90, 0));
        var c = copy.GetComponent<Wiring>()!;
        var copiedWheel = copy.Transform.Find("Wheel")!;

        Assert.Equal("Cart(Clone)", copy.Name);
        Assert.Equal(("Vehicle", 3), (copy.Tag, copy.Layer));
        Assert.Same(copiedWheel.GameObject, c.Child);
        Assert.Same(copiedWheel.GetComponent<Wiring>(), c.Partner);
        Assert.Same(outside, c.Outside);
        Assert.Equal([copiedWheel, outside], c.Points);
        // The collections must be new instances; sharing them would let the edits at the end of
        // this test reach the template.
        Assert.NotSame(root.Points, c.Points);
        Assert.NotSame(root.Numbers, c.Numbers);
        Assert.Equal([1, 2, 3], c.Numbers);
        Assert.NotSame(root.Tuning, c.Tuning);
        Assert.Equal(7, c.Tuning.Speed);
        Assert.Same(copiedWheel, c.Tuning.Anchor);
        Assert.Equal("cart", c.Title);
        Assert.Equal(1, c.ClonedCalls);
        Assert.Equal(0, root.ClonedCalls);
        // A yaw of 90 degrees turns the wheel's offset (1, 0, 0) into (0, 0, -1); added to the
        // position (0, 0, 5) it gives (0, 0, 4).
        Assert.True(Vector3.Distance(new Vector3(0, 0, 4), copiedWheel.Position) < 1e-4f);
        Assert.Same(SceneManager.GetActiveScene(), copy.Scene);

        c.Numbers[0] = 99;
        c.Points.Clear();
        Assert.Equal(1, root.Numbers[0]);
        Assert.Equal(2, root.Points.Count);
    }

    [Fact]
    public void InstantiatingAComponentReturnsTheCopysComponentUnderTheGivenParent()
    {
        var template = GameObject.CreateTemplate("Hat");
        var w = template.AddComponent<Wiring>();
        var head = new GameObject("Head").Transform;
        head.Position = new Vector3(0, 2, 0);
        template.Transform.LocalPosition = new Vector3(0, 0.5f, 0);

        var copy = GameObject.Instantiate(w, head);
        Assert.NotSame(w, copy);
        Assert.Same(head, copy.Transform.Parent);
        // The template's local position is kept under the new parent: 2 + 0.5 = 2.5.
        Assert.True(Vector3.Distance(new Vector3(0, 2.5f, 0), copy.Transform.Position) < 1e-4f);
        Assert.True(copy.IsActiveAndEnabled);
        // The source belongs to a template, so it stays asleep while its copy is live.
        Assert.False(w.IsActiveAndEnabled);
    }

    [Fact]
    public void AnInactiveTemplateGivesAnInactiveCopyThatWakesWhenActivated()
    {
        var template = GameObject.CreateTemplate("Ghost");
        template.SetActive(false);
        // A template does not wake, so the label is in place before any call is recorded, and the
        // copy takes it over.
        template.AddComponent<Recorder>().Label = "ghost";
        var copy = GameObject.Instantiate(template);
        Assert.False(copy.ActiveInHierarchy);
        // Nothing may run on an inactive copy; Awake and OnEnable follow inside SetActive(true),
        // without a frame step.
        Assert.Empty(Calls);
        copy.SetActive(true);
        Assert.Equal(["ghost.Awake", "ghost.OnEnable"], Calls);
    }
}
