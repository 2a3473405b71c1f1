using System.Reflection;
using System.Runtime.InteropServices;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>
/// The one OpenGL call rlgl does not offer: clearing only the depth buffer (a camera that draws over the
/// previous ones). glClear is in every OpenGL library since 1.1, so it is bound straight from it.
/// </summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool failed;

    static GlNative() => NativeLibrary.SetDllImportResolver(typeof(GlNative).Assembly, Resolve);

    /// <summary>Clears the depth buffer (within the scissor box); false when no GL library could be bound.</summary>
    public static bool ClearDepth()
    {
        if (failed)
        {
            return false;
        }

        try
        {
            Clear(DepthBufferBit);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            failed = true;
            return false;
        }
    }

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
