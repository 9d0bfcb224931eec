/*
 * Exercises LanguageContext.LoadLanguageFileAsync from request to reported outcome. The loader
 * hands its work to the QueueWork delegate, and the outcome reaches the context and the bed's
 * Successes and Failures only when the main thread queue runs. Tests replace QueueWork to hold
 * work back, refuse it or count it, then drive frames with RunUntil or RunFrame before they check
 * the lists and the stored language. They cover fallback to en-GB, superseded and cleared
 * requests, malformed codes and client text read through the engine's resource loader.
 */
using Pellmoor.ClientEngine.Common;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Resources;
using Korvath.Engine.Time;
using Korvath.Text.Language;
using static Korvath.Client.Tests.Text.LanguageSyncLoadTests;
using static Korvath.Client.Tests.Text.LanguageTestBed;

namespace Korvath.Client.Tests.Text;

public sealed class LanguageAsyncLoadTests : IDisposable
{
    private readonly LanguageTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void AServerFileMissingInTheUserLanguageFallsBackOnceToTheDefault()
    {
        // Only the default language has a file, so the pt-PT request can succeed only by falling
        // back.
        bed.WriteData("en-GB.json", Json(("~name", "english")));

        var request = Request(LanguageFileType.Server, "pt-PT", 4);
        Assert.True(bed.Context.LoadLanguageFileAsync(request));
        bed.RunUntil(() => bed.Successes.Count > 0);

        Assert.Equal([request], bed.Successes);
        Assert.Empty(bed.Failures);
        // The request asked for version 4, but the stored file carries version 0: the version
        // belonged to the language asked for and is not carried over to the default.
        Assert.Equal(new LanguageVersionInfo("en-GB", 0), bed.Context.GetServerLanguage()!.Version);
        Assert.Equal(0, bed.Context.PendingRequestCount);
    }

    /// <summary>
    /// No row has a file to read. The first asks for the default itself, the second has to fail on
    /// pt-PT and then on en-GB, and the third may not try a second file; each must still report one
    /// failure.
    /// </summary>
    [Theory]
    [InlineData("en-GB", true)]
    [InlineData("pt-PT", true)]
    [InlineData("pt-PT", false)]
    public void ARequestThatCannotLoadFailsExactlyOnce(string code, bool fallback)
    {
        var request = Request(LanguageFileType.Server, code, 0, fallback);
        bed.Context.LoadLanguageFileAsync(request);
        bed.RunUntil(() => bed.Failures.Count > 0);
        // RunUntil stops at the first failure, so the lists are checked only after settling, when
        // a second report would have shown up.
        bed.Settle(request);

        Assert.Equal([request], bed.Failures);
        Assert.Empty(bed.Successes);
        Assert.Contains("warning: Unable to load language file: " + request.GetFileName(), bed.LogEntries);
        // Falling back changes the request itself: after a pt-PT request with fallback it names
        // en-GB, and without fallback it keeps pt-PT.
        Assert.Equal(fallback ? "en-GB" : code, request.GetVersionInformation().LanguageCode);
    }

    // The older file may finish reading before or after the newer request arrives; either way it is dropped.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewerRequestForTheSameFileSupersedesTheOlderSilently(bool olderReadFirst)
    {
        var deferred = new List<Action>();
        // Holding the work in a list lets the test choose when a file is read. The delegate must
        // return true, because false makes the loader run the work itself at once.
        bed.Loader.QueueWork = work => { deferred.Add(work); return true; };
        bed.WriteData("de-DE.json", Json(("~name", "deutsch")));
        bed.WriteData("en-GB.json", Json(("~name", "english")));

        var older = Request(LanguageFileType.Server, "de-DE");
        var newer = Request(LanguageFileType.Server, "en-GB");
        bed.Context.LoadLanguageFileAsync(older);
        // With true, the older file is already read but its outcome still waits for a frame when
        // the newer request arrives. With false, both reads happen after the newer request is
        // known.
        if (olderReadFirst)
            RunAll(deferred);
        bed.Context.LoadLanguageFileAsync(newer);
        RunAll(deferred);
        bed.RunUntil(() => bed.Successes.Count > 0);
        // Further frames give a late outcome of the older request the chance to appear before the
        // lists are checked.
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();

        Assert.Equal([newer], bed.Successes);
        Assert.Empty(bed.Failures);
        Assert.Equal("english", LanguageContext.GetServerLanguageEntry("~name"));
    }

    /// <summary>
    /// Copies and empties the list before running it, so work that queues more work does not change
    /// the list being walked, and a second call does not repeat steps. When the older read goes
    /// first, the second call runs only the newer one.
    /// </summary>
    private static void RunAll(List<Action> deferred)
    {
        var work = deferred.ToList();
        deferred.Clear();
        work.ForEach(step => step());
    }

    [Fact]
    public void ClearingTheRequestsDuringALoadReportsNothingAndStoresNothing()
    {
        var deferred = new List<Action>();
        bed.Loader.QueueWork = work => { deferred.Add(work); return true; };
        bed.WriteData("de-DE.json", Json(("~name", "deutsch")));

        var request = Request(LanguageFileType.Server, "de-DE");
        bed.Context.LoadLanguageFileAsync(request);
        // The requests are cleared while the read is still held back, so the work below finishes
        // for a request the context no longer tracks.
        bed.Context.ClearLoadRequests();
        deferred.ForEach(work => work());
        MainThreadQueue.RunFrame();

        // Clearing does not stop the read: the request itself still reaches Loaded, but the
        // outcome is neither reported nor stored.
        Assert.Equal(LanguageFileState.Loaded, request.GetState());
        Assert.Empty(bed.Successes);
        Assert.Empty(bed.Failures);
        Assert.False(bed.Context.HasServerLanguageLoaded());
    }

