/*
 * Checks how a single YAML value is turned into a value of a given .NET type. The private Compile
 * looks up a member of Sample by name, parses the text with Node, lets ValueCompiler make a plan
 * for the member's type and evaluates that plan. The Good and Bad tables feed it one value per
 * row, and the other tests cover rotations, lists, nested data and member lookup. Compiling
 * reports problems to a ContentDiagnostics, while evaluating a plan builds the value, so one plan
 * can be evaluated repeatedly.
 */
using System.Numerics;
using Brisko.Platform.Content;

namespace Brisko.Platform.Tests.Content;

public class ValueCompilerTests
{
    public enum Mood { Calm, Angry }

    [Flags]
    public enum Sides { None = 0, Left = 1, Right = 2, Top = 4 }

    /// <summary>
    /// The defaults are not zero, so a test can tell a field that was left alone from one that was
    /// reset.
    /// </summary>
    public sealed class Stats
    {
        public int Hp = 3;
        public float Speed = 2;
        public List<string> Names { get; set; } = [];
    }

    public struct Range
    {
        public float Min;
        public float Max;
    }

    /// <summary>
    /// Offers a member for each kind of value in the tables. The member names are part of the test
    /// data: the tables refer to them as strings, and they appear in the expected messages.
    /// </summary>
    public sealed class Sample
    {
        public int Count;
        public byte Small;
        public float Speed;
        public double Big;
        public bool On;
        public string? Text;
        public char Letter;
        public Mood Mood;
        public Sides Sides;
        public int? Maybe;
        public Vector2 V2;
        public Vector3 V3;
        public Vector4 V4;
        public Quaternion Q;
        public int[] Ints = [];
        public List<Vector3> Points = [];
        public IReadOnlyList<Mood> Moods = [];
        public Stats Stats = new();
        public Range Range;
        public List<Stats> Many = [];
        /// <summary>
        /// The type object says nothing about what to build, so a row in Bad expects it to be
        /// refused.
        /// </summary>
        public object? Anything;
        public Color Tint;

        public string Name { get; set; } = "";

        /// <summary>
        /// Has no setter, so it must not appear among the members that content can set.
        /// </summary>
        public int ReadOnlyView => Count;
    }

