using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Brisko.Platform.Content;

namespace Brisko.App;

/// <summary>
/// Work done once per process on threads of their own while the player looks at the loading screen and the menu,
/// so the first load of a level does not do it in its frames. One thread compiles the first screens' scenes (the
/// menu, the house) and every template of content/ into a throw-away library (the main thread's library is never
/// touched), which compiles the reader's, the compiler's and the asset loaders' code to machine code, fills the
/// process-wide caches (component types, reflected members, models, synthesised sounds, textures) and leaves the
/// plans to the collector. The other has the
/// just-in-time compiler translate every method of the physics library, the engine, the game and the back end
/// (what the first frames of a level run: the first contacts, the walking grid's bake, every Awake and Start),
/// without running any of them.
/// </summary>
/// <remarks>
/// Nothing here touches engine state: the content pipeline up to plans is pure, its shared caches are locked or
/// concurrent, layers are only read (the composition defined them before this starts), and no line is logged from
/// this thread. The result is the same whether it finishes before a load, during it or after it. It works only
/// while no load runs (<see cref="WarmupGate"/>): the menu is where the player spends the seconds it needs.
/// </remarks>
internal static class StartupWarmup
{
    /// <summary>The scenes of the first screens, in the order a player meets them: the menu (the first load waits for it), the house.</summary>
    private static readonly string[] FirstScenes = ["VelmorStart", "Game"];

    /// <summary>Assemblies whose methods are compiled ahead: the small ones a launch and a first frame run most of first.</summary>
    private static readonly string[] CodeAssemblies = ["Brisko.Game", "Jitter2", "Brisko.Platform", "Brisko.Platform.Raylib", "Raylib-cs"];

    private static Thread? thread;
    private static string? contentSummary;
    private static string? codeSummary;
    private static volatile bool menuCompiled;
    private static volatile bool codeCompiled;

    /// <summary>
    /// True once every method is compiled ahead and the menu's scene with its templates went through the content
    /// pipeline (or the warm-up stopped): what the process's first load, the menu's, would otherwise compile in its frames.
    /// </summary>
    public static bool ReadyForFirstLoad => menuCompiled && codeCompiled;

    /// <summary>What the warm-up did and how long it took, so far (for the load trace).</summary>
    public static string? Summary => thread is null ? null : string.Join("; ", new[] { contentSummary ?? "content warm-up running", codeSummary ?? "code warm-up running" });

    /// <summary>Starts the warm-up over <paramref name="contentRoot"/>, once per process.</summary>
    public static void Start(string contentRoot)
    {
        if (thread is not null)
        {
            return;
        }

        thread = new Thread(() => WarmContent(contentRoot))
        {
            IsBackground = true,
            Name = "Brisko content warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        var codeThread = new Thread(() =>
        {
            try
            {
                WarmCode();
            }
            finally
            {
                codeCompiled = true; // a failure costs only the head start: the first load waits no longer
            }
        })
        {
            IsBackground = true,
            Name = "Brisko code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        codeThread.Start();
    }

    /// <summary>
    /// True while the main thread is loading: the warm-up then waits between its items, so it never takes cores,
    /// the compiler or (through its allocations) collections from a load's frames. It starts held.
    /// </summary>
    public static bool Held
    {
        get => Volatile.Read(ref held);
        set => Volatile.Write(ref held, value);
    }

    private static bool held = true;

    private static void WaitWhileHeld()
    {
        while (Held)
        {
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Lists the methods to compile on this thread, assembly by assembly, and hands them to a few compiling threads
    /// (the compiler runs on any number of threads at once; a player's machine has cores to spare at the menu).
    /// </summary>
    private static void WarmCode()
    {
#pragma warning disable RS0030 // The warm-up's own duration, for the diagnostics only.
        var start = Stopwatch.GetTimestamp();
#pragma warning restore RS0030
        int methods = 0;
        using var queue = new System.Collections.Concurrent.BlockingCollection<MethodBase>(boundedCapacity: 2048);
        var compilers = Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount / 3, 1, 3)).Select(i => new Thread(() =>
        {
            foreach (var method in queue.GetConsumingEnumerable())
            {
                WaitWhileHeld();
                if (Prepare(method))
                {
                    Interlocked.Increment(ref methods);
                }
            }
        })
        {
            IsBackground = true,
            Name = "Brisko code warm-up " + i,
            Priority = ThreadPriority.BelowNormal,
        }).ToList();
        compilers.ForEach(t => t.Start());

        WarmFramework();

        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        foreach (var name in CodeAssemblies)
        {
            Assembly assembly;
            try
            {
                assembly = loaded.FirstOrDefault(a => a.GetName().Name == name) ?? Assembly.Load(name);
            }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                continue;
            }

            foreach (var method in MethodsOf(assembly))
            {
                queue.Add(method);
            }
        }

        queue.CompleteAdding();
        compilers.ForEach(t => t.Join());
#pragma warning disable RS0030
        var took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
#pragma warning restore RS0030
        codeSummary = string.Create(CultureInfo.InvariantCulture, $"{methods} methods compiled ahead in {took:0} ms on {compilers.Count} threads");
    }

    /// <summary>
    /// Runs, once, framework code the menu's first frames would otherwise run first (and compile, and work out) in
    /// their frames, with values of our own: nothing of the engine's is touched. Each is a process-wide cache or
    /// machine code that every later use shares.
    /// </summary>
    private static void WarmFramework()
    {
        // The preferences store's checksum: framework code with no ready-made machine code for this processor,
        // which the menu's launch would otherwise compile in its frame.
        _ = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(new byte[64]));

