/*
 * Records the player's own profile at its head and foot, then the compact profile of another
 * player, and checks the texts of each. The fixture's constructor opens the panels in turn,
 * waiting for each to be the activity's current window before recording it. The facts live in an
 * abstract generic class and run once per orientation, each concrete class bringing its own
 * fixture. A small lookup finds the showing panel by type and yields null until it is there, which
 * is what the waits poll on.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>What both orientations of the own profile and another player's compact profile show.</summary>
public abstract class ProfileShotsCases<TShots> : RecordedShotsTests<TShots> where TShots : ProfileShots
{
    private readonly TShots shots;

    protected ProfileShotsCases(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_own_profile_shows_the_players_head_figures_and_records()
    {
        // The head and the foot are checked against separate lists, so a record heading seen at
        // the top would not satisfy the check on the foot.
        foreach (var text in new[] { "MY PROFILE", "Fortress", "VIP", "Power", "Rank", "Combat Wins", "Champion", "CHALLENGE TIERS", "Clay rank", "Gold rank" })
            Assert.Contains(text, shots.Own);
        foreach (var text in new[] { "RECORDS", "Victories over Players", "Troops in the Fortress", "ALLIANCE RECORDS" })
            Assert.Contains(text, shots.OwnFoot);
    }

    [Fact]
    public void The_compact_profile_shows_the_player_and_the_social_actions()
    {
        foreach (var text in new[] { "Fortress", "VIP", "Power", "View Profile", "Message", "Report", "Block", "Close" })
            Assert.Contains(text, shots.Compact);
    }
}

public sealed class ProfileShotsTests(ProfileShots shots) : ProfileShotsCases<ProfileShots>(shots), IClassFixture<ProfileShots>;

public sealed class ProfileLandscapeShotsTests(ProfileLandscapeShotsTests.LandscapeShots shots)
    : ProfileShotsCases<ProfileLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<ProfileLandscapeShotsTests.LandscapeShots>
{
    /// <summary>
    /// Swaps the width and height and marks the image names, so both orientations keep their own
    /// pictures.
    /// </summary>
    public sealed class LandscapeShots() : ProfileShots(960, 540, "-landscape");
}

/// <summary>
/// The developed player (4101) taps the HUD portrait for the own profile, read at its head and at its foot, then
/// opens the compact profile of the Iron Pact's captain (4202) as a list entry names him, fetched from the server.
/// </summary>
public class ProfileShots : RecordedShots
{
    private const long Captain = 4202;

    public ProfileShots() : this(540, 960, string.Empty) { }

    protected ProfileShots(int width, int height, string suffix) : base(new BootedWindow(width, height))
    {
        Booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        Booted.Frames(60);
        // Closes up to eight windows left open on arrival. The limit ends the loop even if one of
        // them stays.
        for (var i = 0; i < 8 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            Booted.Frames(40);
        }
        // The portrait's own handler is called, so the profile opens by the route a tap on it
        // would take.
        var portrait = MobileHud.Instance!.banner!.portraitContainer!.Owner.GetComponent<HudPlayerPortraitContainer>()!;
        portrait.OpenPlayerProfile();
        // The pattern fails on null as well as on an inactive owner, so the wait simply continues
        // until the profile is up.
        Booted.Until(() => Shown<ProfilePanel>() is { Owner.ActiveInHierarchy: true }, "the own profile");
        Booted.Frames(90);
        Own.AddRange(Record("profile-own" + suffix + ".png"));
        var scroll = Shown<ProfilePanel>()!.scrollContentRect!;
        // Zero is the lower end of the scroll. The 40 frames let the view settle before the foot
        // is read.
        scroll.VerticalNormalizedPosition = 0f;
        Booted.Frames(40);
        OwnFoot.AddRange(Record("profile-own-foot" + suffix + ".png"));
        ActivityManager.Close(false);
        Booted.Frames(40);

        // Nothing but the id is filled in, so the name and figures shown have to come from the
        // server's answer.
        var entry = new Player { UniqueId = Captain };
        ProfileScreens.ShowCompactLoad(entry);
        // A visible panel is not enough, as it can be up before the answer arrives. The info
        // container's instance marks that the content has been built.
        Booted.Until(() => Shown<ProfileCompactPanel>() is { Owner.ActiveInHierarchy: true } panel && panel.compactState!.infoContainerInstance != null, "the captain's compact profile");
        Booted.Frames(90);
        Compact.AddRange(Record("profile-compact" + suffix + ".png"));
        ActivityManager.Close(false);
    }

    public List<string> Own { get; } = [];

    public List<string> OwnFoot { get; } = [];

    public List<string> Compact { get; } = [];

    /// <summary>
    /// Gives null when there is no activity or when its current panel is not a game window, so
    /// callers can poll it during a transition.
    /// </summary>
    private static T? Shown<T>() where T : KorvathContentPanel =>
        (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel<T>();
}
