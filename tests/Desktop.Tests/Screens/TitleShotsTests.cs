/*
 * Opens the realm leader's title list and, from a row with a holder, the popup for editing that
 * title, and checks both by texts and pixel colours. The Shots fixture boots once and photographs
 * each screen twice, at its opening position and again after scrolling. The texts of both
 * positions go into one list per screen, so a check finds a text wherever it was visible. The
 * popup is reached through the list, so the list must be loaded first.
 */
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Korvath.LocalServer.Player;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The realm leader's title list and edit-title popup in the real client's window against the local server,
/// photographed as a player sees them; the pictures stay beside the test binaries under screenshots/.
/// </summary>
public sealed class TitleShotsTests : IClassFixture<TitleShotsTests.Shots>
{
    private readonly Shots shots;

    public TitleShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_title_list_shows_the_leaders_card_and_the_titles_with_their_holder_and_no_raw_key()
    {
        using var png = new PngPixels(shots.List);

        // The area has 500 x 300 = 150000 pixels and 800 of them suffice, so this proves that gold
        // is present there and not how much the card covers.
        Assert.True(png.Count(new RectF(20, 100, 500, 300), IsGold) > 800, "the leader's gold card is missing");
        Assert.Contains("Aldric Vane", shots.ListTexts);
        Assert.Contains("Warden", shots.ListTexts);
        Assert.Contains("Maerwyn Ashborn", shots.ListTexts);
        Assert.DoesNotContain(shots.ListTexts, BootedWindow.IsRawKey);
    }

    [Fact]
    public void The_edit_title_popup_shows_the_targets_title_and_the_favoured_titles_and_no_raw_key()
    {
        Assert.Contains("CURRENT TITLE:", shots.EditTexts);
        Assert.Contains("Quartermaster", shots.EditTexts);
        Assert.Contains("Remove", shots.EditTexts);
        using var png = new PngPixels(shots.EditButtons);
        // Counted in the scrolled picture, where the lower part of the popup is in view.
        Assert.True(png.Count(new RectF(40, 500, 460, 420), IsRed) > 1500, "the red remove button is missing");
        Assert.DoesNotContain(shots.EditTexts, BootedWindow.IsRawKey);
    }

    /// <summary>Boots the realm leader once and photographs the list, scrolled, and the popup for the warden's holder.</summary>
    public sealed class Shots : IDisposable
    {
        private readonly BootedWindow booted = new(PlayerPayloads.RealmLeaderPlayer);

        public Shots()
        {
            var window = AscendrelTitlesButtonComponent.OpenTitleAssignmentPanel()!;
            var panel = window.GetContentPanel<TitleAssignmentPanel>()!;
            // The panel becoming active is not enough: its rows must exist as well, since the code
            // below reads them.
            booted.Until(() => panel.Owner.ActiveInHierarchy && panel.listElements is { Count: > 0 }, "the title list");
            booted.Frames(60);
            List = booted.Shoot("titles-list.png");
            ListTexts.AddRange(BootedWindow.ShownTexts());
            // Moves the list to the other end of its range. Texts read twice do no harm, as the
            // checks ask only whether a text is present or is a raw key.
            panel.scrollRect!.VerticalNormalizedPosition = 0;
            booted.Frames(20);
            Damned = booted.Shoot("titles-list-damned.png");
            ListTexts.AddRange(BootedWindow.ShownTexts());
            // Takes the first row whose title is held by a player, and throws if no title has a
            // holder.
            var warden = panel.listElements!.First(row => row.TitlePlayer != null);
            warden.OnEditClick();
            // Asked for after the click, when the popup is the current panel of the current
            // activity; before it, this would find the list's window.
            var popup = ((Korvath.UI.KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).GetContentPanel<EditPlayerTitleWindow>()!;
            // Waits for both of the popup's components, so that the picture is not taken while it
            // is still being filled.
            booted.Until(() => popup.Owner.ActiveInHierarchy && popup.components.Count == 2, "the edit-title popup");
            booted.Frames(60);
            Edit = booted.Shoot("titles-edit.png");
            EditTexts.AddRange(BootedWindow.ShownTexts());
            // Brings the buttons at the end of the popup into view for the second picture.
            popup.Owner.GetComponentInChildren<Korvath.Engine.UI.ScrollView>()!.VerticalNormalizedPosition = 0;
            booted.Frames(20);
            EditButtons = booted.Shoot("titles-edit-buttons.png");
            EditTexts.AddRange(BootedWindow.ShownTexts());
            ActivityManager.Close(false);
            booted.Frames(10);
        }

        public string List { get; }

        public string Damned { get; }

        public string Edit { get; }

        public string EditButtons { get; }

        public List<string> ListTexts { get; } = [];

        public List<string> EditTexts { get; } = [];

        public void Dispose() => booted.Dispose();
    }
}
