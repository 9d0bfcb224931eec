/*
 * Exercises three small map widgets on the shared troop scene: the coordinate entry popup, the
 * tappable coordinates link and the note about a resource field's rewards. Open brings up the
 * popup through its own static entry point and returns it with its frame, and Box finds the
 * refusal dialog if one is showing. Whether an activity is still present afterwards tells an
 * accepted entry or followed link from a refused one.
 */
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.WorldMap;

/// <summary>The "GO TO" popup's entries, the coordinates link and the note over a resource field's rewards.</summary>
public sealed class MapCoordinatesTests : IDisposable
{
    private readonly TroopScreenWorld world = new();

    public MapCoordinatesTests() => world.Load(Record());

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The panel is reached through the activity manager's current panel, so the cast and the
    /// content lookup also prove that the popup really became the current screen.
    /// </summary>
    private (WorldMapCoordinatesPanel Panel, KorvathWindow Frame) Open()
    {
        Assert.True(WorldMapCoordinatesPanel.Open());
        world.Window.StepSeconds(1);
        var frame = (KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!;
        return (frame.GetContentPanel<WorldMapCoordinatesPanel>()!, frame);
    }

    /// <summary>
    /// Closed dialogs may still be found in the scene, so they are skipped; null means that no
    /// refusal is showing.
    /// </summary>
    private static NotificationWindow? Box() => SceneObject.FindAll<NotificationWindow>().FirstOrDefault(b => !b.IsClosed);

    /// <summary>
    /// Both coordinates run from 0 to 549, so the rows sit on each side of the limits: 549 passes
    /// and 550 does not. Negative, fractional, missing and non-numeric entries are refused the same
    /// way.
    /// </summary>
    [Theory]
    [InlineData("549", "0", true)]
    [InlineData("0", "549", true)]
    [InlineData("550", "10", false)]
    [InlineData("10", "-1", false)]
    [InlineData("10", "", false)]
    [InlineData("-", "10", false)]
    [InlineData("1.5", "10", false)]
    [InlineData("", "", false)]
    public void The_go_button_takes_a_tile_of_the_realm_and_refuses_anything_else_keeping_the_entry(string x, string y, bool valid)
    {
        var (panel, frame) = Open();
        Assert.Equal(WorldMapCoordinatesPanel.HeaderText, frame.HeaderTitle);
        (panel.xInput!.Text, panel.yInput!.Text) = (x, y);

        world.Window.Tap(panel.goButton!.Owner);
        world.Window.StepSeconds(1);

        // Success closes the popup and leaves no activity, while a refusal keeps it open beneath
        // the dialog. The two checks therefore always have the same expected value.
        Assert.Equal(!valid, ActivityManager.HasActivity());
        Assert.Equal(!valid, Box() != null);
        if (valid)
            return;
        Assert.Equal((LanguageTexts.Script("invalid_coordinates_text"), LanguageTexts.Script("please_valid_coordinates_text")), (Box()!.Title, Box()!.Message));
        Assert.Equal((x, y), (panel.xInput.Text, panel.yInput.Text));
    }

    [Fact]
    public void A_coordinates_link_reads_x_comma_y_and_its_tap_closes_the_screen_it_sits_on()
    {
        // Opened just to have a screen for the link to close; without it the last assertion would
        // hold even if the tap did nothing.
        Open();
        var link = world.Spawn(CoordinatesComponent.CreateTemplate(TroopScreenWorld.Holder()));
        link.Init(120, 48);
        Assert.Equal("120,48", link.label!.Text);
        Assert.Equal((120, 48), link.Tile);

        // No map view to switch to in this world: the link flies and closes at once.
        link.OnCoordsClick();
        world.Window.StepSeconds(1);
        Assert.False(ActivityManager.HasActivity());
    }

    [Fact]
    public void The_depletion_note_reads_the_field_s_own_rewards_or_a_hero_s()
    {
        var note = world.Spawn(ResourceTileDepletionRewardInfo.CreateTemplate(TroopScreenWorld.Holder()));

        note.SetResourceRewards();
        Assert.Equal(LanguageTexts.Script(ResourceTileDepletionRewardInfo.resourceDepletionRewardInfo), note.infoText!.Text);
        note.SetHeroRewards();
        Assert.Equal(LanguageTexts.Script(ResourceTileDepletionRewardInfo.resourceDepletionHeroRewardsInfo), note.infoText.Text);
        Assert.NotEqual(string.Empty, note.infoText.Text);
    }
}
