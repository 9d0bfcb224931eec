using Korvath.Text.Language;
using static Korvath.Client.Tests.Text.LanguageTestBed;

namespace Korvath.Client.Tests.Text;

public sealed class LanguageSyncLoadTests : IDisposable
{
    private readonly LanguageTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void AnInitFileInTheDataDirectoryIsPreferredToTheBuiltInOne()
    {
        bed.WriteResource("client_init_de-DE.json", Json(("~script_a", "resource")));
        bed.WriteData("client_init_de-DE.json", Json(("~script_a", "data")));

        Assert.True(bed.Context.LoadLanguageFile(Request(LanguageFileType.ClientInit, "de-DE")));

        Assert.Equal("data", LanguageContext.GetScriptLanguageEntry("a", null));
    }

    [Fact]
    public void AMissingLanguageLoadsTheDefaultStampedWithIt()
    {
        bed.WriteResource("client_init_en-GB.json", Json(("~script_a", "english")));

        // The synchronous path retries in the default language even when the request allows no fallback.
        Assert.True(bed.Context.LoadLanguageFile(Request(LanguageFileType.ClientInit, "pt-PT", 5, fallback: false)));

        Assert.Equal("english", LanguageContext.GetScriptLanguageEntry("a", null));
        Assert.Equal(new LanguageVersionInfo("en-GB", 0), bed.Context.GetLanguageFile(LanguageFileType.ClientInit)!.Version);
    }

    [Fact]
    public void AFileOfTheLoadedLanguageAndVersionIsNotReadAgain()
    {
        bed.WriteResource("client_init_de-DE.json", Json(("~script_a", "x")));
        Assert.True(bed.Context.LoadLanguageFile(Request(LanguageFileType.ClientInit, "de-DE", 2)));
        var loaded = bed.Context.GetLanguageFile(LanguageFileType.ClientInit);
        File.Delete(Path.Combine(bed.ResourcesPath, "client_init_de-DE.json"));

        var again = Request(LanguageFileType.ClientInit, "de-DE", 2);
        Assert.True(bed.Context.LoadLanguageFile(again));
        Support.MainThreadQueue.RunFrame();

        Assert.Same(loaded, again.GetLanguageFile());
        Assert.Equal(LanguageFileState.Loaded, again.GetState());
        Assert.Equal([again], bed.Successes);
        // Another version of the same language is another file: it is read, and it is gone.
        Assert.False(bed.Context.LoadLanguageFile(Request(LanguageFileType.ClientInit, "de-DE", 3)));
    }

    [Fact]
    public void ARetryThatFindsTheDefaultAlreadyLoadedReportsFalseAndKeepsTheFile()
    {
        bed.WriteResource("client_init_en-GB.json", Json(("~script_a", "english")));
        Assert.True(bed.Context.LoadLanguageFile(Request(LanguageFileType.ClientInit, "en-GB")));
        var loaded = bed.Context.GetLanguageFile(LanguageFileType.ClientInit);

        Assert.False(bed.Context.LoadLanguageFile(Request(LanguageFileType.ClientInit, "fr-FR")));

        Assert.Same(loaded, bed.Context.GetLanguageFile(LanguageFileType.ClientInit));
    }

    [Fact]
    public void AFileThatParsesToNothingIsAFailedLoad()
    {
        bed.WriteResource("client_init_en-GB.json", "{}");
        bed.WriteResource("client_init_de-DE.json", "{\"no_marker\": \"x\"}");

        var request = Request(LanguageFileType.ClientInit, "de-DE");
        Assert.False(bed.Context.LoadLanguageFile(request));

        Assert.Equal(LanguageFileState.Failed, request.GetState());
        Assert.False(bed.Context.HasInitLanguageLoaded());
    }

    [Theory]
    [InlineData("evil")]
    [InlineData("../en-GB")]
    [InlineData("")]
    public void ACodeThatIsNoLanguageNamesNoFileAndFallsBack(string code)
    {
        bed.WriteData("evil.json", Json(("~name", "from a file the code must not name")));
        bed.WriteData("en-GB.json", Json(("~name", "english")));

        Assert.True(bed.Context.LoadLanguageFile(Request(LanguageFileType.Server, code)));

        Assert.Equal("english", LanguageContext.GetServerLanguageEntry("~name"));
    }

    [Fact]
    public void LoadLanguagesFillsAllThreeSlots()
    {
        bed.WriteResource("client_init_de-DE.json", Json(("~script_a", "init")));
        bed.WriteResource("client_de-DE.json", Json(("~script_a", "client")));
        bed.WriteData("de-DE.json", Json(("~name", "server")));

        bed.Context.LoadLanguages(new LanguageVersionInfo("de-DE"));

        Assert.True(bed.Context.HasInitLanguageLoaded() && bed.Context.HasClientLanguageLoaded() && bed.Context.HasServerLanguageLoaded());
        Assert.Equal("client", LanguageContext.GetScriptLanguageEntry("a", null));
    }

    [Fact]
    public void WithoutALoaderNothingLoadsOnEitherPath()
    {
        bed.Context.LanguageLoader = null;

        Assert.False(bed.Context.LoadLanguageFile(Request(LanguageFileType.ClientInit, "en-GB")));
        Assert.False(bed.Context.LoadLanguageFileAsync(Request(LanguageFileType.Server, "en-GB")));

        Assert.Equal(2, bed.LogEntries.Count(e => e == "error: Unable to load language as no Language Loader is set."));
    }

    internal static LanguageLoadRequest Request(LanguageFileType type, string? code, int version = 0, bool fallback = true) =>
        new(type, new LanguageVersionInfo(code, version), fallback);
}
