/*
 * Exercises ClientLandmarks, the table of ten landmarks, and the ClientLandmark rows in it. The
 * constructor loads the sample molds, sets a current player whose home realm is 7 and routes the
 * static realm lookup to one FakeRealmCache, all before a test builds its table. Landmarks
 * subscribe to that cache while no record is there, so tests differ mainly in whether the record
 * arrives before the table is built, after it, or not at all. The player and the lookup are static
 * state, which Dispose clears again.
 */
using Korvath.Data;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Text.Descriptions;

// In the sample data the first tiles open at realm ages (in seconds) of 7 days (Drovna, Saltwick), 10 days
// (Grisport, Kessrand), 12 days (Ravensholt, Ebenvald), 14 days (the capital), 17 days (Tornwick), an hour
// past the sample realm's age (Selmbach) and 28 days (Lindhaven).
public sealed class ClientLandmarksTests : IDisposable
{
    /// <summary>
    /// Times are in seconds: a landmark whose first tile opens at 7 days is expected at
    /// 1_700_000_000 + 604_800 = 1_700_604_800.
    /// </summary>
    private const long RealmStart = 1_700_000_000;
    private const long Day = 86_400;
    private readonly DescriptionTestBed bed = new();
    private readonly FakeRealmCache realm = new();

    public ClientLandmarksTests()
    {
        SampleMolds.Load();
        Player.SetCurrentPlayer(new Player { HomeRealm = 7 });
        // The id here must match the HomeRealm set above, since another id gets null and the
        // landmarks would then never reach the fake.
        LandmarkRealms.GetRealmCache = id => id == 7 ? realm : null;
    }

    public void Dispose()
    {
        // These two are static and outlive the test instance, so without the reset a later test
        // could still reach this fake or this player.
        LandmarkRealms.GetRealmCache = null;
        Player.SetCurrentPlayer(null);
        bed.Dispose();
    }

    /// <summary>
    /// The order column is the index in GetAllLandmarks, so moving a row in the table breaks this
    /// test. The name has a column of its own because the capital's subtype lacks the enemy_city_
    /// prefix.
    /// </summary>
    [Theory]
    [InlineData(0, "castrelle", "castrelle", 6, "NPC_portrait_LudekKessler", "flag_pole_empire_2")]
    [InlineData(1, "enemy_city_drovna", "drovna", 1, "NPC_portrait_TzarinaIlvane", "flag_pole_empire_1")]
    [InlineData(2, "enemy_city_saltwick", "saltwick", 1, "NPC_portrait_GuildCouncil", "flag_pole_empire_2")]
    [InlineData(3, "enemy_city_grisport", "grisport", 2, "NPC_portrait_MargraveOswinvonTallek", "flag_pole_empire_1")]
    [InlineData(4, "enemy_city_kessrand", "kessrand", 2, "NPC_portrait_BertilvonGrahl", "flag_pole_empire_1")]
    [InlineData(5, "enemy_city_ravensholt", "ravensholt", 3, "NPC_portrait_GunnarAshgrave", "flag_pole_empire_1")]
    [InlineData(6, "enemy_city_ebenvald", "ebenvald", 3, "NPC_portrait_LorenzKalbrecht", "flag_pole_empire_1")]
    [InlineData(7, "enemy_city_tornwick", "tornwick", 4, "NPC_portrait_AnselmDrossel", "flag_pole_empire_2")]
    [InlineData(8, "enemy_city_selmbach", "selmbach", 5, "NPC_portrait_DietmarVossRuhn", "flag_pole_empire_2")]
    [InlineData(9, "enemy_city_lindhaven", "lindhaven", 5, "NPC_portrait_SeverinOrnhart", "flag_pole_empire_2")]
    public void EveryRowHasItsKeysAndGraphics(int order, string subtype, string name, int rating, string portrait, string pole)
    {
        var landmarks = new ClientLandmarks();
        var landmark = landmarks.GetAllLandmarks()[order];

        // The lookup must return the very object in the list, not an equal copy.
        Assert.Same(landmark, landmarks.GetBySubtype(subtype));
        Assert.Equal(rating, landmark.Rating);
        // DefaultRuler holds a script key, not a text; Script fails the test when the sample
        // client file has no entry for it.
        Assert.NotNull(DescriptionTestBed.Script(landmark.DefaultRuler));
        Assert.Equal("landmark_news_" + name, landmark.GetNews());
        Assert.NotNull(DescriptionTestBed.Script(landmark.GetNews()));
        Assert.NotNull(DescriptionTestBed.Script(landmark.GetLore()));
        Assert.NotNull(DescriptionTestBed.Script(landmark.GetCapturedLore()));
        // Only the first letter is raised, so "drovna" gives "icon_landmark_Drovna", while the
        // flag sprites keep the lower-case name.
        Assert.Equal("icon_landmark_" + char.ToUpperInvariant(name[0]) + name[1..], landmark.Graphics.LandmarkSpriteName);
        Assert.Equal(portrait, landmark.Graphics.DefaultRulerPortraitSpriteName);
        Assert.Equal(name + "_flag_center_empire", landmark.Graphics.FlagSprite);
        Assert.Equal(name + "_flag_decor_empire", landmark.Graphics.DecorSprite);
        Assert.Equal("flag_banner_empire", landmark.Graphics.BannerSprite);
        Assert.Equal(pole, landmark.Graphics.PoleSprite);
    }

