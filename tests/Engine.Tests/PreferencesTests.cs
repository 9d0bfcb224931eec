/*
 * Tests the preferences store against a real file in the test's data folder: typed values,
 * deletion, saving, and recovery from damaged content. Tests write through test.Host.Preferences,
 * then call Reopen for a second store on the same folder, so what they read back comes from disk
 * and not from memory. Tests of damaged content put the file in place before they first touch
 * test.Host.Preferences, because the load has to see it. Damage to the whole file empties the
 * store with an error, while a bad entry costs only that entry and a warning; both leave a copy of
 * the original content.
 */
using Korvath.Engine.Platform;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly TestHost test = new();
    private string FilePath => Path.Combine(test.DataPath, Preferences.FileName);

    public void Dispose() => test.Dispose();

    private Preferences Reopen() => new(new AppPaths(test.DataPath));

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        var prefs = test.Host.Preferences;
        prefs.SetInt("runs", 3);
        prefs.SetFloat("volume", 0.25f);
        // JSON has no number literal for infinity, so this value needs a form of its own in the
        // file.
        prefs.SetFloat("odd", float.PositiveInfinity);
        prefs.SetString("name", "Ann \"the\" Bold ✓");
        Assert.True(prefs.Save());

        var again = Reopen();
        Assert.Equal(3, again.GetInt("runs"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal(float.PositiveInfinity, again.GetFloat("odd"));
        Assert.Equal("Ann \"the\" Bold ✓", again.GetString("name"));
        // Saving must not leave its temporary file beside the finished one.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_save_that_fails_is_logged_and_leaves_no_temporary_file()
    {
        var prefs = test.Host.Preferences;
        prefs.SetInt("runs", 3);
        // A folder with a file inside it occupies the path, so the save cannot put its file there.
        // The store was fetched first and is not asked to load this.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(FilePath).FullName, "held"), "a folder in the file's place");

        Assert.False(prefs.Save());

        Assert.Contains(test.Errors, e => e.StartsWith("Preferences could not be saved", StringComparison.Ordinal));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_key_holds_one_type_and_other_types_answer_their_default()
    {
        var prefs = test.Host.Preferences;
        prefs.SetString("k", "text");
        // A stored value of another type counts as absent for the typed getter, though HasKey
        // still finds the key.
        Assert.Equal(7, prefs.GetInt("k", 7));
        Assert.Equal(1.5f, prefs.GetFloat("k", 1.5f));
        Assert.True(prefs.HasKey("k"));
        Assert.Equal("fallback", prefs.GetString("missing", "fallback"));
    }

    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        var prefs = test.Host.Preferences;
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        // Both keys must reach the disk first, or the test could not tell a saved deletion from a
        // key that was never written.
        prefs.Save();
        prefs.DeleteKey("a");
        prefs.Save();
        Assert.False(Reopen().HasKey("a"));
        Assert.True(Reopen().HasKey("b"));

        prefs.DeleteAll();
        prefs.Save();
        Assert.False(Reopen().HasKey("b"));
    }

    [Fact]
    public void Quit_saves_what_changed()
    {
        test.Host.Preferences.SetInt("level", 4);
        test.Host.Quit();
        Assert.Equal(4, Reopen().GetInt("level"));
    }

    [Fact]
    public void Nothing_is_written_when_nothing_changed()
    {
        test.Host.Preferences.GetInt("x");
        // Reading a missing key does not count as a change, so Save has nothing to write and
        // creates no file.
        test.Host.Preferences.Save();
        Assert.False(File.Exists(FilePath));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": 1} trailing")]
    public void Unreadable_file_is_logged_kept_aside_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(test.DataPath);
        File.WriteAllText(FilePath, content);

        var prefs = test.Host.Preferences;
        Assert.False(prefs.HasKey("volume"));
        Assert.Contains(test.Errors, e => e.Contains("unreadable"));
        // The name ends in a varying part, hence the wildcard. Single also checks that only one
        // copy was made.
        var aside = Assert.Single(Directory.GetFiles(test.DataPath, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // The store must stay usable after the failed load and write a readable file again.
        prefs.SetInt("fresh", 1);
        prefs.Save();
        Assert.Equal(1, Reopen().GetInt("fresh"));
    }

    // The consent flag of the wrong type once threw out of the load, and every start asked nothing.
    [Theory]
    [InlineData("{\"int\": \"x\"}")]
    [InlineData("3")]
    [InlineData("{\"colour\": 1}")]
    [InlineData("{\"int\": 1.5}")]
    [InlineData("{\"int\": 99999999999}")]
    [InlineData("{\"string\": 5}")]
    [InlineData("{\"string\": \"\\udc00\"}")]
    [InlineData("{\"float\": \"many\"}")]
    public void A_bad_entry_is_left_out_with_a_warning_and_the_others_stay(string badValue)
    {
        Directory.CreateDirectory(test.DataPath);
        // badValue goes in as raw JSON, without quoting. It stands first, so the good entries
        // prove that reading continues after it.
        var content = "{\"legal_consent_given\": " + badValue + ", \"volume\": {\"float\": 0.5}, \"name\": {\"string\": \"Ann\"}}";
        File.WriteAllText(FilePath, content);

        var prefs = test.Host.Preferences;

        Assert.Equal(0, prefs.GetInt("legal_consent_given"));
        Assert.False(prefs.HasKey("legal_consent_given"));
        Assert.Equal(0.5f, prefs.GetFloat("volume"));
        Assert.Equal("Ann", prefs.GetString("name"));
        Assert.Contains(test.Log, e => e.Kind == EngineLogKind.Warning && e.Message.Contains("\"legal_consent_given\""));
        // One bad entry is a warning only; errors are kept for a file that cannot be read at all.
        Assert.Empty(test.Errors);
        var copy = Assert.Single(Directory.GetFiles(test.DataPath, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(copy));

        // The next save writes the good entries only; the copy keeps the bad one.
        Assert.True(prefs.Save());
        var again = Reopen();
        Assert.False(again.HasKey("legal_consent_given"));
        Assert.Equal(0.5f, again.GetFloat("volume"));
        Assert.DoesNotContain("legal_consent_given", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_name_that_is_not_valid_text_is_left_out_like_a_bad_entry()
    {
        Directory.CreateDirectory(test.DataPath);
        // The doubled backslash puts the JSON escape itself into the file, so the name becomes a
        // lone surrogate only when it is parsed.
        File.WriteAllText(FilePath, "{\"\\udc00\": {\"int\": 1}, \"runs\": {\"int\": 3}}");

        Assert.Equal(3, test.Host.Preferences.GetInt("runs"));
        Assert.Single(Directory.GetFiles(test.DataPath, "prefs.json.corrupt-*"));
    }
}
