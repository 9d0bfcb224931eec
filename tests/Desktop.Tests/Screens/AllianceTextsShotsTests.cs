/*
 * Visits three alliance windows in one boot, the announcement editor, the description editor and
 * the ranks list, and records the texts of each. The AllianceTextsShots constructor shows each
 * window through the activity manager, lets it settle, photographs it and closes it before the
 * next. It keeps the texts per window, the state of the push switch and the picture names, which
 * the tests in the abstract cases class read. Two sealed classes run those tests at 540x960 and
 * 960x540.
 */
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The Iron Pact's announcement editor (the current message on its notice, a new one typed, the push switch on), the
/// description editor and the ranks and permissions list in the real window, as the developed player (a soldier) sees
/// them, upright and on its side.
/// </summary>
public abstract class AllianceTextsShotsCases<TShots>(TShots shots) : RecordedShotsTests<TShots>(shots) where TShots : AllianceTextsShots
{
    private readonly TShots shots = shots;

    [Fact]
    public void The_announcement_editor_shows_the_notice_its_age_the_new_text_its_limit_and_the_switch()
    {
        // Partial matches let the notice's age pass whatever its number: only the unit is fixed.
        foreach (var text in new[] { "EDIT ANNOUNCEMENT", "MESSAGE OF THE DAY", "Rally at the northern ford at dusk.", "h ago", "NEW ANNOUNCEMENT",
                     "Scouts report riders at the eastern pass.", "1 to 200 characters", "Clear All", "Notify Members", "Save" })
            Assert.Contains(shots.Announcement, shown => shown.Contains(text, StringComparison.Ordinal));
        Assert.True(shots.PushOn);
    }

    [Fact]
    public void The_description_editor_shows_the_description_and_its_limit()
    {
        foreach (var text in new[] { "EDIT DESCRIPTION", "DESCRIPTION", "Steady growth and shared spoils.", "1 to 500 characters", "Save" })
            Assert.Contains(shots.Description, shown => shown.Contains(text, StringComparison.Ordinal));
    }

    [Fact]
    public void The_ranks_list_shows_the_own_rank_and_every_rank_with_its_permissions()
    {
        // A rank's permissions are one label joined by commas, so the last text checks their order
        // as well as their names.
        foreach (var text in new[] { "RANKS & PERMISSIONS", "Your rank: <color=white>Soldier</color>", "Recruit", "Soldier", "Captain", "Warden", "Leader",
                     "Leave the Alliance, Start Rallies" })
            Assert.Contains(shots.Ranks, shown => shown.Contains(text, StringComparison.Ordinal));
        // Four pictures are expected: the announcement editor, its foot, the description editor
        // and the ranks list.
        foreach (var name in shots.Files)
            Assert.True(File.Exists(Screenshots.PathOf(name)), name);
    }
}

public sealed class AllianceTextsShotsTests(AllianceTextsShots shots)
    : AllianceTextsShotsCases<AllianceTextsShots>(shots), IClassFixture<AllianceTextsShots>;

public sealed class AllianceTextsLandscapeShotsTests(AllianceTextsLandscapeShotsTests.LandscapeShots shots)
    : AllianceTextsShotsCases<AllianceTextsLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<AllianceTextsLandscapeShotsTests.LandscapeShots>
{
    public sealed class LandscapeShots() : AllianceTextsShots(960, 540);
}

public class AllianceTextsShots : RecordedShots
{
    public AllianceTextsShots() : this(540, 960) { }

    protected AllianceTextsShots(int width, int height) : base(new BootedWindow(width, height, "developed_player"))
    {
        Booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        Booted.Frames(60);
        // The developed player's unread report pops up on arrival; it is dismissed first.
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            Booted.Frames(40);
        }
        // Goes into each file name so that the two orientations do not overwrite each other, as in
        // alliance-ranks-540x960.png.
        var size = width + "x" + height;
        var registry = Korvath.UI.Windows.Instance!;

        var announcement = registry.GetAllianceEditAnnouncementWindow()!;
        // The windows are shown straight from the registry, not reached through the alliance
        // page's buttons.
        ActivityManager.Show(announcement, true);
        var editor = announcement.GetContentPanel<AllianceEditAnnouncementPanel>()!;
        Booted.Frames(60);
        editor.announcementInputField!.Text = "Scouts report riders at the eastern pass.";
        // A click flips the switch, and the test wants it on afterwards, so this relies on the
        // editor opening with it off.
        editor.ToggleClick();
        Booted.Frames(40);
        PushOn = editor.Toggle;
        Announcement = Shot("alliance-announcement-editor-" + size + ".png");
        // On its side the window scrolls: its foot with the switch is read too.
        editor.Owner.GetComponentsInChildren<ScrollView>().First().VerticalNormalizedPosition = 0;
        // The scroll needs frames to take effect before the foot is photographed.
        Booted.Frames(30);
        // Added to the first picture's texts, so a text passes if either position showed it.
        Announcement.AddRange(Shot("alliance-announcement-editor-foot-" + size + ".png"));
        // Nothing is saved: the typed message is left behind with the window.
        ActivityManager.Close(false);
        Booted.Frames(20);

        var description = registry.GetAllianceEditDescriptionWindow()!;
        ActivityManager.Show(description, true);
        Booted.Frames(60);
        Description = Shot("alliance-description-editor-" + size + ".png");
        ActivityManager.Close(false);
        Booted.Frames(20);

        ActivityManager.Show(registry.GetAllianceRanksAndPermissionsWindow()!, true);
        Booted.Frames(60);
        Ranks = Shot("alliance-ranks-" + size + ".png");
        ActivityManager.Close(false);
        Booted.Frames(20);
    }

    /// <summary>
    /// The initialiser runs before the constructor body, so Shot can add to the list from its first
    /// call.
    /// </summary>
    public List<string> Files { get; } = [];

    public List<string> Announcement { get; }

    public List<string> Description { get; }

    public List<string> Ranks { get; }

    public bool PushOn { get; }

    /// <summary>
    /// Notes the name before recording, so the file test covers each picture taken through here.
    /// </summary>
    private List<string> Shot(string name)
    {
        Files.Add(name);
        return Record(name);
    }
}
