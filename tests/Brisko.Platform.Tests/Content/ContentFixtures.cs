using System.Numerics;
using Brisko.Platform.Content;

namespace Brisko.Platform.Tests.Content;

/// <summary>A content folder in a temporary directory, written file by file by the test.</summary>
internal sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "brisko-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public TempContent Write(string relativePath, string text)
    {
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    /// <summary>A headless host with this folder's scenes and templates installed.</summary>
    public (HeadlessHost Host, ContentSceneSource Source) Start()
    {
        var host = new HeadlessHost(new HostOptions { ContentFolder = Root });
        var source = new ContentSceneSource(Root).Install();
        return (host, source);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}

public enum ProbeMood { Calm, Angry }

/// <summary>A behaviour with one field of each kind content sets; remembers what it held when it woke.</summary>
public sealed class ContentProbe : Behaviour
{
    public int Count;
    public float Speed = 1;
    public string Label = "";
    public Vector3 Offset;
    public Color Tint = Color.White;
    public ProbeMood Mood;
    public GameObject? Target;
    public Transform? Anchor;
    public ContentProbe? Partner;
    public List<GameObject> Others = [];
    public GameObject? Spawn;
    public ContentMarker? Marker;
    public ProbeMaterial? Material;

    public int AwokeWithCount { get; private set; } = -1;

    public bool Awoke { get; private set; }

    protected override void Awake()
    {
        Awoke = true;
        AwokeWithCount = Count;
    }
}

public sealed class ContentMarker : Component
{
    public string Note = "";
}

/// <summary>A component whose setter refuses a value, as game code may.</summary>
public sealed class PickyComponent : Component
{
    private int level;

    public int Level
    {
        get => level;
        set => level = value <= 10 ? value : throw new ArgumentOutOfRangeException(nameof(value), "at most 10");
    }
}

/// <summary>An asset kind the tests teach the loader.</summary>
public sealed class ProbeMaterial
{
    public Color Color = Color.White;
    public float Shininess;
}

public sealed class ProbeMaterialLoader() : YamlAssetLoader<ProbeMaterial>("materials");
