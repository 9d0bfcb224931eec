/*
 * Photographs the recommended alliances for a newcomer in two window shapes and checks the texts
 * read from each. The fixture boots a separate client for each shape, one after the other, and
 * keeps the texts of both but the row count of the upright one only. The fact then reads those
 * results without touching a client.
 */
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The alliance window of a player in none (the sample newcomer) against the local server, upright and on
/// its side: the tabs, the search bar and the recommended alliances with their figures and buttons.
/// </summary>
public sealed class RecommendedAlliancesShotsTests(RecommendedAlliancesShotsTests.Shots shots) : IClassFixture<RecommendedAlliancesShotsTests.Shots>
{
    [Fact]
    public void The_recommended_list_shows_its_tabs_search_and_each_alliances_figures_without_a_raw_key()
    {
        foreach (var texts in new[] { shots.Portrait, shots.Landscape })
        {
            Assert.All(texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
            // Each entry must equal a whole text of the window, so "Join" is not satisfied by a
            // longer sentence containing it.
            foreach (var shown in new[] { "FIND AN ALLIANCE", "RECOMMENDED", "CREATE", "Recommended for you", "Search", "Gilded Serpents", "[GLD]", "View", "Join", "Power", "Open" })
                Assert.Contains(shown, texts);
        }
        Assert.True(shots.Rows > 3);
    }

    /// <summary>The newcomer's window photographed at 540x960, then at 960x540.</summary>
    public sealed class Shots : IDisposable
    {
        public Shots()
        {
            Portrait = Photograph(540, 960, "alliance-recommended.png", out var rows);
            Rows = rows;
            Landscape = Photograph(960, 540, "alliance-recommended-landscape.png", out _);
        }

        public List<string> Portrait { get; }

        public List<string> Landscape { get; }

        public int Rows { get; }

        public void Dispose() { }

        private static List<string> Photograph(int width, int height, string name, out int rows)
        {
            // Disposed when the method returns, so the upright client is gone before the sideways
            // one boots.
            using var booted = new BootedWindow(width, height, setUp: BootedWindow.Played("new_player"));
            booted.Frames(30);
            // Closes whatever greets the player at start, giving each closing 40 frames. The bound
            // of five keeps the loop from running on if an activity stays open.
            for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
            {
                ActivityManager.Close(false);
                booted.Frames(40);
            }
            HudScreens.ShowRecommendedAlliances();
            var panel = Korvath.UI.Windows.Instance!.GetNoAllianceWindow()!.Value.contentPanel;
            // The pattern fails on a missing state or panel, on a list still loading and on an
            // empty one, so the row count below can be read without a null check.
            booted.Until(() => panel.recommendedAlliancesState?.panel is { IsLoading: false, scrollElements.Count: > 0 }, "the recommended alliances");
            booted.Frames(60);
            rows = panel.recommendedAlliancesState!.panel!.scrollElements.Count;
            var texts = booted.Record(name);
            ActivityManager.Close(false);
            booted.Frames(10);
            return texts;
        }
    }
}
