using Brisko.Platform.Content;

namespace Brisko.Platform.Services;

/// <summary>
/// Texts of terms in the current language, from the table content/localization/terms.yaml:
/// <code>
/// languages: [zh, en]          # the first is the default language
/// terms:
///   ChooseTitle: { zh: "...", en: "Choose" }
/// </code>
/// A term the table lacks, or lacks in the current language, reads as the first language's text, then as
/// the term itself, with one warning per term, so a missing translation shows as a name, not as nothing.
/// </summary>
public static class Localization
{
    static Localization() => ServiceResets.EnsureRegistered();

    /// <summary>The table, relative to the content folder.</summary>
    public const string TablePath = "localization/terms.yaml";

    private static Dictionary<string, Dictionary<string, string>>? terms;
    private static List<string> languages = [];
    private static string? currentLanguage;
    private static readonly HashSet<string> Warned = [];

    /// <summary>The language texts are read in; the table's first language unless set.</summary>
    public static string CurrentLanguage
    {
        get
        {
            EnsureLoaded();
            return currentLanguage ?? (languages.Count > 0 ? languages[0] : string.Empty);
        }

        set => currentLanguage = value;
    }

    /// <summary>The languages of the table.</summary>
    public static IReadOnlyList<string> Languages
    {
        get
        {
            EnsureLoaded();
            return languages;
        }
    }

    /// <summary>The text of a term in the current language.</summary>
    public static string GetTermTranslation(string term)
    {
        EnsureLoaded();
        if (terms!.TryGetValue(term, out Dictionary<string, string>? texts))
        {
            if (texts.TryGetValue(CurrentLanguage, out string? text))
            {
                return text;
            }

            if (languages.Count > 0 && texts.TryGetValue(languages[0], out text))
            {
                WarnOnce(term, $"Localization: term '{term}' has no '{CurrentLanguage}' text; using '{languages[0]}'.");
                return text;
            }
        }

        WarnOnce(term, $"Localization: no term '{term}' in {TablePath}.");
        return term;
    }

    /// <summary>Loads a table from text (the content file's reader; for tools and tests).</summary>
    public static void LoadTable(string file, string yaml)
    {
        var diagnostics = new ContentDiagnostics();
        ContentNode? root = YamlContentReader.Read(file, yaml, diagnostics);
        var table = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var langs = new List<string>();
        if (root is MappingNode map)
        {
            if (map.Get("languages") is SequenceNode l)
            {
                langs.AddRange(l.Items.OfType<ScalarNode>().Select(s => s.Value));
            }
            else
            {
                diagnostics.Error(map.Start, "languages", "expected a list of language codes");
            }

            if (map.Get("terms") is MappingNode t)
            {
                foreach (var (key, value) in t.Entries)
                {
                    if (value is not MappingNode texts)
                    {
                        diagnostics.Error(value.Start, key.Value, $"expected a mapping of language: text, found {value.Describe()}");
                        continue;
                    }

                    table[key.Value] = texts.Entries
                        .Where(e => e.Value is ScalarNode)
                        .ToDictionary(e => e.Key.Value, e => ((ScalarNode)e.Value).Value, StringComparer.Ordinal);
                }
            }
            else
            {
                diagnostics.Error(map.Start, "terms", "expected a mapping of term: { language: text }");
            }
        }
        else if (root != null)
        {
            diagnostics.Error(root.Start, null, "expected a mapping with 'languages' and 'terms'");
        }

        foreach (ContentDiagnostic d in diagnostics.Items)
        {
            Debug.LogError(d.ToString());
        }

        terms = table;
        languages = langs;
    }

    internal static void Reset()
    {
        terms = null;
        languages = [];
        currentLanguage = null;
        Warned.Clear();
    }

    private static void EnsureLoaded()
    {
        if (terms != null)
        {
            return;
        }

        string path = Path.Combine(Application.ContentPath, TablePath);
        if (File.Exists(path))
        {
            LoadTable(path, File.ReadAllText(path));
        }
        else
        {
            terms = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
            Debug.LogWarning($"Localization: {path} not found; terms read as their names.");
        }
    }

    private static void WarnOnce(string term, string message)
    {
        if (Warned.Add(term))
        {
            Debug.LogWarning(message);
        }
    }
}
