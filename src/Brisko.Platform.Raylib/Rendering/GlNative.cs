using System.Reflection;
using System.Runtime.InteropServices;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>
/// The OpenGL calls rlgl does not offer: clearing only the depth buffer (a camera that draws over the
/// previous ones), waiting for the GPU (frame profiling) and the renderer's name. All are in every OpenGL
/// library since 1.1, so they are bound straight from it.
/// </summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint RendererName = 0x1F01;
    private static bool failed;

    static GlNative() => NativeLibrary.SetDllImportResolver(typeof(GlNative).Assembly, Resolve);

    /// <summary>Clears the depth buffer (within the scissor box); false when no GL library could be bound.</summary>
    public static bool ClearDepth() => Guarded(static () => Clear(DepthBufferBit));

    /// <summary>Waits until the GPU has done everything asked of it so far (nothing when no GL library could be bound).</summary>
    public static void Finish() => Guarded(static () => GlFinish());

    /// <summary>The name of the OpenGL renderer of the current context ("llvmpipe (LLVM 15.0.6, 256 bits)"), or "" when unknown.</summary>
    public static unsafe string Renderer()
    {
        string name = "";
        Guarded(() => name = Marshal.PtrToStringUTF8((IntPtr)GetString(RendererName)) ?? "");
        return name;
    }

    /// <summary>True for the CPU rasterisers (Mesa's llvmpipe and softpipe, other software renderers): every pixel costs CPU time there.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase);

    /// <summary>Runs one GL call; once the library or an entry point is missing, no GL call is tried again.</summary>
    private static bool Guarded(Action call)
    {
        if (failed)
        {
            return false;
        }

        try
        {
            call();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            failed = true;
            return false;
        }
    }

    [LibraryImport("brisko-gl", EntryPoint = "glGetString")]
    private static unsafe partial byte* GetString(uint name);

    [LibraryImport("brisko-gl", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    [LibraryImport("brisko-gl", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != "brisko-gl")
        {
            return IntPtr.Zero;
        }

        string[] candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, out var handle))
            {
                return handle;
            }
        }

        return IntPtr.Zero;
    }
}
