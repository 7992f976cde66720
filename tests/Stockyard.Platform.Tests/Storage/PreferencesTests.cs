/*
 * Checks what Preferences promises about keys and values: how numbers and texts are read back,
 * what deleting does, how rows look in the file, and what still works after Dispose. The tests of
 * reading and deleting run once on an in-memory store and once on a file store, which is closed
 * and reopened so that values come from disk. The schema test goes around the store and reads the
 * file through plain SQLite. The file tests close one store before opening the next, because a
 * folder admits one open store at a time.
 */
using Stockyard.Platform.Storage;

namespace Stockyard.Platform.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The values answer "onDisk": false runs a test in memory, true runs it on a file.
    /// </summary>
    public static TheoryData<bool> StoreKinds => new() { false, true };

    /// <summary>
    /// Writes one sample of each kind of value, then hands back a store to read them from: the
    /// same in-memory store, or a file store reopened from disk so the load path is checked too.
    /// </summary>
    private Preferences WriteSamples(bool onDisk)
    {
        var prefs = onDisk ? Preferences.Open(_folder.Path) : Preferences.InMemory();
        prefs.SetInt("money", 42);
        // A stored zero must differ from a missing key: GetInt("zero", -5) gives 0, while
        // GetInt("absent", -5) gives -5.
        prefs.SetInt("zero", 0);
        prefs.SetInt("min", int.MinValue);
        prefs.SetInt("max", int.MaxValue);
        // Quotes, SQL text and characters outside ASCII, one of them a surrogate pair, must come
        // back unchanged; a value pasted into a statement would break here.
        prefs.SetString("name", "it's \"Ŝam\" 🐄; DROP TABLE preferences; --");
        prefs.SetString("empty", "");
        // Text made of digits stays text: GetInt must not parse it and gives its default.
        prefs.SetString("digits", "42");
        // Each of these two keys is written as one kind and then as the other. The last write
        // decides the kind, and nothing of the earlier value may show, in memory or after loading.
        prefs.SetString("flip", "was text");
        prefs.SetInt("flip", 7);
        prefs.SetInt("flop", 7);
        prefs.SetString("flop", "now text");
        if (!onDisk) return prefs;
        prefs.Dispose();
        return Preferences.Open(_folder.Path);
    }

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void GetIntAndGetStringFollowTheKindOfValueStored(bool onDisk)
    {
        using var prefs = WriteSamples(onDisk);

        // key, GetInt(key), GetInt(key, -5), GetString(key), GetString(key, "dflt")
        (string Key, int Int, int IntOr, string Str, string StrOr)[] cases =
        [
            ("absent", 0, -5, "", "dflt"),
            ("money", 42, 42, "", "dflt"),
            ("zero", 0, 0, "", "dflt"),
            ("min", int.MinValue, int.MinValue, "", "dflt"),
            ("max", int.MaxValue, int.MaxValue, "", "dflt"),
            ("name", 0, -5, "it's \"Ŝam\" 🐄; DROP TABLE preferences; --", "it's \"Ŝam\" 🐄; DROP TABLE preferences; --"),
            ("empty", 0, -5, "", ""),
            ("digits", 0, -5, "42", "42"),
            ("flip", 7, 7, "", "dflt"),
            ("flop", 0, -5, "now text", "now text"),
        ];
        // Whole tuples are compared, key included, so a failure names the key and shows all four
        // reads. Reading a key as the wrong kind counts as a missing value: "money" read as text
        // gives "dflt".
        foreach (var c in cases)
            Assert.Equal(c, (c.Key, prefs.GetInt(c.Key), prefs.GetInt(c.Key, -5), prefs.GetString(c.Key), prefs.GetString(c.Key, "dflt")));
        Assert.False(prefs.HasKey("absent"));
        Assert.True(prefs.HasKey("empty"));
        // Sorted here so that the test does not depend on the order in which Keys lists them.
        Assert.Equal(
            ["digits", "empty", "flip", "flop", "max", "min", "money", "name", "zero"],
            prefs.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void DeleteKeyRemovesTheValueForGood(bool onDisk)
    {
        // Not a using declaration, because the variable is assigned again when the file store is
        // reopened.
        var prefs = onDisk ? Preferences.Open(_folder.Path) : Preferences.InMemory();
        prefs.SetInt("licence", 1);
        prefs.SetString("farm", "Hill");
        prefs.DeleteKey("licence");
        // Deleting a key that was never set must pass without an exception.
        prefs.DeleteKey("never-set");
        Assert.False(prefs.HasKey("licence"));
        Assert.Equal(9, prefs.GetInt("licence", 9));
        if (onDisk)
        {
            prefs.Dispose();
            prefs = Preferences.Open(_folder.Path);
        }
        using (prefs)
        {
            // For the file store this is what was loaded from disk, so the row itself must be
            // gone.
            Assert.Equal(["farm"], prefs.Keys);
            prefs.SetInt("licence", 2); // a deleted key can be set again
            Assert.Equal(2, prefs.GetInt("licence"));
        }
    }

    [Fact]
    public void Reopening_LeavesNoCopyOfTheProgressBehind()
    {
        using (var prefs = Preferences.Open(_folder.Path)) prefs.SetInt("cash", 700);
        using (var prefs = Preferences.Open(_folder.Path)) Assert.Equal(700, prefs.GetInt("cash")); // the file is looked at before it opens

        // Any folder still here after the second open would be something the look at the file left
        // behind.
        Assert.Empty(Directory.GetDirectories(_folder.Path));
    }

    [Fact]
    public void FileUsesTheDocumentedSchemaWithOneValueColumnPerRow()
    {
        using (var prefs = Preferences.Open(_folder.Path))
        {
            prefs.SetInt("day", 3);
            prefs.SetString("farm", "Hill");
            prefs.SetString("day", "was a number"); // the int column must be cleared
        }

        // Opened after the store has closed, so the checks see the finished file.
        using var db = SqliteFixtures.Connect(_folder.DbPath);
        // The text is compared word for word, so even a change of spacing or case in the store's
        // CREATE statement fails here.
        Assert.Equal(
            "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT)",
            SqliteFixtures.Scalar(db, "SELECT sql FROM sqlite_master WHERE name = 'preferences'"));
        // ifnull is needed because joining NULL with || makes the whole result NULL. In "day||was
        // a number" the empty middle part shows that int_value was cleared when the text replaced
        // 3.
        Assert.Equal(
            ["day||was a number", "farm||Hill"],
            SqliteFixtures.Rows(db, "SELECT key || '|' || ifnull(int_value, '') || '|' || ifnull(text_value, '') FROM preferences ORDER BY key"));
    }

    [Fact]
    public void WritesAfterDisposeAreRefused()
    {
        var prefs = Preferences.Open(_folder.Path);
        prefs.SetInt("a", 1);
        prefs.Dispose();
        // Only writing ends with Dispose: the refused 2 must not reach memory, and reading still
        // gives 1.
        Assert.Throws<ObjectDisposedException>(() => prefs.SetInt("a", 2));
        Assert.Equal(1, prefs.GetInt("a"));
    }
}
