using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Client.Tests.Text;

/// <summary>The language files in data/ and the ones the program ships, checked against the code.</summary>
public sealed class ShippedLanguageFilesTests
{
    private static readonly System.Text.RegularExpressions.Regex Placeholder = new(@"\{\d\}");

    // Script keys the code looks up; every shipped client file must hold them.
    private static readonly string[] usedScriptKeys =
    [
        FormatUtils.thousandsShort, FormatUtils.millionsShort, FormatUtils.billionsShort, FormatUtils.trillionsShort,
        "seconds_short", "minutes_short", "hours_short", "days_short",
        .. new LanguageDescriptions().Descriptions.Select(d => d.NameTag).Distinct(), "language_name_unknown",
    ];

    public static TheoryData<string> LanguageFiles() =>
        new(Directory.GetFiles(RepositoryFiles.LanguagesDirectory, "*.json").Select(Path.GetFileName)!);

    [Theory]
    [MemberData(nameof(LanguageFiles))]
    public void EveryFileIsAFlatObjectOfTextsWithBracesOnlyInPlaceholders(string fileName)
    {
        using var log = new FrameworkLogCapture();
        var text = File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, fileName));
        var fast = Parse(text);
        var strict = new LanguageFile(new LanguageVersionInfo("en-GB"));
        strict.Parse(text);

        Assert.NotEqual(0, fast.Count());
        Assert.Equal(fast.GetRawDictionary(), strict.GetRawDictionary());
        Assert.Empty(log.Entries);
        // Braces only as the placeholders of a template ("{0}"), which are filled by replacement.
        Assert.DoesNotContain(fast.GetRawDictionary().Values, v => Placeholder.Replace(v, string.Empty).AsSpan().IndexOfAny('{', '}') >= 0);
        Assert.All(fast.GetRawDictionary().Keys, k => Assert.True(LanguageUtils.ValidateLanguageEntry(k, true), k));
    }

    [Theory]
    [InlineData("client_en-GB")]
    [InlineData("client_init_en-GB")]
    [InlineData("client_de-DE")]
    [InlineData("client_init_de-DE")]
    public void EveryClientFileHoldsEveryScriptKeyTheCodeUses(string fileName)
    {
        var file = Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, fileName + ".json")));

        Assert.All(usedScriptKeys, key => Assert.True(file.ContainsKey("~script_" + key), key));
    }

    // The dialogs of an early failure once showed raw keys for lack of these.
    [Theory]
    [MemberData(nameof(ClientFiles))]
    public void EveryClientAndInitialFileHoldsEveryTextTheStartUpDialogsShow(string fileName)
    {
        var file = Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, fileName)));

        Assert.All(InitLanguageDefines.StartUpTags, key => Assert.True(file.ContainsKey("~script_" + key), key));
    }

    public static TheoryData<string> ClientFiles() =>
        new(Directory.GetFiles(RepositoryFiles.LanguagesDirectory, "client_*.json").Select(Path.GetFileName)!);

    [Theory]
    [InlineData("client_en-GB")]
    [InlineData("client_de-DE")]
    public void EveryClientFileHoldsTheCommonTexts(string fileName)
    {
        var file = Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, fileName + ".json")));
        var keys = typeof(TextUtils).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string))
            .Select(f => (string)f.GetValue(null)!)
            .ToList();

        Assert.Equal(248, keys.Count);
        Assert.All(keys, key => Assert.True(file.ContainsKey(LanguageContext.ConvertLanguageKey(key, LanguageUtils.ScriptLanguagePrefix)!), key));
    }

    // A count of units ago once read "1 days ago": every such text reads right for one, in a short unit or the singular.
    [Theory]
    [MemberData(nameof(LanguageFiles))]
    public void NoTimeAgoTextReadsAPluralUnitForOne(string fileName)
    {
        var file = Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, fileName)));
        var plural = new System.Text.RegularExpressions.Regex(@"\b1 (days|hours|minutes|seconds|Tagen|Stunden|Minuten|Sekunden)\b");

        var agoTexts = file.GetRawDictionary().Where(entry => entry.Key.EndsWith("_ago", StringComparison.Ordinal)).ToList();

        Assert.All(agoTexts, entry => Assert.DoesNotMatch(plural, entry.Value.Replace("{0}", "1", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("client_")]
    [InlineData("client_init_")]
    [InlineData("")]
    public void GermanHasTheSameKeysAsTheDefaultLanguage(string prefix)
    {
        var english = Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, prefix + "en-GB.json")));
        var german = Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, prefix + "de-DE.json")));

        Assert.Equal(english.GetRawDictionary().Keys.Order(), german.GetRawDictionary().Keys.Order());
    }

    [Theory]
    [InlineData("client_")]
    [InlineData("client_init_")]
    [InlineData("")]
    public void GermanFillsTheSamePlaceholdersAsTheDefaultLanguage(string prefix)
    {
        var english = Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, prefix + "en-GB.json")));
        var german = Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, prefix + "de-DE.json")));

        // A template that loses or gains a placeholder in translation shows the wrong value or none.
        Assert.All(english.GetRawDictionary(), entry => Assert.True(
            PlaceholdersOf(entry.Value).SequenceEqual(PlaceholdersOf(german.GetRawDictionary()[entry.Key])), entry.Key));
    }

    [Fact]
    public void AfterBootTheShippedFilesLoadInTheStoredLanguage()
    {
        var frameworkLogger = FrameworkLogger.Instance().GetLogger();
        using var data = new TempFolder();
        using var host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(data.Path));
        try
        {
            MainThreadQueue.Clear();
            LanguageContext.Reset();
            new SceneObject("Boot").AddComponent<EngineLoader>();
            Assert.Equal("en-GB", LanguageContext.Instance.GetDefaultLanguageCode());
            Assert.IsType<EngineLanguageLoader>(LanguageContext.Instance.LanguageLoader);
            File.Copy(Path.Combine(RepositoryFiles.LanguagesDirectory, "de-DE.json"), data.File("de-DE.json"));
            var manager = GameClient.GetManager()!;
            manager.ConfigFile = new ConfigFile { Language = "de-DE" };

            InitialLanguageLoad.Run(manager, data.Path);
            Assert.Equal("Mrd", LanguageContext.GetScriptLanguageEntry(FormatUtils.billionsShort, null));

            var done = false;
            var load = new GameDataLanguageLoad();
            load.Completed += (_, _) => done = true;
            load.Start("de-DE", 0);
            for (var frames = 0; !done && frames < 500; frames++)
            {
                host.Step(0.05f);
                Thread.Sleep(5);
            }

            Assert.True(done);
            Assert.Equal("Deutsch", LanguageContext.GetScriptLanguageEntry("language_name_german", null));
            Assert.Equal("Marschkapazität", LanguageContext.GetServerLanguageEntry("~stat_march_maximum"));
        }
        finally
        {
            FrameworkLogger.Instance().SetLogger(frameworkLogger);
            LanguageContext.Reset();
        }
    }

    private static IEnumerable<string> PlaceholdersOf(string text) =>
        Placeholder.Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    private static LanguageFile Parse(string text)
    {
        var file = new LanguageFile(new LanguageVersionInfo("en-GB"));
        file.ParseFast(text);
        return file;
    }
}
