using Korvath.Text.Language;
using static Korvath.Client.Tests.Text.LanguageTestBed;

namespace Korvath.Client.Tests.Text;

public sealed class LanguageLookupTests : IDisposable
{
    private readonly LanguageTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Theory]
    [InlineData("seconds_ago", "~script_seconds_ago")]
    [InlineData("script_seconds_ago", "~script_seconds_ago")]
    [InlineData("~script_seconds_ago", "~script_seconds_ago")]
    [InlineData("~gui_title", "~script_gui_title")]
    [InlineData("Script_x", "~script_Script_x")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void KeysAreMadeFullWithMarkerAndPrefix(string? key, string? expected)
    {
        Assert.Equal(expected, LanguageContext.ConvertLanguageKey(key, LanguageUtils.ScriptLanguagePrefix));
    }

    [Fact]
    public void ShortPrefixedAndMarkedKeysFindTheSameClientEntry()
    {
        bed.Context.SetClientLanguage(File(("~script_seconds_ago", "seconds ago"), ("~gui_title", "Title")));

        Assert.Equal("seconds ago", LanguageContext.GetScriptLanguageEntry("seconds_ago", "d"));
        Assert.Equal("seconds ago", LanguageContext.GetScriptLanguageEntry("script_seconds_ago", "d"));
        Assert.Equal("seconds ago", LanguageContext.GetScriptLanguageEntry("~script_seconds_ago", "d"));
        Assert.Equal("Title", LanguageContext.GetGuiLanguageEntry("title", "d"));
        Assert.Equal("d", LanguageContext.GetScriptLanguageEntry("~gui_title", "d"));
        Assert.True(LanguageContext.HasGuiLanguageEntry("~gui_title"));
        Assert.False(LanguageContext.HasScriptLanguageEntry("~gui_title"));
    }

    [Fact]
    public void BeforeAnyLoadLookupsGiveTheDefaultSilently()
    {
        Assert.Equal("d", LanguageContext.GetScriptLanguageEntry("yes_text", "d"));
        Assert.Null(LanguageContext.GetGuiLanguageEntry("title", null));
        Assert.Null(LanguageContext.GetServerLanguageEntry("~stat_march_maximum"));
        Assert.Empty(bed.LogEntries);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnEmptyKeyGivesTheDefault(string? key)
    {
        bed.Context.SetClientLanguage(File(("~script_a", "a")));

        Assert.Equal("d", LanguageContext.GetScriptLanguageEntry(key, "d"));
        Assert.False(LanguageContext.HasScriptLanguageEntry(key));
    }

    [Fact]
    public void TheInitFileAnswersUntilTheClientFileArrivesThenOnlyTheClientFileDoes()
    {
        bed.Context.SetInitLanguage(File(("~script_loading", "Loading"), ("~script_init_only", "early")));
        Assert.Equal("Loading", LanguageContext.GetScriptLanguageEntry("loading", null));
        Assert.False(LanguageContext.HasScriptLanguageEntry("loading")); // existence looks at the client file only

        bed.Context.SetLanguageFile(File(("~script_loading", "Loading world")), LanguageFileType.Client);

        Assert.Equal("Loading world", LanguageContext.GetScriptLanguageEntry("loading", null));
        Assert.Equal("d", LanguageContext.GetScriptLanguageEntry("init_only", "d"));
        Assert.True(bed.Context.HasInitLanguageLoaded());
        Assert.Contains("warning: Language entry for [key=~script_init_only, language=en-GB] is null", bed.LogEntries);
    }

    [Fact]
    public void SettingTheClientFileDirectlyLetsTheInitFileGo()
    {
        bed.Context.SetInitLanguage(File(("~script_a", "a")));

        bed.Context.SetClientLanguage(File(("~script_b", "b")));

        Assert.False(bed.Context.HasInitLanguageLoaded());
        Assert.Equal(bed.Context.GetClientLanguage(), bed.Context.GetLanguageFile(LanguageFileType.Client));
    }

    [Fact]
    public void ServerKeysAreTakenUnchangedAndAKeyWithoutMarkerNeverMatches()
    {
        bed.Context.SetServerLanguage(File(("~stat_march_maximum", "March Capacity")));

        Assert.Equal("March Capacity", LanguageContext.GetServerLanguageEntry("~stat_march_maximum"));
        Assert.True(LanguageContext.HasServerLanguageEntry("~stat_march_maximum"));
        Assert.Null(LanguageContext.GetServerLanguageEntry("stat_march_maximum"));
        Assert.False(LanguageContext.HasServerLanguageEntry("stat_march_maximum"));
        Assert.Single(bed.Warnings);
    }

    [Fact]
    public void EverySlotChangeAnnouncesAReloadOnTheNextDispatch()
    {
        var reloads = 0;
        bed.Context.ReloadLanguage += (_, _) => reloads++;

        bed.Context.SetInitLanguage(File());
        bed.Context.SetLanguageFile(File(), LanguageFileType.Server);
        bed.Context.SetLanguageFile(File(), (LanguageFileType)7);
        Assert.Equal(0, reloads);

        Support.MainThreadQueue.RunFrame();
        Assert.Equal(2, reloads);
        Assert.Null(bed.Context.GetLanguageFile((LanguageFileType)7));
    }

    private static LanguageFile File(params (string Key, string Value)[] members)
    {
        var file = new LanguageFile(new LanguageVersionInfo("en-GB"));
        file.ParseFast(Json(members));
        return file;
    }
}