        // Delayed calls and sequences named by a string become delegates compiled from expressions: the expression
        // compiler's first use in a process is most of the cost.
        var p = System.Linq.Expressions.Expression.Parameter(typeof(object));
        var call = System.Linq.Expressions.Expression.Call(System.Linq.Expressions.Expression.Convert(p, typeof(string)), typeof(string).GetMethod(nameof(GetHashCode), Type.EmptyTypes)!);
        _ = System.Linq.Expressions.Expression.Lambda<Func<object, int>>(call, p).Compile()("warm");

        // A level's walking grid bakes in bands of rows on several cores in its first frame: the parallel loop's own
        // code is compiled on its first use.
        Parallel.For(0, 2, _ => { });

        // The menu keeps its scheduled notifications as JSON with the default options (whose type information is
        // shared process-wide) and reads the service settings: System.Text.Json works out a type's reading and
        // writing, and compiles its converters, on first use.
        var notification = new Brisko.Platform.Services.ScheduledNotification(1, DateTime.UnixEpoch, new Brisko.Platform.Services.LocalNotification { Title = "warm" });
        var saved = System.Text.Json.JsonSerializer.Serialize(new NotificationsShape { LastId = 1, Pending = [notification] });
        _ = System.Text.Json.JsonSerializer.Deserialize<NotificationsShape>(saved);
        var settings = new System.Text.Json.JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true };
        _ = System.Text.Json.JsonSerializer.Deserialize<SettingsShape>("{ \"remote\": \"a\", \"timeout\": 10, \"addresses\": { \"b\": \"c\" }, }", settings);
    }

    /// <summary>
    /// Every method with a body of the assembly's non-generic types, then the generic code they call with value
    /// types or as generic methods (<see cref="GenericInstantiations"/>).
    /// </summary>
    private static IEnumerable<MethodBase> MethodsOf(Assembly assembly)
    {
        Type?[] loaded;
        try
        {
            loaded = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            loaded = e.Types;
        }

        // Generic definitions are compiled per instantiation, found from the code that names them.
        var types = loaded.OfType<Type>().Where(t => !t.ContainsGenericParameters && !t.IsInterface).ToList();
        foreach (var type in types)
        {
            foreach (var method in GenericInstantiations.MethodsAndConstructors(type))
            {
                yield return method;
            }
        }

        foreach (var method in GenericInstantiations.CalledBy(types))
        {
            yield return method;
        }
    }

    /// <summary>Has the method compiled (with its type's and its own type arguments), unless it has no body of its own.</summary>
    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.IsConstructor && method.IsStatic)
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
        {
            return false;
        }

        try
        {
            var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : [];
            var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : [];
            if (typeArguments.Length + methodArguments.Length == 0)
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            else
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. typeArguments.Concat(methodArguments).Select(t => t.TypeHandle)]);
            }

            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or NotSupportedException or InvalidProgramException or InvalidOperationException)
        {
            // A method the runtime will not compile ahead is compiled when it first runs, as before.
            return false;
        }
    }

    private static void WarmContent(string contentRoot)
    {
#pragma warning disable RS0030 // The warm-up's own duration, for the diagnostics only.
        var start = Stopwatch.GetTimestamp();
#pragma warning restore RS0030
        int scenes = 0, templates = 0;
        string? failure = null;
        try
        {
            // Only the first screens' scenes: every place's models and sounds read at start-up, and kept by the
            // process-wide caches, were a quarter of the window's memory. A level launched later has its own assets
            // read ahead when its load starts (ContentSceneSource.ReadsAhead). Every template is read: a level may
            // place one at any time in play, where reading a model would cost a frame.
            var source = new ContentSceneSource(contentRoot);
            foreach (var name in FirstScenes.Where(source.Contains))
            {
                WaitWhileHeld();
                source.ReadAssetsAhead(name);
                scenes++;
                menuCompiled |= name == FirstScenes[0];
            }

            foreach (var path in source.Library.TemplatePaths())
            {
                WaitWhileHeld();
                _ = source.Library.CheckTemplate(path);
                templates++;
            }
        }
        catch (Exception e)
        {
            // Only a head start is lost: the loads do the same work themselves and report any real problem.
            failure = e.GetType().Name + ": " + e.Message;
        }

        menuCompiled = true;

#pragma warning disable RS0030
        var took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
#pragma warning restore RS0030
        contentSummary = string.Create(CultureInfo.InvariantCulture, $"warm-up: {scenes} scenes and {templates} templates compiled in {took:0} ms on its own thread")
            + (failure is null ? string.Empty : "; stopped by " + failure);
    }

    /// <summary>The shape of the notifications file (a list of the platform's public records).</summary>
    private sealed class NotificationsShape
    {
        public int LastId { get; set; }

        public List<Brisko.Platform.Services.ScheduledNotification> Pending { get; set; } = [];
    }

    /// <summary>The shape of the service settings (an init-only record with a map of addresses).</summary>
    private sealed record SettingsShape
    {
        public string? Remote { get; init; }

        public float Timeout { get; init; }

        public IReadOnlyDictionary<string, string> Addresses { get; init; } = new Dictionary<string, string>();
    }
}
