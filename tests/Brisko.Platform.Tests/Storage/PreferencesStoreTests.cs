/*
 * Exercises the preferences store on a real temporary folder: values, file format, backup, failed
 * saves and recovery from damage. Most tests change a store, call `Save`, and then open a second
 * store on the same folder, since only that one shows what reached the disk. Two successive saves
 * put the older state in the backup file, which the recovery tests depend on. Damaged files are
 * made from a good one, some with a freshly computed checksum so that the checks behind the
 * checksum are reached. Warnings from stores opened through `Open` gather in one list.
 */
using System.Security.Cryptography;
using System.Text;
using Brisko.Platform.Storage;

namespace Brisko.Platform.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Shared by each store that `Open` creates in a test, so a test that expects silence after a
    /// recovery must clear it first. xUnit builds a new instance of the class per test, which keeps
    /// the list and the folder separate between tests.
    /// </summary>
    private readonly List<string> warnings = [];

    public void Dispose() => folder.Dispose();

    private PreferencesStore Open() => new(folder.Path, warn: warnings.Add);

    [Fact]
    public void AwkwardKeysAndValuesComeBackExactlyAfterASave()
    {
        var store = Open();
        // The entries aim at what a line-based text format can break: separators and line breaks
        // inside keys and values, backslashes that look like escapes, an empty key, and a key that
        // imitates a value line followed by a checksum line. Lone surrogates have no valid UTF-8
        // form and would come back as U+FFFD if they were encoded directly.
        var written = new Dictionary<string, PreferenceValue>
        {
            ["CoinsPrefsKey"] = PreferenceValue.FromInt(400),
            ["min"] = PreferenceValue.FromInt(int.MinValue),
            ["max"] = PreferenceValue.FromInt(int.MaxValue),
            ["level_progress_Beach"] = PreferenceValue.FromFloat(0.1f),
            ["nan"] = PreferenceValue.FromFloat(float.NaN),
            ["-inf"] = PreferenceValue.FromFloat(float.NegativeInfinity),
            ["tiny"] = PreferenceValue.FromFloat(float.Epsilon),
            ["big"] = PreferenceValue.FromFloat(float.MaxValue),
            ["PetName"] = PreferenceValue.FromString("Sammy"),
            ["key with spaces\tand tab"] = PreferenceValue.FromString("  value with spaces  "),
            [""] = PreferenceValue.FromString(""),
            ["lines"] = PreferenceValue.FromString("one\ntwo\r\nthree\\n not an escape \\"),
            ["i fake 1\nsha256 00"] = PreferenceValue.FromString("s x y\n# not a comment"),
            ["unicode 宠物"] = PreferenceValue.FromString("猫 🐈 é \u0000 \u007f \u0085"),
            ["lone surrogates"] = PreferenceValue.FromString("\ud800 x \udc00 \ud83d"),
        };
        foreach (var (key, value) in written)
        {
            switch (value.Kind)
            {
                case PreferenceKind.Int: store.SetInt(key, value.IntValue); break;
                case PreferenceKind.Float: store.SetFloat(key, value.FloatValue); break;
                default: store.SetString(key, value.StringValue!); break;
            }
        }
        store.Save();

        var reopened = Open().Snapshot();

        // Both sides are sorted by key because a dictionary promises no order.
        Assert.Equal(written.OrderBy(e => e.Key, StringComparer.Ordinal), reopened.OrderBy(e => e.Key, StringComparer.Ordinal));
        // -0f equals 0f, so only the sign can show that it was kept. The default of 1 is positive,
        // so a missing key fails here too.
        Assert.True(float.IsNegative(ReopenAfter(s => s.SetFloat("z", -0f)).GetFloat("z", 1)));
        Assert.Empty(warnings);
    }

    [Fact]
    public void TheFileIsPlainTextOneValueALineWithAChecksumAnyoneCanRecompute()
    {
        var store = Open();
        store.SetInt("CoinsPrefsKey", 400);
        store.SetFloat("TIMER_REWARD", 12.5f);
        store.SetString("Pet Name", "Mr Whiskers");
        store.Save();

        // The file ends with a newline, so the last element is empty and the checksum is the one
        // before it, `lines[^2]`.
        string[] lines = File.ReadAllText(store.FilePath).Split('\n');
        Assert.Equal(PreferencesFile.Header, lines[0]);
        // The filter keeps lines made of one character, a space and more, other than '#' lines;
        // "sha256 ..." drops out because its second character is 'h'. The expected order is by
        // key, not by insertion. A space is escaped as \s in the key, where it would end the
        // field, but stays as it is in the value.
        Assert.Equal(["i CoinsPrefsKey 400", "s Pet\\sName Mr Whiskers", "f TIMER_REWARD 12.5"], lines.Where(l => l.Length > 1 && l[1] == ' ' && l[0] != '#'));
        // The checksum is that of every line above it: `head -n -1 preferences.txt | sha256sum`.
        string above = string.Join('\n', lines[..^2]) + "\n";
        Assert.Equal("sha256 " + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(above))), lines[^2]);
    }

    [Fact]
    public void ReadsWithADefaultAndAValueOfAnotherTypeReadsAsTheDefault()
    {
        var store = Open();
        store.SetInt("n", 7);
        store.SetString("s", "text");

        Assert.Equal(7, store.GetInt("n", 1));
        Assert.Equal(-1f, store.GetFloat("n", -1f));
        Assert.Equal("fallback", store.GetString("n", "fallback"));
        Assert.Equal(3, store.GetInt("s", 3));
        Assert.Equal(5, store.GetInt("absent", 5));
        Assert.Equal("", store.GetString("absent"));

        // A key holds one value of one type: setting the float replaces the int 7, so `GetInt` now
        // falls back to 0.
        store.SetFloat("n", 2.5f);
        Assert.Equal(2.5f, store.GetFloat("n"));
        Assert.Equal(0, store.GetInt("n"));
        Assert.True(store.HasKey("n"));

        store.DeleteKey("n");
        Assert.False(store.HasKey("n"));
        Assert.True(store.HasKey("s"));
        store.DeleteAll();
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void ValuesReachTheDiskOnlyOnSaveAndDeletionsToo()
    {
        var store = Open();
        store.SetInt("kept", 1);
        Assert.True(store.HasUnsavedChanges);
        // The second store reads the folder afresh, so it cannot see what the first holds only in
        // memory.
        Assert.False(Open().HasKey("kept"));
        store.Save();
        Assert.False(store.HasUnsavedChanges);

        store.SetInt("unsaved", 2);
        Assert.Equal(2, store.GetInt("unsaved"));
        var other = Open();
        Assert.True(other.HasKey("kept"));
        Assert.False(other.HasKey("unsaved"));

        // "kept" is in the file by now, so an empty store afterwards shows that the deletion
        // itself was written.
        store.DeleteAll();
        store.Save();
        Assert.Equal(0, Open().Count);
    }

    [Fact]
    public void ASaveKeepsThePreviousGoodCopyBesideTheFile()
    {
        // This save writes generation 1 and the next one writes 2, which leaves 1 as the previous
        // copy.
        ReopenAfter(s => s.SetInt("generation", 1));
        var store = ReopenAfter(s => s.SetInt("generation", 2));

        Assert.Equal(2, store.GetInt("generation"));
        // Parsing the backup's raw bytes shows that it is a complete preferences file in its own
        // right, checksum included.
        Assert.True(PreferencesFile.TryParse(File.ReadAllBytes(store.BackupPath), out var previous, out _));
        Assert.Equal(1, previous["generation"].IntValue);
        Assert.False(File.Exists(store.TempPath));
    }

    [Fact]
    public void ASaveLandsAfterTheFileTheBackupOrTheWholeFolderWasRemovedWhileTheGameRan()
    {
        var store = Open();
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();

        // The main file is gone and a stray file occupies the backup link path; the save has to
        // get past both.
        File.Delete(store.FilePath);
        File.WriteAllText(store.BackupLinkPath, "left by a save that was cut short");
        store.SetInt("coins", 3);
        store.Save();
        Assert.Equal(3, Open().GetInt("coins"));

        // The same store object goes on after its folder vanished. The save of 4 finds no file to
        // back up, and the save of 5 then leaves 4 in the backup, so both saves are needed for the
        // checks below.
        Directory.Delete(folder.Path, recursive: true);
        store.SetInt("coins", 4);
        store.Save();
        store.SetInt("coins", 5);
        store.Save();

        Assert.Equal(5, Open().GetInt("coins"));
        Assert.True(PreferencesFile.TryParse(File.ReadAllBytes(store.BackupPath), out var previous, out _));
        Assert.Equal(4, previous["coins"].IntValue);
        Assert.Empty(warnings);
    }

    [Fact]
    public void ASaveCreatesAMissingDataFolder()
    {
        // Neither "a" nor "b" exists, so the save has to create more than one level.
        string nested = Path.Combine(folder.Path, "a", "b");
        var store = new PreferencesStore(nested);
        store.SetString("k", "v");
        store.Save();
        Assert.Equal("v", new PreferencesStore(nested).GetString("k"));
    }

    [Fact]
    public void AFailedSaveThrowsAndKeepsTheValuesForTheNextSave()
    {
        // A plain file sits at the folder's path, so the folder cannot be created and the save
        // fails with an `IOException` or a type derived from it.
        string blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var store = new PreferencesStore(blocked);
        store.SetInt("k", 1);

        Assert.ThrowsAny<IOException>(store.Save);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(1, store.GetInt("k"));
    }

    public static TheoryData<string, string, string> Damage => new()
    {
        // name, what is done to the file, words the warning must hold
        { "garbage", "garbage", "checksum" },
        { "empty", "empty", "empty" },
        { "cut short", "truncate", "cut short" },
        { "a value edited by hand", "edit", "checksum does not match" },
        { "not text at all", "binary", "checksum" },
        { "checksum recomputed over a bad line", "bad line", "line 4: unknown type 'x'" },
        { "checksum recomputed over a future version", "version", "format version '9'" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsReportedKeptAsideAndTheStoreStartsFromTheLastGoodCopy(string name, string damage, string expected)
    {
        // The name only labels the case in the test report.
        _ = name;
        // Two saves, so that the backup holds 100 while the main file, about to be damaged, holds
        // 250. Reading 100 later proves that the value came from the backup.
        ReopenAfter(s => s.SetInt("coins", 100));
        var store = ReopenAfter(s => s.SetInt("coins", 250));
        byte[] damaged = Damaged(File.ReadAllBytes(store.FilePath), damage);
        File.WriteAllBytes(store.FilePath, damaged);

        var recovered = Open();

        Assert.Equal(100, recovered.GetInt("coins"));
        string aside = store.FilePath + ".damaged";
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // The closing quote after the path ties the match to the main file itself, since the name
        // of the kept copy continues with ".damaged".
        Assert.Contains(warnings, w => w.Contains(store.FilePath + "'", StringComparison.Ordinal)
            && w.Contains(expected, StringComparison.Ordinal) && w.Contains(aside, StringComparison.Ordinal));

        // The game goes on: the next save writes a good file and the damaged one stays for inspection.
        recovered.SetInt("coins", 300);
        recovered.Save();
        warnings.Clear();
        Assert.Equal(300, Open().GetInt("coins"));
        Assert.Empty(warnings);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    [Fact]
    public void WithBothCopiesDamagedBothAreKeptAsideAndTheStoreStartsEmpty()
    {
        var store = ReopenAfter(s => s.SetInt("coins", 1));
        store.SetInt("coins", 2);
        store.Save();
        File.WriteAllText(store.FilePath, "coins = 9999\n");
        File.WriteAllText(store.BackupPath, "");
        // The usual name for the kept copy is already taken, so the main file must go to
        // ".damaged.2" and leave the earlier one untouched. The backup's own ".damaged" name is
        // free.
        File.WriteAllText(store.FilePath + ".damaged", "from an earlier accident");

        var recovered = Open();

        Assert.Equal(0, recovered.Count);
        Assert.Equal("coins = 9999\n", File.ReadAllText(store.FilePath + ".damaged.2"));
        Assert.Equal("from an earlier accident", File.ReadAllText(store.FilePath + ".damaged"));
        Assert.Equal("", File.ReadAllText(store.BackupPath + ".damaged"));
        Assert.Equal(2, warnings.Count(w => w.Contains("is damaged", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Saves one change and returns a newly opened store, so callers check what was read back from
    /// disk and not the memory of the store that wrote it. Each call adds one save, and so moves
    /// the backup on by one.
    /// </summary>
    private PreferencesStore ReopenAfter(Action<PreferencesStore> change)
    {
        var store = Open();
        change(store);
        store.Save();
        return Open();
    }

    /// <summary>
    /// Builds the damaged bytes from a good file. "edit" keeps the old checksum, which no longer
    /// matches, while "bad line" and "version" sign the changed body again so that the parser gets
    /// past the checksum to the fault itself. `body` is cut at the last "sha256 ", so it ends with
    /// the newline of the line above.
    /// </summary>
    private static byte[] Damaged(byte[] good, string damage)
    {
        string text = Encoding.UTF8.GetString(good);
        string body = text[..(text.LastIndexOf("sha256 ", StringComparison.Ordinal))];
        return damage switch
        {
            "garbage" => Encoding.UTF8.GetBytes("}{ not a preferences file at all\n\n"),
            "empty" => [],
            "truncate" => good[..(good.Length / 2)],
            "edit" => Encoding.UTF8.GetBytes(text.Replace("coins 250", "coins 999999", StringComparison.Ordinal)),
            "binary" => [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 7919 % 251))],
            "bad line" => Signed(body + "x coins 1\n"),
            "version" => Signed(body.Replace(PreferencesFile.Header, "brisko-preferences 9", StringComparison.Ordinal)),
            _ => throw new ArgumentException(damage),
        };
    }

    /// <summary>
    /// The hash covers the body with its final newline, so the body must end in one; without it the
    /// checksum would also be glued to the last line.
    /// </summary>
    private static byte[] Signed(string body) =>
        Encoding.UTF8.GetBytes(body + "sha256 " + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body))) + "\n");
}