    [Fact]
    public void BannerColoursComeFromTheirHexValuesAndEbenvaldIsWhite()
    {
        var landmarks = new ClientLandmarks().GetAllLandmarks();

        // The expected channels are bytes divided by 255: FF, DE and 00 in hex give 1, 222/255 and
        // 0, with full alpha.
        Assert.Equal(new Korvath.Engine.Maths.Color(1f, 222f / 255f, 0f, 1f), landmarks[0].Graphics.BannerColour);
        Assert.Equal(new Korvath.Engine.Maths.Color(1f, 1f, 1f, 1f), landmarks[6].Graphics.BannerColour);
    }

    [Fact]
    public void BeforeTheRealmRecordNoLandmarkIsOpenAndOneRequestServesThemAll()
    {
        var landmarks = new ClientLandmarks();

        // -1 stands for an unknown opening time. It must not count as a moment already past, which
        // is why the next check finds nothing active even at long.MaxValue.
        Assert.All(landmarks.GetAllLandmarks(), l => Assert.Equal(-1, l.ReleaseTime));
        Assert.Empty(landmarks.GetActiveLandmarks(long.MaxValue));
        Assert.Null(landmarks.GetNextLandmark(0));
        // All ten landmarks wait on the event, but one request is enough for them.
        Assert.Equal(1, realm.Requests);
        Assert.Equal(10, realm.Subscribers);

        realm.Arrive(RealmStart);

        // Each landmark drops its subscription once the event has come, so the cache no longer
        // holds on to it.
        Assert.Equal(0, realm.Subscribers);
        Assert.Equal(RealmStart + 14 * Day, landmarks.GetBySubtype("castrelle")!.ReleaseTime);
        Assert.Equal(RealmStart + 7 * Day, landmarks.GetBySubtype("enemy_city_drovna")!.ReleaseTime);
    }

    [Fact]
    public void ALandmarkOpensAtRealmStartPlusTheAgeOfItsFirstTile()
    {
        // With the record in place before the table is built, the times are known at once; the
        // last assertion confirms that nothing was requested.
        realm.Arrive(RealmStart);
        var landmarks = new ClientLandmarks();

        Assert.Empty(landmarks.GetActiveLandmarks(RealmStart + 7 * Day - 1));
        // Drovna opens one second later and the capital only at 14 days, yet the capital is
        // expected: it stands first in the list among those not open yet, and list order decides
        // here.
        Assert.Equal("castrelle", landmarks.GetNextLandmark(RealmStart + 7 * Day - 1));
        // The opening second itself counts as open: nothing is active at 7 days less one second,
        // and two landmarks are at exactly 7 days.
        Assert.Equal(["enemy_city_drovna", "enemy_city_saltwick"], landmarks.GetActiveLandmarks(RealmStart + 7 * Day).Select(l => l.LocationSubtype));
        // Seven are two each at 7, 10 and 12 days plus the capital at 14. Tornwick, next in the
        // list, opens at 17.
        Assert.Equal(7, landmarks.GetActiveLandmarks(RealmStart + 14 * Day).Count);
        Assert.Equal("enemy_city_tornwick", landmarks.GetNextLandmark(RealmStart + 14 * Day));
        Assert.Equal(10, landmarks.GetActiveLandmarks(RealmStart + 28 * Day).Count);
        Assert.Null(landmarks.GetNextLandmark(RealmStart + 28 * Day));
        Assert.Equal(0, realm.Requests);
    }

