/*
 * Puts the same data through JsonSerializer's reflection path and through the program's own
 * readers and writers, and demands equal results. It covers the configuration file, the kept
 * purchases file, the pending purchases in the preferences and the keychain text. Files live in a
 * temporary folder made for each test; the pending purchases also need an engine host, whose
 * preferences hold them.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.KeyChain;
using Korvath.Services.KeyChain;
using Korvath.Services.Store;
using Pellmoor.ClientEngine.Config;
using Scripts.Purchasing;

namespace Korvath.Client.Tests.Framework;

/// <summary>
/// Files a device keeps, read and written by code made at build time (the program compiled to native code cannot
/// make every reflection-based reader): each must read and write what the reflection-based one did, byte for byte,
/// or files of earlier builds read differently.
/// </summary>
public sealed class BuildTimeJsonTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The texts cover a full file, a single member, other casing, an unknown nested object beside
    /// nulls, and characters beyond ASCII, both as a JSON escape and written directly.
    /// </summary>
    public static TheoryData<string> ConfigFiles => new()
    {
        "{\"AppVersion\":\"v1.10.27\",\"SchemaVersion\":\"11\",\"MoldVersion\":\"12\",\"LanguageVersion\":\"13\",\"Language\":\"de-DE\",\"Key\":\"abc\",\"Hwid\":\"hw\",\"platformKeys\":[{\"platform\":4,\"platformId\":\"steam-1\",\"key\":\"k1\"},{\"platform\":0,\"platformId\":null,\"key\":\"k2\"}]}",
        "{\"Key\":\"abc\"}",
        // Names are matched exactly: a file with other casing keeps the new file's defaults.
        "{\"key\":\"lower\",\"Key\":\"abc\",\"language\":\"fr-FR\",\"PlatformKeys\":[{\"platform\":1}]}",
        "{\"Key\":\"abc\",\"Unknown\":{\"deep\":[1,2]},\"platformKeys\":null,\"Language\":null}",
        "{\"Key\":\"\\u00e9t\\u00e9 \\\"q\\\" <&>\",\"Hwid\":\"\u00fc\"}",
    };

    [Theory]
    [MemberData(nameof(ConfigFiles))]
    public void The_configuration_file_reads_as_the_reflection_mapper_read_it(string text)
    {
        var path = folder.File(ConfigFile.ConfigFileName);
        File.WriteAllText(path, text);
        var mapped = JsonSerializer.Deserialize<ConfigFile>(text, new JsonSerializerOptions { IncludeFields = true })!;

        var read = LoadConfig.ReadConfigFile(path);

        Assert.NotNull(read);
        // Both objects go through the same serializer and are compared as text, so ConfigFile
        // needs no equality of its own.
        Assert.Equal(JsonSerializer.Serialize(mapped), JsonSerializer.Serialize(read));
    }

    /// <summary>
    /// The cases put a number where text belongs, text where a number belongs, and an object where
    /// a list belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"Key\":4}")]
    [InlineData("{\"Key\":\"abc\",\"platformKeys\":[{\"platform\":\"Steam\"}]}")]
    [InlineData("{\"Key\":\"abc\",\"platformKeys\":{}}")]
    public void A_configuration_file_the_reflection_mapper_refused_is_refused(string text)
    {
        var path = folder.File(ConfigFile.ConfigFileName);
        File.WriteAllText(path, text);
        // Proves the premise first: the reflection reader does refuse this text. ReadConfigFile
        // must answer it with null, not with an exception.
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<ConfigFile>(text, new JsonSerializerOptions { IncludeFields = true }));

        Assert.Null(LoadConfig.ReadConfigFile(path));
    }

    /// <summary>
    /// Null and empty text must stay distinct, and one receipt is itself JSON, which brings in
    /// quotes, a backslash and characters the serializer escapes.
    /// </summary>
    private static readonly KeptPurchase[] Kept =
    [
        new("charge-1", "korvath.gloomore.1", null, null),
        new("charge-2", "korvath.bundle.harvest", "tx-2", "{\"receipt\":\"r\\u00e9\"} <&> '"),
        new("charge-3", "\u00fcber", "tx-3", ""),
    ];

    [Fact]
    public void The_kept_purchases_file_holds_the_reflection_writers_bytes_and_reads_back()
    {
        var kept = new KeptPurchases(folder.Path);
        foreach (var purchase in Kept)
            kept.Keep(purchase);

        Assert.Equal(JsonSerializer.Serialize(Kept.ToList()), File.ReadAllText(folder.File(KeptPurchases.FileName)));
        // A second instance on the same folder has only the file to go by, so this checks what is
        // on disk and not what the first one remembers.
        Assert.Equal(Kept, new KeptPurchases(folder.Path).All);
    }

    [Theory]
    [InlineData("[{\"ChargeId\":\"c\",\"ProductId\":\"p\",\"TransactionId\":\"t\",\"Receipt\":\"r\",\"IsDelivered\":true}]")]
    [InlineData("[{\"ChargeId\":\"c\",\"ProductId\":\"p\"}]")]
    [InlineData("[{\"chargeId\":\"c\",\"ProductId\":\"p\",\"Extra\":1}]")]
    [InlineData("[]")]
    public void A_kept_purchases_file_reads_as_the_reflection_reader_read_it(string text)
    {
        File.WriteAllText(folder.File(KeptPurchases.FileName), text);

        Assert.Equal(JsonSerializer.Deserialize<List<KeptPurchase>>(text), new KeptPurchases(folder.Path).All);
    }

    // Started: "product>subtype", then deliveries "product#transaction".
    [Theory]
    [InlineData("p1>s1", "")]
    [InlineData("p1>s1 p2>s2", "p2#t2")]
    [InlineData("korvath.gloomore.1>gloomore_pack_tier_1 \u00fc>\"<&>\"", "\u00fc#tx-\u00e9")]
    public void The_pending_purchases_hold_the_reflection_writers_text_and_read_back(string started, string delivered)
    {
        using var host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(folder.Path));
        var pending = new PendingPurchases(QuenlowIOSPurchasingHandler.KeyPurchaseStorePref);
        // Only the first two pieces of each entry are used: ü>"<&>" splits at > into ü, "<& and ",
        // so its subtype is "<&. An empty delivered text yields no entries, and the loop below is
        // skipped.
        foreach (var start in started.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            pending.AddStarted(start.Split('>')[0], start.Split('>')[1]);
        foreach (var delivery in delivered.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            pending.Identify(delivery.Split('#')[0], delivery.Split('#')[1]);
        var stored = host.Preferences.GetString(QuenlowIOSPurchasingHandler.KeyPurchaseStorePref, "");
        // Members at their default value are left out when writing. Reading the stored text and
        // writing it again with this option therefore gives the same text only if the program
        // leaves them out too.
        var reflection = new JsonSerializerOptions { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault };

        var records = JsonSerializer.Deserialize<List<PurchaseJson>>(stored, reflection)!;

        Assert.Equal(JsonSerializer.Serialize(records, reflection), stored);
        // Compared member by member, so a value lost on reading back shows even when the text
        // matched.
        Assert.Equal(records.Select(r => (r.a, r.b, r.c, r.d)), pending.All.Select(r => (r.a, r.b, r.c, r.d)));
    }

    [Theory]
    [InlineData("engine-id-1")]
    [InlineData("\u00fc \"<&>\"")]
    public void The_keychain_holds_the_reflection_writers_text(string deviceUid)
    {
        var keyChain = new HeldKeyChain();

        // The returned id is not used; the call matters for the text it stores in keyChain.
        new IOSKeyChainProvider(keyChain).GetDeviceUniqueId(deviceUid);

        Assert.Equal(JsonSerializer.Serialize(new KeyChainData { Hwid = deviceUid }), keyChain.Data);
    }

    /// <summary>
    /// Holds the last stored text in memory for the assert and drops the application key.
    /// </summary>
    private sealed class HeldKeyChain : IKeyChain
    {
        public string Data { get; private set; } = "";

        public (string ApplicationKey, string Data) Read() => ("", Data);

        public void Store(string applicationKey, string data) => Data = data;
    }
}
