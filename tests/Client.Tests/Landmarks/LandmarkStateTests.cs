/*
 * Drives LandmarkUtils.GetState through a table of holders, abdication ages and viewers. Without a
 * location the landmark is Shielded, and with a player it is Conquered. With a location the state
 * depends on who gave it up and when: inside the 900-second lock it is Abdicated for that alliance
 * and AbdicatedEnemy for other viewers, otherwise Besieged. The viewer is the static current
 * player, set in each case and cleared in Dispose.
 */
using Korvath.Client.Tests.Model.Economy;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Landmarks;

/// <summary>The display state of a landmark, with the abdication lock counted on the server clock.</summary>
public sealed class LandmarkStateTests : IDisposable
{
    private const long OwnAlliance = 7001;
    private const long OtherAlliance = 8002;

    private readonly ServerClock clock = new();

    /// <summary>
    /// Selects how the test builds its Capturable: None passes null, SubtypeOnly gives a name
    /// without a location, and the other two wrap a player or a location.
    /// </summary>
    public enum Holder { None, SubtypeOnly, Player, Location }

    /// <summary>
    /// A last alliance of 0 means that nobody gave the landmark up, so it is Besieged even at an
    /// age of 10 seconds. The lock's edge lies between 899, still locked, and 900, already over,
    /// whoever is looking.
    /// </summary>
    public static TheoryData<string, Holder, long, long, long?, LandmarkState> Cases => new()
    {
        { "no capturable", Holder.None, 0, 0, OwnAlliance, LandmarkState.Shielded },
        { "a subtype without a location", Holder.SubtypeOnly, 0, 0, OwnAlliance, LandmarkState.Shielded },
        { "held by a player", Holder.Player, 0, 0, OwnAlliance, LandmarkState.Conquered },
        { "never given up", Holder.Location, 0, 10, OwnAlliance, LandmarkState.Besieged },
        { "given up by its own alliance just now", Holder.Location, OwnAlliance, 10, OwnAlliance, LandmarkState.Abdicated },
        { "given up by another alliance", Holder.Location, OtherAlliance, 10, OwnAlliance, LandmarkState.AbdicatedEnemy },
        { "given up, seen without an alliance", Holder.Location, OwnAlliance, 10, null, LandmarkState.AbdicatedEnemy },
        { "given up this very second", Holder.Location, OwnAlliance, 0, OwnAlliance, LandmarkState.Abdicated },
        { "the lock's last second", Holder.Location, OwnAlliance, 899, OwnAlliance, LandmarkState.Abdicated },
        { "the lock's last second, seen by another alliance", Holder.Location, OwnAlliance, 899, OtherAlliance, LandmarkState.AbdicatedEnemy },
        { "the lock's last second, seen without an alliance", Holder.Location, OtherAlliance, 899, null, LandmarkState.AbdicatedEnemy },
        { "the lock has run out", Holder.Location, OwnAlliance, 900, OwnAlliance, LandmarkState.Besieged },
        { "the lock has run out, seen without an alliance", Holder.Location, OtherAlliance, 900, null, LandmarkState.Besieged },
        { "long since given up", Holder.Location, OtherAlliance, 5000, OwnAlliance, LandmarkState.Besieged },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_state_follows_holder_abdication_and_the_viewer_s_alliance(
        string because, Holder holder, long lastAlliance, long secondsSinceCreated, long? viewerAlliance, LandmarkState expected)
    {
        var viewer = new Player();
        // For a null viewer alliance the property is left untouched, so the player keeps the value
        // a new Player starts with.
        if (viewerAlliance is { } uid)
            viewer.AllianceUid = uid;
        // GetState receives only the capturable, so the viewer has to reach it through the current
        // player.
        Player.SetCurrentPlayer(viewer);
        var capturable = holder switch
        {
            Holder.SubtypeOnly => new Capturable("enemy_city_drovna"),
            Holder.Player => new Capturable(new Player()),
            Holder.Location => new Capturable(Landmark(lastAlliance, clock.Now - secondsSinceCreated)),
            _ => null,
        };

        Assert.True(expected == LandmarkUtils.GetState(capturable), because);
    }

    [Fact]
    public void Without_a_server_configuration_the_landmark_times_take_their_defaults()
    {
        // These are the fallback values. The 900 seconds are the same lock that the state table
        // above counts on, and 259200 seconds are three days.
        Assert.Equal(900, LandmarkUtils.GetAbdicatedLockTime());
        Assert.Equal(259_200, LandmarkUtils.GetCapturableAbdicateLimitTime());
        Assert.Equal(25, LandmarkUtils.GetLandmarkHealthPercentage());
        Assert.Equal(3600, WonderUtils.GetTitleLockTime());
    }

    public void Dispose()
    {
        Player.SetCurrentPlayer(null);
        clock.Dispose();
    }

    /// <summary>
    /// The lock is counted from created_ts, and last_alliance tells who gave the landmark up. An
    /// age of 899 therefore leaves one second of the lock.
    /// </summary>
    private static Location Landmark(long lastAlliance, long created) =>
        new(new LocationMold { subtype = "enemy_city_drovna", last_alliance = lastAlliance, created_ts = created });
}
