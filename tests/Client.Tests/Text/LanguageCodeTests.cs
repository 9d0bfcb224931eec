/*
 * Covers how a language code is checked, chosen and described: its form, the mapping from device
 * language or culture, the code stored in the configuration, the languages offered to the player
 * and the description table. Invalid or unknown input ends in a fallback, mostly en-GB, and some
 * tests also pin the log line that goes with it. Culture, log capture, game manager and language
 * context are shared state, so the tests set them up through scopes, the bed or GameLogCapture and
 * do not rely on what ran before.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine.Platform;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Text;

public sealed class LanguageCodeTests : IDisposable
{
    private readonly LanguageTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Only the form counts, not whether the language is known: ha-SH is valid here although the
    /// description table has no row for it.
    /// </summary>
    [Theory]
    [InlineData("en-GB", true)]
    [InlineData("ha-SH", true)]
    [InlineData("EN-gb", false)]
    [InlineData("de_DE", false)]
    [InlineData("en-GB\n", false)]
    [InlineData("../en", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyTwoLowerLettersAHyphenAndTwoUpperLettersAreACode(string? code, bool valid)
    {
        Assert.Equal(valid, LanguageUtils.ValidateLanguageCode(code));
    }

    /// <summary>
    /// Several mappings are coarser than the device's value: traditional Chinese gives zh-CN, and
    /// Hindi, which has no code of its own here, gives en-GB.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "en-GB")]
    [InlineData(SystemLanguage.German, "de-DE")]
    [InlineData(SystemLanguage.Portuguese, "pt-PT")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh-CN")]
    [InlineData(SystemLanguage.Norwegian, "nb-NO")]
    [InlineData(SystemLanguage.Croatian, "hr-HR")]
    [InlineData(SystemLanguage.Hindi, "en-GB")]
    [InlineData(SystemLanguage.Unknown, "en-GB")]
    public void DeviceLanguagesMapToCodesAndTheRestToTheDefault(SystemLanguage language, string code)
    {
        Assert.Equal(code, LanguageUtils.GetSystemLanguageCodeEngine(language));
    }

    /// <summary>
    /// This table is separate from the one above and the two do not line up: Croatian is SH here
    /// but hr-HR there, so neither can be derived from the other.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Afrikaans, "AF")]
    [InlineData(SystemLanguage.Belarusian, "BY")]
    [InlineData(SystemLanguage.Hebrew, "IW")]
    [InlineData(SystemLanguage.Indonesian, "IN")]
    [InlineData(SystemLanguage.Norwegian, "NO")]
    [InlineData(SystemLanguage.Croatian, "SH")]
    [InlineData(SystemLanguage.ChineseSimplified, "EN")]
    [InlineData(SystemLanguage.Hindi, "EN")]
    public void DeviceLanguagesHaveTheirTwoLetterCodes(SystemLanguage language, string code)
    {
        Assert.Equal(code, SystemLanguageCodes.TwoLetterCode(language));
    }

    [Fact]
    public void WithoutAnEngineTheCultureNamesTheLanguage()
    {
        using (new CultureScope("fr-FR"))
            Assert.Equal("fr-FR", LanguageUtils.GetSystemLanguageCode());
        // The empty name selects the invariant culture, which names no region, so the default
        // language has to step in.
        using (new CultureScope(""))
            Assert.Equal("en-GB", LanguageUtils.GetSystemLanguageCode());
    }

    [Theory]
    [InlineData("de-DE", "de-DE")]
    [InlineData("DE-de", "fr-FR")]
    [InlineData(null, "fr-FR")]
    public void TheUserLanguageIsTheStoredValidCodeElseTheSystemOne(string? stored, string expected)
    {
        // The culture is set to French so that falling back to the system language can be told
        // apart from falling back to en-GB.
        using var culture = new CultureScope("fr-FR");
        var config = new ConfigFile { Language = stored };

        Assert.Equal(expected, LanguageUtils.GetUserLanguageCode(config));
        Assert.Equal("fr-FR", LanguageUtils.GetUserLanguageCode(null));
    }

    [Fact]
    public void AnInvalidCodeGivenToTheConfigurationIsRefused()
    {
        var logger = GameLogCapture.Install();
        var config = new ConfigFile { Language = "de-DE" };

        // A refused code leaves the earlier value in place and is quoted in a single warning;
        // nothing is thrown.
        config.SetLanguage("../../x");

        Assert.Equal("de-DE", config.Language);
        Assert.Equal(["warning: Language code is not valid: ../../x"], logger.Entries);
    }

    /// <summary>
    /// A server list decides alone, apart from the default: with only it-IT in it, de-DE is refused
    /// and en-GB still accepted. With no list, it-IT is refused and en-US accepted.
    /// </summary>
    [Theory]
    [InlineData("en-GB", null, true)]
    [InlineData("en-US", null, true)]
    [InlineData("it-IT", null, false)]
    [InlineData("", null, false)]
    [InlineData("it-IT", new[] { "it-IT" }, true)]
    [InlineData("en-GB", new[] { "it-IT" }, true)]
    [InlineData("de-DE", new[] { "it-IT" }, false)]
    public void TheDefaultLanguageIsAlwaysSupported(string code, string[]? serverList, bool supported)
    {
        Assert.Equal(supported, UILanguageUtils.IsSupportedLanguage(code, serverList));
    }

    [Fact]
    public void TheSessionsServerConfigurationNamesTheOfferedLanguages()
    {
        var (manager, _) = GameLogCapture.InstallManager();
        // The order matters: the session exists only once the handler is set and the game started,
        // and the server configuration is attached to that session.
        manager.SetGameSessionHandler(new GameSessionHandler(manager));
        manager.StartGame();
        var session = (GameSession)manager.GetGameSession()!;
        var config = new ServerConfig();
        config.AddSection(ServerConfig.ClientSection, new Dictionary<string, object> { ["supported_languages"] = new[] { "it-IT", "pl-PL" } });
        session.SetServerConfig(config);

        // The server left out en-GB, so it is added at the end; the server's own order is kept.
        Assert.Equal(["it-IT", "pl-PL", "en-GB"], UILanguageUtils.GetSupportedLanguages());
        Assert.True(UILanguageUtils.IsSupportedLanguage("pl-PL"));
        Assert.False(UILanguageUtils.IsSupportedLanguage("de-DE"));

        // A configuration without the client section brings back the built-in list.
        session.SetServerConfig(new ServerConfig());
        Assert.Equal(UILanguageUtils.DefaultLanguages, UILanguageUtils.GetSupportedLanguages());
        // Ends the session and installs a fresh log capture, since the language helpers find the
        // session without being given it and later tests would otherwise see this one.
        manager.QuitGame();
        GameLogCapture.Install();
    }

    [Fact]
    public void DescriptionsAreFoundInTableOrderAndUnknownCodesGetTheUnknownRow()
    {
        var logger = GameLogCapture.Install();
        var table = new LanguageDescriptions();

        Assert.Equal("ru-RU", table.Find(LanguageDescriptions.SearchType.IconName, "icon_lang_russian").LanguageCode);
        Assert.Equal('P', table.GetByLanguageCode("ru-RU").NativeName![0]);
        // ha-SH has a valid form but no row, so the caller gets the unknown row, never null, and
        // the miss is logged as an error.
        Assert.Equal("unknown", table.GetByLanguageCode("ha-SH").LanguageCode);
        Assert.Equal(["error: Could not find LanguageDescription [searchType=LanguageCode, key=ha-SH]"], logger.Entries);
    }

    [Fact]
    public void TheUnknownRowKeepsTheTextOfTheMomentTheTableWasBuilt()
    {
        var file = new LanguageFile(new LanguageVersionInfo("en-GB"));
        file.Add("~script_language_name_unknown", "Unknown");
        bed.Context.SetInitLanguage(file);
        var table = new LanguageDescriptions();

        // The second file lacks the entry, so a name looked up on demand would no longer be
        // "Unknown"; the table must have taken it when it was built.
        bed.Context.SetInitLanguage(new LanguageFile(new LanguageVersionInfo("de-DE")));

        Assert.Equal("Unknown", table.DefaultDescription.NativeName);
    }
}
