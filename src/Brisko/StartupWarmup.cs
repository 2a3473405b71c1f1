using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Brisko.Platform.Content;

namespace Brisko.App;

/// <summary>
/// Work done once per process on threads of their own while the player looks at the loading screen and the menu,
/// so the first load of a level does not do it in its frames. One thread compiles every scene and template of
/// content/ into a throw-away library (the main thread's library is never touched), which compiles the reader's,
/// the compiler's and the asset loaders' code to machine code, fills the process-wide caches (component types,
/// reflected members, synthesised sounds, textures) and leaves the plans to the collector. The other has the
/// just-in-time compiler translate every method of the physics library, the engine, the game and the back end
/// (what the first frames of a level run: the first contacts, the walking grid's bake, every Awake and Start),
/// without running any of them.
/// </summary>
/// <remarks>
/// Nothing here touches engine state: the content pipeline up to plans is pure, its shared caches are locked or
/// concurrent, layers are only read (the composition defined them before this starts), and no line is logged from
/// this thread. The result is the same whether it finishes before a load, during it or after it.
/// </remarks>
internal static class StartupWarmup
{
    /// <summary>Scenes first in the order a player meets them after the menu; the rest of content follows.</summary>
    private static readonly string[] FirstScenes = ["Game", "VelmorStart"];

    /// <summary>Assemblies whose methods are compiled ahead, in the order their code is first needed.</summary>
    private static readonly string[] CodeAssemblies = ["Jitter2", "Brisko.Platform", "Brisko.Game", "Brisko.Platform.Raylib", "Raylib-cs"];

    private static Thread? thread;
    private static Thread? codeThread;
    private static string? contentSummary;
    private static string? codeSummary;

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
        codeThread = new Thread(WarmCode)
        {
            IsBackground = true,
            Name = "Brisko code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        codeThread.Start();
    }

    /// <summary>Waits for the warm-up (benchmarks that measure a load after it).</summary>
    public static void Wait()
    {
        thread?.Join();
        codeThread?.Join();
    }

    private static void WarmCode()
    {
#pragma warning disable RS0030 // The warm-up's own duration, for the diagnostics only.
        var start = Stopwatch.GetTimestamp();
#pragma warning restore RS0030
        int methods = 0;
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

            methods += PrepareAll(assembly);
        }

#pragma warning disable RS0030
        var took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
#pragma warning restore RS0030
        codeSummary = string.Create(CultureInfo.InvariantCulture, $"{methods} methods compiled ahead in {took:0} ms");
    }

    /// <summary>Compiles every method with a body of the assembly's non-generic types; returns how many.</summary>
    private static int PrepareAll(Assembly assembly)
    {
        const BindingFlags All = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }

        int count = 0;
        foreach (var type in types)
        {
            // Generic code is compiled per instantiation, which only running it names.
            if (type is null || type.ContainsGenericParameters || type.IsInterface)
            {
                continue;
            }

            foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.IsConstructor && method.IsStatic
                    || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
                    || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
                {
                    continue;
                }

                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    count++;
                }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or NotSupportedException or InvalidProgramException)
                {
                    // A method the runtime will not compile ahead is compiled when it first runs, as before.
                }
            }
        }

        return count;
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
            var source = new ContentSceneSource(contentRoot);
            var names = FirstScenes.Where(source.Contains).Concat(source.SceneNames.Except(FirstScenes)).ToList();
            foreach (var name in names)
            {
                _ = source.Check(name);
                scenes++;
            }

            foreach (var path in source.Library.TemplatePaths())
            {
                _ = source.Library.CheckTemplate(path);
                templates++;
            }
        }
        catch (Exception e)
        {
            // Only a head start is lost: the loads do the same work themselves and report any real problem.
            failure = e.GetType().Name + ": " + e.Message;
        }

#pragma warning disable RS0030
        var took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
#pragma warning restore RS0030
        contentSummary = string.Create(CultureInfo.InvariantCulture, $"warm-up: {scenes} scenes and {templates} templates compiled in {took:0} ms on its own thread")
            + (failure is null ? string.Empty : "; stopped by " + failure);
    }
}