    /// <summary>
    /// Rows give member, YAML text and result. Quoting matters: '12' in quotes is text. Axes that
    /// are left out become 0, as in {x: 1, z: 3}, and flags may be written as one comma-separated
    /// text or as a list.
    /// </summary>
    public static TheoryData<string, string, object?> Good => new()
    {
        { "Count", "-12", -12 },
        { "Small", "255", (byte)255 },
        { "Speed", "1.5e2", 150f },
        { "Speed", "-.inf", float.NegativeInfinity },
        { "Big", "7", 7d },
        { "On", "true", true },
        { "On", "False", false },
        { "Text", "'12'", "12" },
        { "Text", "plain words", "plain words" },
        { "Text", "~", null },
        { "Letter", "x", 'x' },
        { "Mood", "Angry", Mood.Angry },
        { "Sides", "Left, Top", Sides.Left | Sides.Top },
        { "Sides", "[Right, Top]", Sides.Right | Sides.Top },
        { "Maybe", "null", null },
        { "Maybe", "4", 4 },
        { "V2", "[1, 2]", new Vector2(1, 2) },
        { "V3", "{x: 1, z: 3}", new Vector3(1, 0, 3) },
        { "V4", "[1, 2, 3, 4]", new Vector4(1, 2, 3, 4) },
        { "Q", "[0, 0, 0, 1]", Quaternion.Identity },
        { "Name", "Bob", "Bob" },
        { "Tint", "'#ff000080'", new Color(1, 0, 0, 128 / 255f) },
        { "Tint", "[0.5, 0.25, 1]", new Color(0.5f, 0.25f, 1) },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void ConvertsWellFormedValues(string field, string yaml, object? expected)
    {
        var (value, d) = Compile(field, yaml);

        // Checked before the value because Compile also returns null when there is no plan; this
        // tells a real null, as from '~', from a failed compile.
        Assert.Empty(d.Items);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void EulerDegreesTurnYawForwardIntoRight()
    {
        var (value, d) = Compile("Q", "[0, 90, 0]");

        // Three numbers are Euler degrees, four a quaternion. Turning +Z by 90 degrees about Y
        // gives +X, so X must be 1 and Z must be 0, within 5 decimals.
        var right = Vector3.Transform(Vector3.UnitZ, (Quaternion)value!);
        Assert.Empty(d.Items);
        Assert.Equal(1, right.X, 5);
        Assert.Equal(0, right.Z, 5);
    }

    [Fact]
    public void ListsAndNestedDataAreBuiltFreshEachTime()
    {
        var d = new ContentDiagnostics();
        var compiler = new ValueCompiler(d);
        var node = Node("{Hp: 9, Names: [a, b]}");
        var plan = compiler.Compile(node, typeof(Stats), "Stats")!;

        // Evaluates one plan twice. A list held by the plan and handed out both times would let a
        // change to one object show up in the other.
        var first = (Stats)plan.Evaluate(NoTargets.Instance)!;
        var second = (Stats)plan.Evaluate(NoTargets.Instance)!;

        Assert.Empty(d.Items);
        Assert.Equal((9, 2f), (first.Hp, first.Speed));   // unset fields keep the class's own defaults
        Assert.Equal(["a", "b"], first.Names);
        Assert.NotSame(first.Names, second.Names);

        var (points, _) = Compile("Points", "[[1, 2, 3], {y: 5}]");
        // {y: 5} leaves out x and z, which become 0, and the list form and the mapping form may be
        // mixed in one list.
        Assert.Equal([new Vector3(1, 2, 3), new Vector3(0, 5, 0)], (List<Vector3>)points!);
        var (moods, _) = Compile("Moods", "[Calm, Angry]");
        Assert.Equal([Mood.Calm, Mood.Angry], (IReadOnlyList<Mood>)moods!);
        var (range, _) = Compile("Range", "{Min: 1, Max: 4}");
        Assert.Equal((1f, 4f), (((Range)range!).Min, ((Range)range).Max));
        var (ints, _) = Compile("Ints", "[1, 2]");
        Assert.Equal([1, 2], (int[])ints!);
    }

    /// <summary>
    /// Rows give member, YAML text and the one expected error with its field path. Conversions are
    /// strict: a quoted '3' is text and not a number, 'yes' is no boolean, and an enum is neither
    /// matched without regard to case nor set by number. An item's index is part of the path, as in
    /// V3[1]. The unquoted #ff0000 is a YAML comment, hence 'found nothing'.
    /// </summary>
    public static TheoryData<string, string, string> Bad => new()
    {
        { "Count", "lots", "Sample.Count: expected a whole number (int), found 'lots'" },
        { "Count", "1.5", "Sample.Count: expected a whole number (int), found '1.5'" },
        { "Count", "'3'", "Sample.Count: expected a number (int), found the text \"3\"" },
        { "Small", "300", "Sample.Small: expected a whole number from 0 to 255, found '300'" },
        { "On", "yes", "Sample.On: expected true or false, found 'yes'" },
        { "Mood", "angry", "Sample.Mood: expected one of Mood: Calm, Angry, found 'angry' (did you mean 'Angry'?)" },
        { "Mood", "1", "Sample.Mood: expected one of Mood: Calm, Angry, found '1'" },
        { "Text", "[a]", "Sample.Text: expected a text, found a list of 1 item" },
        { "V3", "[1, 2]", "Sample.V3: expected a vector of 3 numbers [x, y, z], found a list of 2 items" },
        { "V3", "[1, b, 3]", "Sample.V3[1]: expected a number, found 'b'" },
        { "V3", "{x: 1, w: 2}", "Sample.V3: unknown axis 'w'; expected a vector of 3 numbers [x, y, z]" },
        { "Q", "[0, 0, 0, 0]", "Sample.Q: a quaternion of length 0 is no rotation" },
        { "Q", "3", "Sample.Q: expected a rotation: [x, y, z] Euler degrees or [x, y, z, w] quaternion, found '3'" },
        { "Ints", "5", "Sample.Ints: expected a list of int, found '5'" },
        { "Stats", "{Hp: 1, Hpp: 2}", "Sample.Stats: Stats has no field 'Hpp' (did you mean 'Hp'?)" },
        { "Stats", "[1]", "Sample.Stats: expected a mapping of the fields of Stats, found a list of 1 item" },
        { "Anything", "1", "Sample.Anything: fields of type Object cannot be set from content" },
        { "Tint", "#ff0000", "Sample.Tint: expected a colour: \"#rrggbb\", \"#rrggbbaa\" (quoted) or [r, g, b(, a)] from 0 to 1, found nothing; put the colour in quotes, a bare # starts a comment" },
        { "Tint", "red", "Sample.Tint: expected a colour: \"#rrggbb\", \"#rrggbbaa\" (quoted) or [r, g, b(, a)] from 0 to 1, found 'red'" },
        { "Tint", "[1, 2, 0]", "Sample.Tint: colour parts go from 0 to 1, found [1, 2, 0]" },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void ReportsWhatWasExpectedAtTheValue(string field, string yaml, string message)
    {
        var (_, d) = Compile(field, yaml);

        var error = Assert.Single(d.Items);
        Assert.Equal(message, $"{error.Field}: {error.Message}");
        Assert.Equal(1, error.Line);
    }

    [Fact]
    public void ReportsEveryBadItemOfAListInOnePass()
    {
        var (_, d) = Compile("Many", "[{Hp: x}, {Hp: 1}, {Speed: y, Nope: 1}]");

        // Item 1 is valid and gives nothing. In item 2 the bad value of Speed is reported at that
        // field, but Nope has no member to point at, so its error carries the path of the item,
        // Sample.Many[2].
        Assert.Equal(
            ["Sample.Many[0].Hp", "Sample.Many[2].Speed", "Sample.Many[2]"],
            d.Items.Select(e => e.Field));
    }

    [Fact]
    public void UnnormalisedQuaternionIsAWarningAndNormalised()
    {
        // The length is 2, so dividing by it gives [0, 0, 0, 1], the identity. Length 0 has no
        // direction to keep, and is an error in the Bad table instead.
        var (value, d) = Compile("Q", "[0, 0, 0, 2]");

        Assert.Equal(Quaternion.Identity, value);
        Assert.Equal(ContentSeverity.Warning, Assert.Single(d.Items).Severity);
    }

    [Fact]
    public void MembersAreExactPublicSettableNames()
    {
        var members = ContentMembers.Of(typeof(Sample));

        Assert.Contains("Name", members.Keys);
        Assert.DoesNotContain("ReadOnlyView", members.Keys);
        // Lookup needs the exact case; Suggest is the tolerant one, used for 'did you mean'.
        Assert.Null(ContentMembers.Find(typeof(Sample), "count"));
        Assert.Equal("Count", ContentMembers.Suggest(typeof(Sample), "count"));
    }

    private static (object? Value, ContentDiagnostics Diagnostics) Compile(string field, string yaml)
    {
        var d = new ContentDiagnostics();
        // The field must be a settable member of Sample; a misspelt name in a table fails here and
        // not in the compiler.
        var member = ContentMembers.Find(typeof(Sample), field)!;
        var plan = new ValueCompiler(d).Compile(Node(yaml), member.MemberType, "Sample." + field);
        // The plan is null when the text could not be compiled, and the value is then null too;
        // callers look at the diagnostics to tell.
        return (plan?.Evaluate(NoTargets.Instance), d);
    }

    /// <summary>
    /// Wraps the text as the value of a key 'v' to get a node for it. Syntax problems go to a
    /// collector of their own and fail the test here, so the caller's diagnostics hold nothing but
    /// findings of the compiler.
    /// </summary>
    private static ContentNode Node(string yaml)
    {
        var d = new ContentDiagnostics();
        var root = (MappingNode)YamlContentReader.Read("t.yaml", "v: " + yaml, d)!;
        Assert.Empty(d.Items);
        return root.Get("v")!;
    }

    /// <summary>
    /// Evaluating a plan needs a source for referenced objects and components. The values in these
    /// tests contain no references, so a request for one is a mistake and throws.
    /// </summary>
    private sealed class NoTargets : IPlanTargets
    {
        public static readonly NoTargets Instance = new();

        public GameObject ObjectFor(ObjectPlan plan) => throw new InvalidOperationException();

        public Component ComponentFor(ComponentPlan plan) => throw new InvalidOperationException();
    }
}
