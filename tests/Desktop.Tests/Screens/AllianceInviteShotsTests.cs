/*
 * Asks the local server for its recommended alliances, puts one of them into the invite panel and
 * records the pop-up in both orientations. A single fixture does this in its constructor, booting
 * and disposing one window per pass of its loop. Each pass keeps its texts twice: in Portrait or
 * Landscape, so the test can check the orientations separately, and in Texts, where both are
 * searched for raw keys.
 */
using Korvath.Data;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The alliance offer over the city, upright and on its side, offering Ironwood Circle (8212) as the local
/// server recommends it: the emblem, name, tag, faction mark, greeting and join button all readable.
/// </summary>
public sealed class AllianceInviteShotsTests(AllianceInviteShotsTests.Shots shots) : IClassFixture<AllianceInviteShotsTests.Shots>
{
    [Fact]
    public void The_offer_shows_the_alliance_the_greeting_and_the_join_button_without_a_raw_key()
    {
        // The text itself is the failure message, so a failing run names the raw key it found.
        Assert.All(shots.Texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
        foreach (var shown in new[] { shots.Portrait, shots.Landscape })
        {
            Assert.Contains("An Alliance Awaits", shown);
            Assert.Contains("Ironwood Circle", shown);
            Assert.Contains("[IRW]", shown);
            Assert.Contains("Join", shown);
            // The greeting is matched by its opening words only, while the checks above need a
            // whole text to be equal.
            Assert.Contains(shown, text => text.StartsWith("Blood for the Blood God!", StringComparison.Ordinal));
        }
    }

    public sealed class Shots : IDisposable
    {
        public Shots()
        {
            foreach (var (width, height, suffix) in new[] { (540, 960, ""), (960, 540, "-landscape") })
            {
                // The using sits inside the loop, so the portrait window is disposed before the
                // landscape one boots.
                using var booted = new BootedWindow(width, height, "developed_player");
                booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
                booted.Frames(60);
                // The developed player's unread report pops up on arrival; it is put away first.
                for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
                {
                    ActivityManager.Close(false);
                    booted.Frames(40);
                }
                // Stays null until the task's event delivers a list, which is what the wait below
                // watches for.
                List<Data.Alliance>? found = null;
                var task = new AllianceRetrieveRecommendedTask();
                // Subscribed before Execute, so the answer cannot arrive unheard. The list comes
                // as the event's sender; a sender of another type becomes null and the wait goes
                // on.
                task.RecommendRetrieveEvent += (sender, _) => found = sender as List<Data.Alliance>;
                Assert.True(task.Execute());
                booted.Until(() => found != null, "the recommended alliances");
                // Single throws when 8212 is missing or listed twice, which fails the fixture
                // instead of recording another alliance's offer.
                var offered = found!.Single(alliance => alliance.UniqueId.GetUniqueId() == 8212);

                var (frame, panel) = Korvath.UI.Windows.Instance!.GetFakeAllianceInviteWindow();
                panel.Init(offered, LanguageTexts.Script("join_alliance_message_five"), LanguageTexts.Script(AllianceInviteEventListener.joinAllianceHeader));
                ActivityManager.Show(frame, PanelType.Popup, true);
                booted.Frames(90);
                var shown = booted.Record("alliance-invite" + suffix + ".png");
                Texts.AddRange(shown);
                // The empty suffix marks the 540x960 pass, so its file is alliance-invite.png and
                // the other alliance-invite-landscape.png.
                if (suffix.Length == 0)
                    Portrait = shown;
                else
                    Landscape = shown;
                ActivityManager.Close(false);
                booted.Frames(10);
            }
        }

        public List<string> Texts { get; } = [];

        public List<string> Portrait { get; private set; } = [];

        public List<string> Landscape { get; private set; } = [];

        /// <summary>
        /// Nothing is left to release here, since each window is disposed at the end of its own
        /// pass.
        /// </summary>
        public void Dispose() { }
    }
}
