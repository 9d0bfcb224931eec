/*
 * Drives the art download from the consent window to the unpacked hubs, and judges it by the
 * client's state and by the requests the server recorded. A test takes a mark from the server's
 * script, starts a BundleClient, answers the consent window and then reads the requests since that
 * mark through Requests. Tests that start twice dispose the first client and reuse the same data
 * folder, so the second start meets the first one's cache. The server is shared through the
 * fixture, and the collection keeps its tests from running in parallel, which would mix their
 * requests and scripted faults.
 */
using System.Text.RegularExpressions;
using Korvath.AssetBundles;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.LocalServer.Bundles;
using Pellmoor.ClientEngine.AssetBundles;

namespace Korvath.EndToEnd.Bundles;

[Collection(LoadingCollection.Name)]
public sealed partial class BundleDownloadTests(SampleDataServerFixture fixture) : IDisposable
{
    /// <summary>
    /// Compared with UnpackedHubs in sorted order, so the order here is free; the names must match
    /// exactly.
    /// </summary>
    private static readonly string[] Hubs =
    [
        "UI Icons ResourceHolder", "UI Misc ResourceHolder", "UI Research ResourceHolder", "UI Structure ResourceHolder",
        "UI Unit ResourceHolder", "Dynamic Events", "Dynamic Sales",
    ];

    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_fresh_start_asks_with_the_size_downloads_with_progress_unpacks_and_a_second_start_takes_all_from_the_cache()
    {
        // Taken before the client starts, so requests left by earlier tests on the shared server
        // are not counted.
        var mark = fixture.Server.Script.HttpRequestMark;
        using (var client = new BundleClient(fixture.Server, data.Path))
        {
            client.UntilConsent();
            var size = MegabytesPattern().Match(client.Manager.ConsentWindow!.descriptionText.Text);
            Assert.True(size.Success, client.Manager.ConsentWindow.descriptionText.Text);
            Assert.InRange(double.Parse(size.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 0.5, 20);
            Assert.Equal(DownloadPermission.Unset, client.Manager.DownloadPermission);
            // Sizes are asked for with HEAD before consent, while no bundle body may be fetched
            // yet. The GETs for the names IsBundle excludes are allowed at this stage.
            Assert.NotEmpty(Requests(mark, "HEAD"));
            Assert.DoesNotContain(Requests(mark, "GET"), IsBundle);
            // Read before accepting, to be compared later with the bytes that really reached the
            // cache.
            var announced = AssetBundleManager.GetTotalBytesToDownload();

            client.Manager.ConsentWindow.acceptButton.OnClick.Invoke();
            client.UntilFinished();

            Assert.Equal(ManagerState.Complete, AssetBundleManager.GetState());
            Assert.False(client.Manager.ConsentWindow is { IsShown: true });
            Assert.Equal(Hubs.Order(), client.UnpackedHubs.Order());
            Assert.Contains("gui_kit", Requests(mark, "GET"));
            Assert.Contains("sounds", Requests(mark, "GET"));
            Assert.Contains("city_fortress", Requests(mark, "GET"));
            Assert.Contains("gui_icons_hd", Requests(mark, "GET"));
            Assert.DoesNotContain("gui_icons_sd", Requests(mark, "GET"));
            Assert.NotEmpty(client.ShownProgress);
            // The last text recorded must be a full pair of sizes, such as "0.4/1.6 MB", with at
            // most one decimal on each side.
            Assert.Matches(@"^\d+(\.\d)?/\d+(\.\d)? MB$", client.ShownProgress[^1]);
            Assert.Contains("world_map", Requests(mark, "GET"));
            var cached = Directory.EnumerateFiles(client.BundleCacheFolder, "*.bundle", SearchOption.AllDirectories).ToList();
            Assert.Equal(11, cached.Count);
            // The kit that every UI bundle depends on is measured and fetched once, and held once for each of them.
            Assert.Equal(cached.Sum(f => new FileInfo(f).Length), announced);
            Assert.Single(Requests(mark, "HEAD"), n => n == "gui_kit");
            Assert.Single(Requests(mark, "GET"), n => n == "gui_kit");
            var kit = Assert.Single(client.Manager.GetSubManagerOfType(AssetBundleType.Static)!.subManagerData.loadedAssetBundles,
                b => b.assetBundleName == "gui_kit");
            Assert.Equal(6, kit.m_ReferencedCount);
        }

        // A new mark separates the second start's requests from the first's, which stay in the
        // server's record.
        var second = fixture.Server.Script.HttpRequestMark;
        using (var again = new BundleClient(fixture.Server, data.Path))
        {
            again.UntilFinished();
            // With everything cached there is nothing to consent to, so the window is never
            // created and UntilFinished needs no click.
            Assert.Null(again.Manager.ConsentWindow);
            Assert.Equal(ManagerState.Complete, AssetBundleManager.GetState());
            Assert.Equal(Hubs.Length, again.UnpackedHubs.Count);
        }
        Assert.Empty(Requests(second, "HEAD"));
        // Even a fully cached start fetches these two again; a bundle name here would mean the
        // cache was missed.
        Assert.Equal(["dynamic_windows", "windows"], Requests(second, "GET").Order());
    }

    [Fact]
    public void A_refused_consent_skips_the_art_and_the_game_goes_on_without_unpacking()
    {
        var mark = fixture.Server.Script.HttpRequestMark;
        using var client = new BundleClient(fixture.Server, data.Path);
        client.UntilConsent();

        client.Manager.ConsentWindow!.skipButton.OnClick.Invoke();
        client.UntilFinished();

        Assert.Equal(ManagerState.Skipped, AssetBundleManager.GetState());
        Assert.Equal(DownloadPermission.Denied, client.Manager.DownloadPermission);
        // Skipped also ends UntilFinished, so the empty hub list is what shows that nothing was
        // unpacked.
        Assert.Empty(client.UnpackedHubs);
        Assert.DoesNotContain(Requests(mark, "GET"), IsBundle);
    }

    [Fact]
    public void A_failed_download_offers_a_retry_and_the_retry_completes()
    {
        // One fault is queued for each automatic attempt, so the client runs out of attempts and
        // must ask the player. The next fetch of this bundle finds no fault left and succeeds.
        for (var attempt = 0; attempt < DownloadingRequest.MaxRetryAttempts; attempt++)
            fixture.Server.Script.FailNextBundleFetch("gui_misc_hd", BundleFault.ServerError);
        var mark = fixture.Server.Script.HttpRequestMark;
        using var client = new BundleClient(fixture.Server, data.Path);
        client.UntilConsent();
        client.Manager.ConsentWindow!.acceptButton.OnClick.Invoke();

        client.Until(() => client.Failures.downloadFailNotification is { IsOpen: true }, "the failure popup");
        var popup = client.Failures.downloadFailNotification!;
        Assert.Null(popup.SkipButton);
        Assert.Contains("Error code 3", popup.Message.Text, StringComparison.Ordinal);
        // The state stays at the download while the popup is open: the failure neither completes
        // nor skips the stage.
        Assert.Equal(ManagerState.BundleDownload, AssetBundleManager.GetState());
        Assert.Equal(DownloadingRequest.MaxRetryAttempts, Requests(mark, "GET").Count(n => n == "gui_misc_hd"));

        popup.RetryButton.OnClick.Invoke();
        client.UntilFinished();

        Assert.Equal(ManagerState.Complete, AssetBundleManager.GetState());
        // The failed attempts plus the one the player asked for.
        Assert.Equal(DownloadingRequest.MaxRetryAttempts + 1, Requests(mark, "GET").Count(n => n == "gui_misc_hd"));
        // A bundle that had arrived is not fetched again by the retry.
        Assert.Single(Requests(mark, "GET"), n => n == "gui_icons_hd");
        Assert.Equal(Hubs.Length, client.UnpackedHubs.Count);
    }

    [Fact]
    public void A_corrupted_bundle_is_refused_and_fetched_again_whether_it_comes_so_or_decays_in_the_cache()
    {
        fixture.Server.Script.FailNextBundleFetch("gui_unit_hd", BundleFault.Corrupted);
        var mark = fixture.Server.Script.HttpRequestMark;
        using (var client = new BundleClient(fixture.Server, data.Path))
        {
            client.UntilConsent();
            client.Manager.ConsentWindow!.acceptButton.OnClick.Invoke();
            client.UntilFinished();
            Assert.Equal(ManagerState.Complete, AssetBundleManager.GetState());
            // A single corrupted transfer is repeated without troubling the player: two GETs, no
            // popup.
            Assert.Null(client.Failures.downloadFailNotification);
            Assert.Equal(2, Requests(mark, "GET").Count(n => n == "gui_unit_hd"));
        }

        // The cached file name has a further part between the bundle name and the extension, hence
        // the wildcard. Single also fails if two copies are held.
        var cached = Directory.EnumerateFiles(Path.Combine(data.Path, "bundles"), "gui_research_hd.*.bundle", SearchOption.AllDirectories).Single();
        var bytes = File.ReadAllBytes(cached);
        // Inverting the middle byte always changes the content, for example 0x3C to 0xC3, but
        // keeps the file's length, so a size comparison alone could not notice the damage.
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(cached, bytes);

        var second = fixture.Server.Script.HttpRequestMark;
        using (var again = new BundleClient(fixture.Server, data.Path))
        {
            again.UntilConsent();
            // At most the one damaged file is announced, not the whole set.
            Assert.InRange(AssetBundleManager.GetTotalBytesToDownload(), 1, bytes.Length);
            again.Manager.ConsentWindow!.acceptButton.OnClick.Invoke();
            again.UntilFinished();
            Assert.Equal(ManagerState.Complete, AssetBundleManager.GetState());
        }
        // The intact bundles are served from the cache, so the damaged one is the only one
        // measured and fetched.
        Assert.Equal(["gui_research_hd"], Requests(second, "GET").Where(IsBundle));
        Assert.Equal(["gui_research_hd"], Requests(second, "HEAD"));
    }

    [Fact]
    public void A_fresh_start_asks_for_every_bundle_of_a_family_before_the_first_is_in()
    {
        var mark = fixture.Server.Script.HttpRequestMark;
        using var client = new BundleClient(fixture.Server, data.Path);
        client.UntilConsent();
        client.Manager.ConsentWindow!.acceptButton.OnClick.Invoke();
        client.Until(() => Requests(mark, "GET").Any(IsBundle), "the first bundle download");

        // No more frames: a road that waited for each download before the next would stop at one.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Requests are only polled here, and the ten-second limit lets a stalled download fail at
        // the comparison below instead of hanging.
        while (Requests(mark, "GET").Count(IsBundle) < StaticBundles.Length && watch.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(5);

        Assert.Equal(StaticBundles.Order(), Requests(mark, "GET").Where(IsBundle).Order());
        // The transfers write into the data folder: they end before it goes.
        client.UntilFinished();
    }

    /// <summary>
    /// The bundles expected to be requested together; the loop above waits for this many, so a
    /// changed name or count here changes what it waits for.
    /// </summary>
    private static readonly string[] StaticBundles =
        ["gui_icons_hd", "gui_kit", "gui_misc_hd", "gui_research_hd", "gui_structure_hd", "gui_unit_hd", "sounds", "city_fortress", "world_map"];

    /// <summary>
    /// Keeps the last path segment, so a path ending in "/gui_kit" gives "gui_kit". Repeats are
    /// kept, because the tests count fetches per bundle.
    /// </summary>
    private List<string> Requests(long mark, string method) => fixture.Server.Script.HttpRequestsSince(mark)
        .Where(r => r.Method == method && r.Path.StartsWith(BundleEndpoint.RoutePrefix, StringComparison.Ordinal))
        .Select(r => r.Path[(r.Path.LastIndexOf('/') + 1)..]).ToList();

    /// <summary>
    /// These two names are requested on the same route but are fetched without consent and on every
    /// start, so they must not count as downloads of art.
    /// </summary>
    private static bool IsBundle(string name) => name is not ("windows" or "dynamic_windows");

    /// <summary>
    /// Captures the number alone: "&lt;b&gt;1.6 mb&lt;/b&gt;" gives "1.6". The decimal separator
    /// must be a point, which matches the invariant parse in the first test.
    /// </summary>
    [GeneratedRegex(@"<b>(\d+(?:\.\d{1,2})?) mb</b>")]
    private static partial Regex MegabytesPattern();
}
