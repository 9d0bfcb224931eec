/*
 * Checks the profile store without a window: which profiles count as the same, when watchers hear
 * of a change, and how the list survives a trip through its protected file. A typical test fills
 * one store, saves it, and loads the file into a second store, so that only the file and the key
 * connect them. Change events travel through the static main-thread queue, which is emptied before
 * and after each test and run by hand where an event is expected. Two log captures keep the
 * parser's warnings apart from the store's own errors.
 */
using System.Text;
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Client.Tests.Support;
using Korvath.Services.KeyChain;

namespace Korvath.Client.Tests.DeveloperTools.Profiles;

/// <summary>The developer's list of logins: the same-profile rule, the file protected at rest, and what becomes of a file it cannot use.</summary>
public sealed class ProfileStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryProfilesFileKey key = new();
    private readonly FrameworkLogCapture framework = new();
    private readonly RecordingLogger log = GameLogCapture.Install();

    /// <summary>
    /// The queue is static, so callbacks left by an earlier test would otherwise run inside this
    /// one.
    /// </summary>
    public ProfileStoreTests() => MainThreadQueue.Clear();

    public void Dispose()
    {
        MainThreadQueue.Clear();
        framework.Dispose();
        folder.Dispose();
    }

    private string FilePath => folder.File(PlayerServerProfileManager.FileName);

    /// <summary>
    /// Stores made without an argument share one key, which lets a second store read what the first
    /// one saved. Passing another key makes the file unreadable to the rest.
    /// </summary>
    private PlayerServerProfileManager NewStore(IProfilesFileKey? fileKey = null) => new(fileKey ?? key);

    /// <summary>
    /// Null and the empty text are different values: ("k", null) and ("k", "") give two profiles,
    /// while two nulls match. Case counts too, so "k" and "K" stay apart.
    /// </summary>
    [Theory]
    [InlineData("k", "h", "k", "h", true)]
    [InlineData("k", "h", "k", "h2", false)]
    [InlineData("k", "h", "K", "h", false)]
    [InlineData(null, null, null, null, true)]
    [InlineData(null, "h", "", "h", false)]
    [InlineData("", "", "", "", true)]
    [InlineData("k", null, "k", "", false)]
    public void Two_profiles_are_the_same_when_key_and_device_id_are_ordinally_equal_and_absent_equals_only_absent(
        string? key1, string? hwid1, string? key2, string? hwid2, bool same)
    {
        var store = NewStore();
        store.AddProfile(new PlayerServerProfile("first", key1, hwid1));
        store.AddProfile(new PlayerServerProfile("second", key2, hwid2));

        Assert.Equal(same ? 1 : 2, store.GetProfiles().Count);
        Assert.Equal(same, new PlayerServerProfile("a", key1, hwid1).IsSameProfile(key2, hwid2));
        // The lookup returns the first entry, so a rejected duplicate has not replaced the profile
        // that was there.
        Assert.Same(store.GetProfiles()[0], store.GetProfile(key1, hwid1));
    }

    [Fact]
    public void Adding_and_removing_tell_the_list_s_watchers_on_the_next_dispatch_and_only_when_the_list_changed()
    {
        var store = NewStore();
        var heard = new List<object?>();
        store.ProfilesChanged += (sender, _) => heard.Add(sender);
        var profile = new PlayerServerProfile("a", "k", "h");

        store.AddProfile(profile);
        // The event is only queued by the add. It arrives when the queue runs, with the store as
        // sender.
        Assert.Empty(heard);
        MainThreadQueue.RunFrame();
        store.AddProfile(new PlayerServerProfile("copy", "k", "h"));
        // Removal goes by the object, not by equal values: this lookalike takes nothing out, and
        // the dropped copy above added nothing, so neither raises an event.
        store.RemoveProfile(new PlayerServerProfile("a", "k", "h"));
        MainThreadQueue.RunFrame();
        Assert.Equal([store], heard);

        store.RemoveProfile(profile);
        MainThreadQueue.RunFrame();
        Assert.Equal([store, store], heard);
        Assert.Empty(store.GetProfiles());
    }

    [Fact]
    public void A_saved_list_is_protected_user_only_and_reads_back_in_order_with_its_absent_values()
    {
        var store = NewStore();
        store.AddProfile(new PlayerServerProfile("Ärwen \"main\"", "Key0123456789abcdefghijklmnopqrs", "hw-1"));
        store.AddProfile(new PlayerServerProfile(null, "k2", null));
        Assert.True(store.Save(FilePath));

        var text = File.ReadAllText(FilePath);
        var again = NewStore();
        again.Load(FilePath);

        Assert.DoesNotContain("Key0123456789", text, StringComparison.Ordinal);
        Assert.DoesNotContain("hw-1", text, StringComparison.Ordinal);
        // Protected text must not open like JSON, since a plain JSON file is accepted as well.
        Assert.NotEqual('{', text[0]);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        Assert.Equal([("Ärwen \"main\"", "Key0123456789abcdefghijklmnopqrs", "hw-1"), (null, "k2", null)], Rows(again));
        // One file in the folder means the save left no temporary or set-aside copy behind.
        Assert.Single(folder.FileNames());
    }

    [Fact]
    public void A_plain_json_file_from_before_protection_is_read_and_the_next_save_writes_it_protected()
    {
        File.WriteAllText(FilePath, """{"profiles":[{"name":"Old","hwid":"hw","key":"plainkey"}]}""");
        var store = NewStore();

        store.Load(FilePath);
        // No key exists until this save, which creates one. The reread store shares it and can
        // therefore open the result.
        store.Save(FilePath);
        var reread = NewStore();
        reread.Load(FilePath);

        Assert.Equal([("Old", "plainkey", "hw")], Rows(store));
        Assert.DoesNotContain("plainkey", File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Equal(Rows(store), Rows(reread));
    }

    [Fact]
    public void The_protected_text_is_the_compact_json_with_the_members_in_name_hwid_key_order()
    {
        var store = NewStore();
        store.AddProfile(new PlayerServerProfile("n", "k", null));
        store.Save(FilePath);

        // Decrypts without the store to see the exact text. The key is not null here because the
        // save has just created it.
        var json = ProfilesFileCipher.Decrypt(File.ReadAllText(FilePath), key.Key!);

        Assert.Equal("""{"profiles":[{"name":"n","hwid":null,"key":"k"}]}""", json);
    }

    /// <summary>
    /// One warning is logged for each of the three members that is missing or not a text. In the
    /// third case the empty object gives 3 and the complete one 0; in the second, the number and
    /// the array give 2.
    /// </summary>
    [Theory]
    [InlineData("""{"profiles":[{"name":"a","key":"k"}]}""", "a|k|-", 1)]
    [InlineData("""{"profiles":[{"name":7,"hwid":"h","key":["k"]}]}""", "-|-|h", 2)]
    [InlineData("""{"profiles":[{}, {"name":"b","hwid":"h","key":"k"}]}""", "-|-|-,b|k|h", 3)]
    [InlineData("""{"profiles":{"name":"a"}}""", "", 0)]
    [InlineData("""{"other":[]}""", "", 0)]
    [InlineData("""{"profiles":[]}""", "", 0)]
    public void Members_that_are_missing_or_not_texts_are_absent_with_a_warning_and_a_file_without_a_list_gives_none(string json, string expected, int warnings)
    {
        File.WriteAllText(FilePath, json);
        var store = NewStore();

        store.Load(FilePath);

        var rows = Rows(store).Select(r => (r.Name ?? "-") + "|" + (r.Key ?? "-") + "|" + (r.Hwid ?? "-"));
        Assert.Equal(expected, string.Join(",", rows));
        Assert.Equal(warnings, framework.Entries.Count(e => e == "warning: Data is not a string"));
        // Odd members do not make the file unusable, so it stays under its name instead of being
        // set aside.
        Assert.True(File.Exists(FilePath));
    }

    [Theory]
    [InlineData("another key")]
    [InlineData("no key stored")]
    [InlineData("not ours")]
    [InlineData("broken json")]
    public void A_file_that_cannot_be_used_is_kept_aside_logged_and_a_new_list_starts(string damage)
    {
        // The file is written with a key of its own while the shared key is still empty. That
        // already is the "no key stored" case, which is why it has no branch below.
        var other = new MemoryProfilesFileKey();
        var writer = NewStore(other);
        writer.AddProfile(new PlayerServerProfile("kept", "k", "h"));
        writer.Save(FilePath);
        var original = File.ReadAllText(FilePath);
        if (damage == "another key")
            key.Key = new byte[32];
        if (damage == "not ours")
            File.WriteAllText(FilePath, "garbage that is neither json nor ours");
        if (damage == "broken json")
            File.WriteAllText(FilePath, "{\"profiles\":[");
        var store = NewStore();
        // A failed load must still empty the list, or this entry would end up in the new file.
        store.AddProfile(new PlayerServerProfile("stale", "s", "s"));

        store.Load(FilePath);
        store.AddProfile(new PlayerServerProfile("new", "n", "n"));
        store.Save(FilePath);

        Assert.Equal(["new"], store.GetProfiles().Select(p => p.GetName()));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, PlayerServerProfileManager.FileName + ".unreadable-*"));
        // Only these two cases leave the written file as it was. The other two overwrite it after
        // its text was read, so there is no equal content to compare.
        if (damage is "another key" or "no key stored")
            Assert.Equal(original, File.ReadAllText(aside));
        Assert.Contains(log.Entries, e => e.StartsWith("error: The profiles file could not be used and was kept as ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_gives_an_empty_list_and_nothing_is_set_aside_or_written()
    {
        var store = NewStore();
        // Loading replaces the list even when there is no file: this entry must be gone
        // afterwards.
        store.AddProfile(new PlayerServerProfile("stale", "s", "s"));

        store.Load(FilePath);

        Assert.Empty(store.GetProfiles());
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void Without_a_readable_key_store_nothing_is_written_in_the_clear_and_the_old_file_stays()
    {
        var store = NewStore();
        store.AddProfile(new PlayerServerProfile("a", "secret-key", "h"));
        store.Save(FilePath);
        var before = File.ReadAllText(FilePath);
        // From here the key store throws on both calls. The save has to turn that into false and
        // leave the earlier file as it is.
        key.Broken = true;
        store.AddProfile(new PlayerServerProfile("b", "other-secret", "h"));

        Assert.False(store.Save(FilePath));
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.False(store.Save(null));
        // Both keys contain the word "secret", so one search of the log covers the two.
        Assert.DoesNotContain(log.Entries, e => e.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void The_key_lives_in_its_own_key_chain_entry_made_once_user_only_and_never_beside_the_file()
    {
        var chainFile = Path.Combine(folder.Path, "chain", KeyChainProfilesFileKey.FileName);
        var first = new KeyChainProfilesFileKey(new LocalKeyChain(chainFile));

        // Find only looks and creates nothing. The key first comes into being with GetOrCreate.
        Assert.Null(first.Find());
        var made = first.GetOrCreate();
        var store = NewStore(first);
        store.AddProfile(new PlayerServerProfile("a", "k", "h"));
        store.Save(FilePath);
        // The reader gets a key chain object of its own, so the key can reach it only through the
        // chain file.
        var reader = NewStore(new KeyChainProfilesFileKey(new LocalKeyChain(chainFile)));
        reader.Load(FilePath);

        Assert.Equal(32, made.Length);
        // Another new object returns the same bytes, which shows that the key was stored and is
        // not made afresh on each call.
        Assert.Equal(made, new KeyChainProfilesFileKey(new LocalKeyChain(chainFile)).GetOrCreate());
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(chainFile));
        Assert.Equal(["a"], reader.GetProfiles().Select(p => p.GetName()));
        Assert.DoesNotContain(Convert.ToBase64String(made), File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Equal(KeyChainProfilesFileKey.ApplicationKey, new LocalKeyChain(chainFile).Read().ApplicationKey);
    }

    /// <summary>
    /// The 32-character key keeps its first and last two characters around six dots, so the dots do
    /// not give its length. The five-character key becomes five dots with nothing readable, and
    /// null becomes an empty text.
    /// </summary>
    [Theory]
    [InlineData("Ab3dEf6hIj9kLm2nOp5qRs8tUv1wXy4z", "Ab\u2022\u2022\u2022\u2022\u2022\u20224z")]
    [InlineData("short", "\u2022\u2022\u2022\u2022\u2022")]
    [InlineData(null, "")]
    public void A_key_is_shown_masked(string? shown, string masked) => Assert.Equal(masked, PlayerServerProfile.MaskKey(shown));

    /// <summary>
    /// The tuples put the key before the device id, whereas the file's JSON has hwid before key.
    /// </summary>
    private static List<(string? Name, string? Key, string? Hwid)> Rows(PlayerServerProfileManager store) =>
        [.. store.GetProfiles().Select(p => (p.GetName(), p.GetKey(), p.GetHardwareId()))];
}
