namespace Brisko.Platform.UI;

/// <summary>Copies wired calls for an instantiated copy: targets inside the copied tree point at the copies.</summary>
internal static class UiCalls
{
    public static UiEvent Copy(UiEvent source, CloneMap map) => new() { Calls = CopyCalls(source.Calls, map) };

    public static UiEvent<T> Copy<T>(UiEvent<T> source, CloneMap map) => new() { Calls = CopyCalls(source.Calls, map) };

    private static List<UiCall> CopyCalls(List<UiCall> calls, CloneMap map) =>
    [
        .. calls.Select(c => new UiCall
        {
            Target = c.Target is null ? null : map.Remap(c.Target),
            Component = c.Component,
            Method = c.Method,
            Argument = c.Argument,
        }),
    ];
}
