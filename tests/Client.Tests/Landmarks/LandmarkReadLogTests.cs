/*
 * Tests how LandmarkHandler writes and reads its log through the preferences of a temporary
 * folder. HomeIn puts the current player in a realm of a chosen age, and that age decides which
 * landmarks are out; UpdatePlayerPrefs then stores the latest one, and Stored returns the raw
 * text. Restart replaces the hub over the same folder, so what is read afterwards must have been
 * saved. The realm lookup and the current player are static, so the constructor and Dispose have
 * to set and clear them around each test.
 */
using Korvath.Client.Tests.Model.Economy;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Text.Descriptions;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.UI.Descriptions;

namespace Korvath.Client.Tests.Landmarks;

/// <summary>
/// The read-landmark log: the latest landmark released in the home realm, kept per realm in the
/// preferences of a data folder of the test's own, so it is read back after a restart of the host.
/// </summary>
public sealed class LandmarkReadLogTests : IDisposable
{
    private const long Day = 86_400;

    private readonly string folder = Directory.CreateTempSubdirectory("korvath-read-log-").FullName;
    private readonly DescriptionTestBed bed = new();
    private readonly ServerClock clock = new();
    private readonly Dictionary<long, FakeRealmCache> realms = [];
    /// <summary>
    /// Not readonly, because Restart puts a new hub in its place.
    /// </summary>
    private TestSceneHub hub;

    public LandmarkReadLogTests()
    {
        SampleMolds.Load();
        hub = new TestSceneHub(new AppPaths(folder));
        // The dictionary is consulted at each call, so realms added later by HomeIn are found; an
        // unknown uid gives null.
        LandmarkRealms.GetRealmCache = uid => realms.GetValueOrDefault(uid);
    }

    public void Dispose()
    {
        LandmarkRealms.GetRealmCache = null;
        Player.SetCurrentPlayer(null);
        hub.Dispose();
        clock.Dispose();
        bed.Dispose();
        // The folder goes last, after the hub that works in it has been disposed.
        Directory.Delete(folder, recursive: true);
    }

    // In a realm 13 days old Drovna and Saltwick (7 days), Grisport and Kessrand (10) and Ravensholt and Ebenvald (12) are out.
    private void HomeIn(long realmUid, long ageSeconds = 13 * Day)
    {
        // A realm keeps the arrival time of its first call. Calling again with the same uid only
        // moves the player home, and a different age is then ignored.
        if (!realms.ContainsKey(realmUid))
        {
            var cache = new FakeRealmCache();
            cache.Arrive(clock.Now - ageSeconds);
            realms[realmUid] = cache;
        }
        Player.SetCurrentPlayer(new Player { HomeRealm = realmUid });
    }

    private ClientLandmark Landmark(string subtype) => hub.Descriptions.LandmarkDescriptions.GetBySubtype(subtype)!;

    private string Stored() => EngineHost.Current!.Preferences.GetString(LandmarkHandler.ReadLandmarkLogKey, "");

    [Fact]
    public void Each_home_realm_keeps_its_own_entry_in_the_stored_form_and_the_log_outlives_the_host()
    {
        HomeIn(7);
        Assert.Equal("enemy_city_ravensholt", LandmarkHandler.GetLatestLandmark());
        LandmarkHandler.UpdatePlayerPrefs();
        // The whole text is compared because field names and nesting are the stored format that
        // later reads rely on.
        Assert.Equal("{\"list\":[{\"realmUid\":7,\"latestLandmarkSubtype\":\"enemy_city_ravensholt\"}]}", Stored());

        // After a restart, the home stands in a younger realm: its own entry is appended, the first left as it was.
        Restart();
        // At 8 days only the 7-day landmarks are out, so the entry for realm 9 must name Drovna,
        // while realm 7 keeps Ravensholt.
        HomeIn(9, 8 * Day);
        LandmarkHandler.UpdatePlayerPrefs();

        Restart();
        HomeIn(7);
        Assert.Equal([(7L, "enemy_city_ravensholt"), (9L, "enemy_city_drovna")], LandmarkHandler.GetReadLandmarks().Select(e => (e.realmUid, e.latestLandmarkSubtype)));
        // Back in realm 7 the answer must come from that realm's entry, not from the one written
        // last.
        Assert.True(LandmarkHandler.IsLatestLandmark("enemy_city_ravensholt"));
        Assert.False(LandmarkHandler.IsLatestLandmark("enemy_city_drovna"));
    }

    private void Restart()
    {
        hub.Dispose();
        hub = new TestSceneHub(new AppPaths(folder));
    }

    [Fact]
    public void Before_any_release_nothing_is_written_and_every_landmark_reads_unread()
    {
        HomeIn(7, ageSeconds: Day);

        LandmarkHandler.UpdatePlayerPrefs();

        // With nothing released the log stays unwritten; no entry with an empty subtype is stored.
        Assert.Equal("", Stored());
        Assert.Null(LandmarkHandler.GetLatestLandmark());
        Assert.All(hub.Descriptions.LandmarkDescriptions.GetAllLandmarks(), l => Assert.False(LandmarkHandler.IsLandmarkNotificationRead(l)));
        Assert.False(LandmarkHandler.IsLatestLandmark(null));
    }

    /// <summary>
    /// At 13 days the stored landmark is Ravensholt, released on day 12. Drovna came out earlier
    /// and Ebenvald on the same day, so both read as read; Castrelle and Lindhaven are not out yet
    /// and stay unread.
    /// </summary>
    [Theory]
    [InlineData("enemy_city_drovna", true)]
    [InlineData("enemy_city_ebenvald", true)]
    [InlineData("enemy_city_ravensholt", true)]
    [InlineData("castrelle", false)]
    [InlineData("enemy_city_lindhaven", false)]
    public void A_landmark_reads_as_read_when_it_was_released_no_later_than_the_stored_one(string subtype, bool read)
    {
        HomeIn(7);
        LandmarkHandler.UpdatePlayerPrefs();

        Assert.Equal(read, LandmarkHandler.IsLandmarkNotificationRead(Landmark(subtype)));
    }

    /// <summary>
    /// An entry of the home realm that names an unknown landmark makes Drovna read as read and logs
    /// an error. An entry of another realm is listed but has no say here. Broken JSON, or an object
    /// without the list, gives an empty log instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"list\":[{\"realmUid\":7,\"latestLandmarkSubtype\":\"enemy_city_gone\"}]}", 1, true)]
    [InlineData("{\"list\":[{\"realmUid\":8,\"latestLandmarkSubtype\":\"castrelle\"}]}", 1, false)]
    [InlineData("{not json", 0, false)]
    [InlineData("{\"other\":1}", 0, false)]
    public void A_stale_foreign_or_unreadable_log_is_read_as_the_rules_say(string stored, int entries, bool read)
    {
        HomeIn(7);
        EngineHost.Current!.Preferences.SetString(LandmarkHandler.ReadLandmarkLogKey, stored);

        Assert.Equal(entries, LandmarkHandler.GetReadLandmarks().Count);
        Assert.Equal(read, LandmarkHandler.IsLandmarkNotificationRead(Landmark("enemy_city_drovna")));
        // The error must appear for the unknown subtype and be absent in the other rows.
        Assert.Equal(stored.Contains("gone", StringComparison.Ordinal), bed.Errors.Contains("error: Stored landmark is null."));
    }
}
