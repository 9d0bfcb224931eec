/*
 * Opens another alliance's profile as a player without an alliance and checks the texts it shows.
 * Shots does the work in a protected constructor that takes a booted window and a file prefix;
 * WideShots reuses it with a landscape window. Each test class has its own fixture, so the profile
 * is opened once per orientation, and the landscape test checks only the name and the join button.
 */
using Korvath.Engine;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// Another alliance's profile in the real window against the local server, as a newcomer in no alliance
/// sees it: the Gilded Serpents, open and of the newcomer's realm, so the main button offers the join.
/// </summary>
public sealed class AllianceProfileShotsTests(AllianceProfileShotsTests.Shots recorded)
    : RecordedShotsTests<AllianceProfileShotsTests.Shots>(recorded), IClassFixture<AllianceProfileShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void The_profile_shows_the_identity_the_details_and_the_join_button_under_its_tabs()
    {
        foreach (var text in new[] { "PROFILE", "MEMBERS", "RECORDS", "Gilded Serpents", "[GLD]", "Leader", "Members", "Open", "Join", "Message Leader", "English (US)" })
            Assert.Contains(text, shots.Texts);
        // Any member count passes as long as the limit is 50.
        Assert.Contains(shots.Texts, text => text.EndsWith("/50", StringComparison.Ordinal));
        Assert.Contains("Pacts: 1", shots.Texts);
    }

    public class Shots : RecordedShots
    {
        /// <summary>
        /// Both fixtures start from the same "new_player" set-up, so they differ only in window
        /// size and file name.
        /// </summary>
        public Shots() : this(new BootedWindow(BootedWindow.Played("new_player")), "alliance-profile") { }

        protected Shots(BootedWindow booted, string prefix) : base(booted)
        {
            for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
            {
                ActivityManager.Close(false);
                Booted.Frames(30);
            }
            // 8206 is the alliance whose name, Gilded Serpents, the wait below expects.
            HudScreens.ShowAllianceJoin(8206);
            // The panel is searched for again on each check, and finding none simply keeps
            // waiting. The name alone is not enough: while the member count still reads "?/?" the
            // details are not in, and a shot taken then would show the placeholder.
            Booted.Until(() => SceneObject.FindAll<JoinAlliancePanel>().FirstOrDefault(p => p.Owner.ActiveInHierarchy && p.detailsRequestComponent != null) is
                { } panel && panel.nameText!.Text == "Gilded Serpents" && panel.allianceNumMembers!.Text != "?/?", "the profile filled");
            Booted.Frames(60);
            Record(prefix + ".png");
        }
    }

    public sealed class WideShots() : Shots(new BootedWindow(960, 540, setUp: BootedWindow.Played("new_player")), "alliance-profile-landscape");
}

/// <summary>The same profile in a landscape window.</summary>
public sealed class AllianceProfileWideShotsTests(AllianceProfileShotsTests.WideShots recorded)
    : RecordedShotsTests<AllianceProfileShotsTests.WideShots>(recorded), IClassFixture<AllianceProfileShotsTests.WideShots>
{
    /// <summary>
    /// Typed as WideShots, so the texts read here come from the landscape window alone.
    /// </summary>
    private readonly AllianceProfileShotsTests.WideShots shots = recorded;

    [Fact]
    public void The_landscape_profile_shows_the_name_and_the_join_button()
    {
        Assert.Contains("Gilded Serpents", shots.Texts);
        Assert.Contains("Join", shots.Texts);
    }
}
