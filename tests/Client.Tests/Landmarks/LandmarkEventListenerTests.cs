/*
 * Checks two separate decisions of LandmarkEventListener. The first theory builds an attack report
 * from key and value pairs and hands it to OnLandmarkCaptureNotifcation, which must accept it only
 * for outcome 1 with nothing left to defend. The second passes landmark events to a listener whose
 * ExpireCurrentRealm delegate is a counting probe, so a stale set shows up as one call.
 */
using System.Globalization;
using Korvath.Client.Tests.Marches.Combat;
using Korvath.Client.Tests.Text.Descriptions;
using Korvath.Data;
using Korvath.Events;

namespace Korvath.Client.Tests.Landmarks;

/// <summary>When a combat report counts as a landmark taken, and which landmark events make the capturable set stale.</summary>
public sealed class LandmarkEventListenerTests
{
    /// <summary>
    /// Report values travel as text, so numbers are formatted with the invariant culture and read
    /// the same under any machine locale.
    /// </summary>
    private static (string, string) Pair(string key, object value) => (key, Convert.ToString(value, CultureInfo.InvariantCulture)!);

    /// <summary>
    /// A null lifeLeft leaves the life key out of the report, which is not the same as a life of 0.
    /// In the two rows without it the saved defenders tip the result: 0 counts as taken, 3 does
    /// not.
    /// </summary>
    public static TheoryData<string, int, long?, long, bool> Reports => new()
    {
        { "annihilated with no life left", 1, 0, 0, true },
        { "annihilated with a little life left", 1, 1, 0, false },
        { "annihilated, no life told, no defender saved", 1, null, 0, true },
        { "annihilated, no life told, defenders saved", 1, null, 3, false },
        { "won on power", 4, 0, 0, false },
        { "a draw", 0, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_landmark_counts_as_taken_only_when_annihilated_to_its_last_life_or_defender(
        string because, int outcome, long? lifeLeft, long savedDefenders, bool taken)
    {
        SampleMolds.Load();
        List<(string, string)> pairs = [Pair("id", 7), Pair("owner_uid", CombatWorld.Uid), Pair("intent", 5), Pair("outcome", outcome), Pair("subtype", "enemy_city_drovna")];
        if (lifeLeft is { } life)
            pairs.Add(Pair("city_life_remaining", life));
        // A count of 0 adds no key, so the rows without saved defenders test an absent entry, not
        // a zero one.
        if (savedDefenders > 0)
            pairs.Add(Pair("saved_defender_unit_lwt_cavalry_tier_3", savedDefenders));
        var report = CombatWorld.Notice<InteractAttackNpcMarchNotification>("interact_attack_npc", [.. pairs]);

        Assert.True(taken == LandmarkEventListener.OnLandmarkCaptureNotifcation(report, LandmarkType.Drovna), because);
    }

    [Theory]
    [InlineData(LandmarkEventType.Unshielded, true)]
    [InlineData(LandmarkEventType.Abdicated, true)]
    [InlineData(LandmarkEventType.Conquered, true)]
    [InlineData(LandmarkEventType.Taken, true)]
    [InlineData(LandmarkEventType.Lost, true)]
    [InlineData(LandmarkEventType.AbdicatedChat, false)]
    [InlineData(LandmarkEventType.LandmarkLocationUpdated, false)]
    [InlineData(LandmarkEventType.CapturablesReceived, false)]
    public void Only_a_change_of_hands_or_a_release_makes_the_set_stale(LandmarkEventType type, bool expires)
    {
        using var hub = new Support.TestSceneHub();
        var controller = new ExpiryProbe();
        var listener = new LandmarkEventListener(hub.Resources) { ExpireCurrentRealm = controller.Expire };

        listener.OnLandmarkEvent(null, new LandmarkStateEventArgs(type, "enemy_city_drovna"));

        // Comparing the count instead of a flag also catches an event that expires the set twice.
        Assert.Equal(expires ? 1 : 0, controller.Expired);
    }

    private sealed class ExpiryProbe
    {
        public int Expired { get; private set; }

        public void Expire() => Expired++;
    }
}