    [Fact]
    public void AReadAfterTheRecordArrivedWithoutAnEventStillFindsTheReleaseTime()
    {
        var landmarks = new ClientLandmarks();
        realm.Arrive(RealmStart);
        var capital = landmarks.GetBySubtype("castrelle")!;

        Assert.Equal(RealmStart + 14 * Day, capital.ReleaseTime);
    }

    [Fact]
    public void AnEventWithoutARecordLogsAndLeavesTheTimeUnknown()
    {
        var landmarks = new ClientLandmarks();

        // The event fires while Realm is still null. Each of the ten landmarks logs its own error,
        // keeps -1 and still unsubscribes.
        realm.RaiseWithoutRecord();

        Assert.Equal(Enumerable.Repeat("error: Unable to retrieve realm", 10), bed.Errors);
        Assert.Equal(-1, landmarks.GetBySubtype("castrelle")!.ReleaseTime);
        Assert.Equal(0, realm.Subscribers);
    }

    [Fact]
    public void WithoutAHomeRealmNothingIsRequested()
    {
        // The player is replaced before the table is built, because building it is what triggers a
        // request. The lookup answers null for id 0 as well.
        Player.SetCurrentPlayer(new Player { HomeRealm = 0 });
        var landmarks = new ClientLandmarks();

        Assert.Equal(0, realm.Requests);
        Assert.Equal(-1, landmarks.GetAllLandmarks()[0].ReleaseTime);
    }

    [Fact]
    public void ALandmarkWithoutAMoldStillExistsWithEmptyAnswers()
    {
        // Only the subtype is unknown; the keys and graphics are borrowed from Saltwick, at index
        // 2. Construction must succeed without a mold, and callers need ValidTileInfo to tell the
        // (0, 0) answer from a real position.
        var saltwick = new ClientLandmark("enemy_city_nowhere", "landmark_default_ruler_saltwick", 1, "landmark_news_saltwick",
            "landmark_lore_saltwick", "landmark_captured_lore_saltwick", new ClientLandmarks().GetAllLandmarks()[2].Graphics);

        Assert.Null(saltwick.LocationMold);
        Assert.Null(saltwick.Name);
        Assert.Null(saltwick.GetLocation());
        Assert.False(saltwick.ValidTileInfo);
        Assert.Equal(new RealmVectorStruct(0, 0), saltwick.LocationCoordinates);
    }

    [Fact]
    public void TilesAndLocationsComeFromTheFirstValidTile()
    {
        var landmarks = new ClientLandmarks();
        var drovna = landmarks.GetBySubtype("enemy_city_drovna")!;

        var location = drovna.GetLocation()!;

        // A second call returns the same object, so the location is kept rather than built anew.
        Assert.Same(location, drovna.GetLocation());
        Assert.Equal((30, 280), (location.X, location.Y));
        Assert.Same(drovna, landmarks.GetByLocation(30, 280));
        Assert.Equal("~location_enemy_city_drovna", drovna.Name);
        Assert.Same(landmarks.GetAllLandmarks()[2], landmarks.GetByLocation(360, 370));
        // A coordinate without a landmark answers null and logs nothing, unlike an unknown
        // subtype.
        Assert.Null(landmarks.GetByLocation(0, 0));
        Assert.Null(landmarks.GetByLocation(1, 1));
        Assert.Empty(bed.Log.Entries);
    }

    /// <summary>
    /// Null and empty share one message, while a subtype that is merely absent is named in its own.
    /// </summary>
    [Theory]
    [InlineData(null, "error: Supplied locationSubtype is null or empty")]
    [InlineData("", "error: Supplied locationSubtype is null or empty")]
    [InlineData("enemy_city_atlantis", "error: Could not find subtype [locationSubtype=enemy_city_atlantis]")]
    public void UnknownSubtypesLogAndAnswerNull(string? subtype, string error)
    {
        Assert.Null(new ClientLandmarks().GetBySubtype(subtype));
        Assert.Equal([error], bed.Errors);
    }
}
