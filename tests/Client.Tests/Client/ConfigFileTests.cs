/*
 * Covers the client's configuration: taking version numbers from URLs and strings, saving and
 * loading the JSON file, and dealing with a file that can't be used. The file tests work in a
 * TempFolder, go through ConfigFile.Save with EndSave or LoadConfig.ReadConfigFile, then look at
 * the result, the folder and the captured log. A rejected file gives null and is renamed rather
 * than deleted, so its text survives.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Config;

namespace Korvath.Client.Tests.Client;

public sealed class ConfigFileTests
{
    /// <summary>
    /// In the last row 12 from "12ab" and 7 from the next segment join to "127". Digits that follow
    /// letters, as in "localhost:5800", add nothing.
    /// </summary>
    [Theory]
    [InlineData("http://localhost:5800/files/123/schema.gz", "123")]
    [InlineData("https://cdn.example/files/123/schema.gz", "123")]
    [InlineData("http://localhost:5800/files/schema.gz", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("http://127.0.0.1:5800/files/42/molds.gz", "12742")] // digits of a numeric host run in front
    [InlineData("http://host/12ab/7/x.gz", "127")]
    public void The_data_version_is_the_first_all_digit_path_segment(string? url, string? version) =>
        Assert.Equal(version, ConfigFile.GetJsonVersionString(url));

    /// <summary>
    /// A sign or a letter makes the whole string count as 0 instead of giving a part of it, so "1a"
    /// is not 1. The last row is all digits but exceeds an int.
    /// </summary>
    [Theory]
    [InlineData("17", 17)]
    [InlineData(null, 0)]
    [InlineData("1a", 0)]
    [InlineData("-3", 0)]
    [InlineData("99999999999", 0)]
    public void A_data_version_that_is_not_all_digits_or_too_large_counts_as_zero(string? version, int number) =>
        Assert.Equal(number, new ConfigFile { MoldVersion = version }.GetMoldVersionNumber());

    [Fact]
    public void A_saved_file_reads_back_the_same_and_is_readable_by_the_user_only()
    {
        using var folder = new TempFolder();
        var path = folder.File(ConfigFile.ConfigFileName);
        var saved = new ConfigFile { AppVersion = "v1.10.27", SchemaVersion = "11", MoldVersion = "12", LanguageVersion = "13", Hwid = "hw" };
        saved.AddPlatformKey(new PlatformKey { Platform = PlatformKeyId.Steam, PlatformId = "steam-1", Key = "k1" });

        // Save returns a handle for a write that may still be running, so EndSave has to come
        // before the read; its true reports success.
        Assert.True(ConfigFile.EndSave(ConfigFile.Save(saved, path)));
        var read = LoadConfig.ReadConfigFile(path)!;

        // saved.Key was not set above: a new ConfigFile makes its own key, and that generated key
        // must survive the round trip.
        Assert.Equal((saved.AppVersion, saved.SchemaVersion, saved.MoldVersion, saved.LanguageVersion, saved.Key, saved.Hwid, saved.Language),
            (read.AppVersion, read.SchemaVersion, read.MoldVersion, read.LanguageVersion, read.Key, read.Hwid, read.Language));
        Assert.True(read.HasPlatformKey(PlatformKeyId.Steam, "steam-1"));
        Assert.False(read.HasPlatformKey(PlatformKeyId.Steam, "steam-2"));
        Assert.False(read.HasPlatformKey(PlatformKeyId.Amazon, "steam-1"));
        // The platform is stored as its number, so renumbering PlatformKeyId.Steam would break
        // files already saved.
        Assert.Contains("\"platform\":4", File.ReadAllText(path));
        // Files written by earlier builds read the same: the build-time writer keeps the reflection writer's text.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(saved), File.ReadAllText(path));
        // No temporary or set-aside file may remain next to the saved one.
        Assert.Equal([ConfigFile.ConfigFileName], folder.FileNames());
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void Saves_made_in_a_row_land_in_their_order_so_the_file_ends_with_the_last()
    {
        using var folder = new TempFolder();
        var path = folder.File(ConfigFile.ConfigFileName);
        var writes = Enumerable.Range(1, 200)
            .Select(i => ConfigFile.Save(new ConfigFile { AppVersion = "v" + i }, path)).ToList();

        // Only the last of the 200 writes is waited for; as they run in order, the earlier ones
        // must be complete by then too.
        Assert.True(ConfigFile.EndSave(writes[^1]));

        Assert.All(writes, w => Assert.True(w!.IsCompleted));
        Assert.Equal("v200", LoadConfig.ReadConfigFile(path)!.AppVersion);
    }

    [Fact]
    public void A_file_without_platform_keys_or_versions_loads_with_them_null()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("config.json"), "{\"Language\":\"de-DE\",\"Key\":\"abc\"}");

        var read = LoadConfig.ReadConfigFile(folder.File("config.json"))!;

        Assert.Null(read.PlatformKeys);
        Assert.Null(read.AppVersion);
        Assert.Equal("abc", read.Key);
    }

    /// <summary>
    /// "null" and "[1,2]" are valid JSON but hold no configuration object, so they are treated like
    /// broken syntax.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void An_unreadable_file_is_kept_aside_and_logged_as_an_error(string text)
    {
        var logger = GameLogCapture.Install();
        using var folder = new TempFolder();
        var path = folder.File("config.json");
        File.WriteAllText(path, text);

        Assert.Null(LoadConfig.ReadConfigFile(path));

        var aside = Assert.Single(folder.FileNames());
        Assert.StartsWith("config.json.unreadable-", aside);
        Assert.Equal(text, File.ReadAllText(folder.File(aside)));
        Assert.Contains(logger.Entries, e => e.StartsWith("error: The configuration file could not be read", StringComparison.Ordinal));
    }

    // A null key once broke every later start with "Device authentication data missing".
    [Theory]
    [InlineData("null")]
    [InlineData("\"\"")]
    [InlineData("\"   \"")]
    [InlineData("\"k\\u0000ey\"")]
    [InlineData("LONG")]
    public void A_file_without_a_usable_key_is_kept_aside_like_an_unreadable_one(string key)
    {
        var logger = GameLogCapture.Install();
        using var folder = new TempFolder();
        var path = folder.File("config.json");
        // The key parameter is raw JSON text, quotes included. An attribute can't hold a computed
        // string, so LONG is swapped here for a key one character over MaxKeyLength.
        var text = "{\"Language\":\"de-DE\",\"Key\":" + (key == "LONG" ? "\"" + new string('k', ConfigFile.MaxKeyLength + 1) + "\"" : key) + "}";
        File.WriteAllText(path, text);

        Assert.Null(LoadConfig.ReadConfigFile(path));

        var aside = Assert.Single(folder.FileNames());
        Assert.StartsWith("config.json.unreadable-", aside);
        Assert.Equal(text, File.ReadAllText(folder.File(aside)));
        Assert.Contains("error: The configuration file holds no usable key", logger.Entries);
        // The overlong key consists of k's, so that row would catch the key being copied into the
        // log.
        Assert.DoesNotContain(logger.Entries, e => e.Contains("kkkk", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_of_the_longest_allowed_length_is_kept()
    {
        using var folder = new TempFolder();
        // Counterpart of the LONG row above: exactly MaxKeyLength characters are still accepted.
        var key = new string('k', ConfigFile.MaxKeyLength);
        File.WriteAllText(folder.File("config.json"), "{\"Key\":\"" + key + "\"}");

        Assert.Equal(key, LoadConfig.ReadConfigFile(folder.File("config.json"))!.Key);
    }

    [Fact]
    public void A_file_others_may_read_is_made_readable_by_the_user_only()
    {
        // Unix file modes can't be set on Windows, so the test passes there without checking.
        if (OperatingSystem.IsWindows())
            return;
        var logger = GameLogCapture.Install();
        using var folder = new TempFolder();
        var path = folder.File("config.json");
        File.WriteAllText(path, "{\"Key\":\"abc\"}");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        Assert.Equal("abc", LoadConfig.ReadConfigFile(path)!.Key);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.Contains(logger.Entries, e => e.StartsWith("warning: The configuration file was readable by others", StringComparison.Ordinal));
    }

    [Fact]
    public void Validate_clears_what_is_not_a_version_or_a_language_code()
    {
        // The language "xx", the dotted "1.2" and the empty string become null; the digits-only
        // "5" stays.
        var config = new ConfigFile { Language = "xx", SchemaVersion = "1.2", MoldVersion = "5", LanguageVersion = "" };

        config.Validate();

        Assert.Equal((null, null, "5", null), (config.Language, config.SchemaVersion, config.MoldVersion, config.LanguageVersion));
    }

    [Fact]
    public void The_background_load_posts_the_file_it_read()
    {
        using var folder = new TempFolder();
        // Key is left out, which differs from a null key: the one a new ConfigFile makes for
        // itself stays in place, so the file is accepted.
        File.WriteAllText(folder.File("config.json"), "{\"MoldVersion\":\"9\"}");
        // The queue is static, so work left by another test is dropped first. The loaded event is
        // posted to it and reaches the handler in RunFrame.
        MainThreadQueue.Clear();
        ConfigFile? loaded = null;
        var load = new LoadConfig(folder.File("config.json"));
        load.ConfigLoaded += (_, e) => loaded = e.ConfigFile;

        load.Run(null);
        MainThreadQueue.RunFrame();

        Assert.Equal("9", loaded?.MoldVersion);
    }
}
