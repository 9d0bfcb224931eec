/*
 * Builds the mail room's search panel by hand over the booted city, searches for "odile", and
 * records what appears both after the answer and while a new name is typed. The fixture's
 * constructor gathers texts, row rectangles and the image path, and the facts check them
 * afterwards. Those facts sit in an abstract generic class, so xUnit runs them once for each
 * concrete class, upright and landscape, with that class's own fixture. Rectangles are measured
 * just before the first image is recorded, so the two describe the same layout.
 */
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>What both orientations of the mail room's player search show.</summary>
public abstract class PlayerSearchShotsCases<TShots> : RecordedShotsTests<TShots> where TShots : PlayerSearchShots
{
    private readonly TShots shots;

    protected PlayerSearchShotsCases(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_search_shows_its_field_the_three_players_found_and_the_alliance_members_with_their_ranks()
    {
        foreach (var text in new[] { "Search", "3", "players found", "Odile Fenwick", "Odile Marsh", "Odile Varrow", "Members",
            "Varga Ironhand", "Leader", "Toma Greywater", "Recruit" })
            Assert.Contains(text, shots.Texts);
        // The searching lord belongs to the listed alliance, yet must appear neither among its
        // members nor among the players found.
        Assert.DoesNotContain("Maerwyn Ashborn", shots.Texts);
        // Typing again lights the button and brings the reset beside it.
        Assert.Contains("Reset", shots.Typing);
        Assert.Contains("Ysol", shots.Typing);
    }

    [Fact]
    public void The_search_line_and_every_row_stand_inside_the_window_at_a_size_a_finger_can_tap()
    {
        // The recorded image supplies the width and height that bound the rectangles, so the same
        // check serves both orientations.
        using var shot = new PngPixels(shots.Shot);
        foreach (var (name, rect) in shots.Rects)
        {
            // One pixel of slack is allowed at the right and bottom: on a 540 pixel wide image an
            // edge at 541 passes and one at 542 fails. The left and top edges get none.
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= shot.Width + 1 && rect.Y + rect.Height <= shot.Height + 1, name + " off screen at " + rect);
            Assert.True(rect.Height >= 40, name + " is " + rect.Height + " px tall");
        }
    }
}

public sealed class PlayerSearchShotsTests(PlayerSearchShots shots) : PlayerSearchShotsCases<PlayerSearchShots>(shots), IClassFixture<PlayerSearchShots>;

public sealed class PlayerSearchLandscapeShotsTests(PlayerSearchLandscapeShotsTests.LandscapeShots shots)
    : PlayerSearchShotsCases<PlayerSearchLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<PlayerSearchLandscapeShotsTests.LandscapeShots>
{
    public sealed class LandscapeShots() : PlayerSearchShots(960, 540, "-landscape");
}

/// <summary>
/// The developed player (Maerwyn Ashborn of the Iron Pact) in the real window against the local server, with the mail
/// room's search on a window body over the city: "odile" searched, three Saltborn members found, and the Iron Pact's
/// members listed under them.
/// </summary>
public class PlayerSearchShots : RecordedShots
{
    public PlayerSearchShots() : this(540, 960, string.Empty) { }

    protected PlayerSearchShots(int width, int height, string suffix) : base(new BootedWindow(width, height))
    {
        Booted.Frames(30);
        // Dismisses whatever opened on arrival, giving each close 40 frames to finish. The cap of
        // five stops a window that will not close from looping forever.
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            Booted.Frames(40);
        }
        var window = GameScene.Get()!.GetWindowTransform()!.Owner;
        var board = UiFactory.Create("Search Board", window);
        UiFactory.Stretch(board.RectTransform!);
        UiFactory.Panel(board, PanelStyle.Window);
        var templates = UiFactory.Create("Search Templates", board);
        // The working panel is an instance of the template, placed directly under the board. It is
        // initialised before it is activated and before its fields are used.
        var panel = SceneObject.Instantiate(MessageSearchPanel.CreateTemplate(templates), board);
        panel.Init();
        panel.Owner.SetActive(true);
        Booted.Frames(10);
        panel.searchInputField!.Text = "odile";
        // A press that is not accepted fails here at once instead of surfacing later as a wait
        // that runs out.
        Assert.True(panel.searchButton!.Press());
        // Waits for the loading to end and also for at least one alliance row, since the shot has
        // to show both lists.
        Booted.Until(() => !panel.IsLoading && panel.alliancePanel!.spawnedObjects.Count > 0, "the players found and the alliance's members");
        Booted.Frames(60);
        // Lays the canvas out again so that the rectangles read next match the rows now on screen.
        CanvasSystem.For(Booted.Host).LayOut();
        var screen = Booted.Host.Screen.Height;
        Rects.Add(("search line", ScreenRects.Of(panel.searchInputPanel!, screen)!.Value));
        Rects.Add(("search button", ScreenRects.Of(panel.searchButton.Owner, screen)!.Value));
        // Each rectangle is stored under the player's name, which lets a failed size check say
        // which row is at fault.
        foreach (var row in panel.resultsPanel!.spawnedSearchPlayers)
            Rects.Add((row.playerNameText!.Text, ScreenRects.Of(row.Owner, screen)!.Value));
        Record("chat-search" + suffix + ".png");
        Shot = Screenshots.PathOf("chat-search" + suffix + ".png");
        // Typing comes after the measurements and the first shot, so those still describe the
        // finished search.
        panel.searchInputField.Text = "Ysol";
        Booted.Frames(20);
        Typing = Record("chat-search-typing" + suffix + ".png");
    }

    public string Shot { get; }

    /// <summary>
    /// Texts recorded while the second name is in the field, kept apart so that the reset button is
    /// looked for in that state.
    /// </summary>
    public List<string> Typing { get; }

    public List<(string Name, RectF Rect)> Rects { get; } = [];
}