    /// <summary>
    /// The rows cover empty and null codes, a path, wrong letter case and a trailing line break.
    /// The last matters because in .NET a pattern ending in $ also matches before a final line
    /// break.
    /// </summary>
    [Theory]
    [InlineData(LanguageFileType.Server, "")]
    [InlineData(LanguageFileType.Server, null)]
    [InlineData(LanguageFileType.Server, "evil")]
    [InlineData(LanguageFileType.Server, "../en-GB")]
    [InlineData(LanguageFileType.Client, "de-de")]
    [InlineData(LanguageFileType.Client, "en-GB\n")]
    public void ACodeThatIsNoLanguageFailsTheRequestAndFallsBackToTheDefault(LanguageFileType type, string? code)
    {
        // This file does exist, so a loader that built a file name from the unchecked code would
        // find it and the text check below would fail.
        bed.WriteData("evil.json", Json(("~name", "from a file the code must not name")));
        bed.WriteData("en-GB.json", Json(("~name", "english")));
        bed.WriteResource("client_en-GB.json", Json(("~name", "english")));

        // No fallback argument is given; the success awaited below relies on fallback being on by
        // default.
        var request = Request(type, code);
        bed.Context.LoadLanguageFileAsync(request);
        bed.RunUntil(() => bed.Successes.Count > 0);

        Assert.Equal("english", bed.Context.GetLanguageFile(type)!.Get("~name"));
        Assert.Contains(bed.LogEntries, e => e.StartsWith("error: Missing context or language code", StringComparison.Ordinal));
    }

    [Fact]
    public void ACodeThatIsNoLanguageWithoutFallbackReportsAFailure()
    {
        // The empty code is refused and there is no second file to try, so the request must end in
        // a failure and not stay pending.
        var request = Request(LanguageFileType.Server, "", 0, fallback: false);
        bed.Context.LoadLanguageFileAsync(request);
        bed.RunUntil(() => bed.Failures.Count > 0);

        Assert.Equal([request], bed.Failures);
    }

    [Fact]
    public void APoolThatRefusesWorkRunsItHereAndTheOutcomeStillComesThroughTheQueue()
    {
        // Returning false says the pool did not take the work, and the loader then runs it inside
        // the LoadLanguageFileAsync call.
        bed.Loader.QueueWork = _ => false;
        bed.WriteData("en-GB.json", Json(("~name", "english")));

        var request = Request(LanguageFileType.Server, "en-GB");
        bed.Context.LoadLanguageFileAsync(request);

        // Reading is already done here, but nothing is reported or stored until frames run, so
        // callers see the same order as with a real worker.
        Assert.Equal(LanguageFileState.Loaded, request.GetState());
        Assert.Empty(bed.Successes);
        Assert.False(bed.Context.HasServerLanguageLoaded());
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
        Assert.Equal([request], bed.Successes);
    }

    [Fact]
    public void WithoutAResourceLoaderClientTextIsReadAtOnceAndParsedOnAWorker()
    {
        var queued = 0;
        // Counts the hand-over and still passes the work to the thread pool, so the count can be
        // checked as soon as the call returns, without waiting for the result.
        bed.Loader.QueueWork = work => { queued++; return ThreadPool.QueueUserWorkItem(_ => work()); };
        bed.WriteResource("client_de-DE.json", Json(("~script_a", "deutsch")));

        var request = Request(LanguageFileType.Client, "de-DE");
        bed.Context.LoadLanguageFileAsync(request);
        Assert.Equal(1, queued);
        bed.RunUntil(() => bed.Successes.Count > 0);

        Assert.Equal("deutsch", LanguageContext.GetScriptLanguageEntry("a", null));
    }

    [Fact]
    public void ClientFilesComeOnlyFromTheBuiltInResourcesThroughTheResourceLoader()
    {
        using var host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(bed.DataPath));
        var resourceLoader = new SceneObject("Loader").AddComponent<EngineAsyncResourceLoader>();
        resourceLoader.Store = new ResourceStore(bed.ResourcesPath);
        // Replaces the bed's loader with one that reads client text through the engine component,
        // which is why this test steps the host.
        bed.Context.LanguageLoader = new EngineLanguageLoader(resourceLoader, bed.DataPath);
        bed.WriteResource("client_de-DE.json", Json(("~script_a", "resource")));
        // The same file name exists in both places with different text, so the text found shows
        // which place was read.
        bed.WriteData("client_de-DE.json", Json(("~script_a", "data directory")));
        bed.WriteResource("client_en-GB.json", Json(("~script_a", "english")));

        var german = Request(LanguageFileType.Client, "de-DE");
        bed.Context.LoadLanguageFileAsync(german);
        StepUntil(host, () => bed.Successes.Count == 1);
        Assert.Equal("resource", LanguageContext.GetScriptLanguageEntry("a", null));

        var missing = Request(LanguageFileType.Client, "fr-FR");
        bed.Context.LoadLanguageFileAsync(missing);
        // fr-FR has no file, yet the count goes from 1 to 2, because a load that ends in the
        // default language counts as a success.
        StepUntil(host, () => bed.Successes.Count == 2);
        Assert.Equal("english", LanguageContext.GetScriptLanguageEntry("a", null));
        Assert.Equal(0, resourceLoader.PendingLoadCount);
    }

    /// <summary>
    /// Steps the engine by 0.05 in each round before testing the condition, so a resource load can
    /// advance while RunUntil waits.
    /// </summary>
    private void StepUntil(EngineHost host, Func<bool> condition) =>
        bed.RunUntil(() =>
        {
            host.Step(0.05f);
            return condition();
        });
}
