using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The cull window over the developed player's warlords and five free ones more, three of them chosen with
/// their fragments summed, and the confirmation it opens, ticked; in the real client's window at 540x960.
/// </summary>
public sealed class WarlordCullShotsTests : RecordedShotsTests<WarlordCullShotsTests.Shots>, IClassFixture<WarlordCullShotsTests.Shots>
{
    private readonly Shots shots;

    public WarlordCullShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_window_shows_the_choice_its_fragments_and_the_confirmation_names_how_many()
    {
        Assert.Contains("<color=white>3</color>/10", shots.Texts);
        Assert.Contains("Cull <B>3</B>", shots.Texts);
        Assert.Contains("CULL WARLORD", shots.Texts);
        Assert.Contains("I want to cull <b>3</b> warlords", shots.Texts);
        Assert.Contains("I want to cull <b>Dragon Ogre Thunderhorn</b>", shots.Texts);
        Assert.Equal(["2", "3", "5"], shots.Counts);
    }

    [Fact]
    public void The_fragments_sit_between_the_cards_and_the_buttons_inside_the_window()
    {
        WarlordCullLayout.AssertInside(shots.Layout, 540, 960);
    }

    public sealed class Shots : RecordedShots
    {
        public List<string> Counts { get; }

        public WarlordCullLayout Layout { get; }

        public Shots() : base(new BootedWindow(WarlordCullLayout.SetUp))
        {
            (Counts, Layout) = WarlordCullLayout.Photograph(Booted, Record, "portrait");
        }
    }
}

/// <summary>The same two screens at a landscape 960x540.</summary>
public sealed class WarlordCullLandscapeShotsTests : RecordedShotsTests<WarlordCullLandscapeShotsTests.Shots>, IClassFixture<WarlordCullLandscapeShotsTests.Shots>
{
    private readonly Shots shots;

    public WarlordCullLandscapeShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_window_and_the_confirmation_fit_the_wide_window()
    {
        Assert.Contains("Cull <B>3</B>", shots.Texts);
        Assert.Contains("I want to cull <b>3</b> warlords", shots.Texts);
        WarlordCullLayout.AssertInside(shots.Layout, 960, 540);
    }

    public sealed class Shots : RecordedShots
    {
        public WarlordCullLayout Layout { get; }

        public Shots() : base(new BootedWindow(960, 540, setUp: WarlordCullLayout.SetUp))
        {
            (_, Layout) = WarlordCullLayout.Photograph(Booted, Record, "landscape");
        }
    }
}

/// <summary>Where the cull window's parts landed on the screen, and the way both suites take their pictures.</summary>
public sealed record WarlordCullLayout(Korvath.Engine.Maths.RectF FirstCard, Korvath.Engine.Maths.RectF Rewards, Korvath.Engine.Maths.RectF CullButton, Korvath.Engine.Maths.RectF ConfirmButton)
{
    /// <summary>The developed player with a free trophy taker, grim lancer, sworn paragon, veiled tempter and fiend regent.</summary>
    public static void SetUp(LocalGameServer server)
    {
        var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.DevelopedPlayer)!;
        // The sample is written as of one moment: its marches and wounds move to now, as the server's own samples do.
        Program.WalkPayloads.Shift(player, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - PlayerPayloads.WrittenAt);
        var carriers = (JsonArray)player["march_carriers"]!;
        foreach (var (id, subtype, level) in new[] { (6, "warlord_trophytaker", 3), (7, "warlord_grim_lancer", 12), (8, "warlord_sworn_paragon", 20), (9, "warlord_veiled_tempter", 0), (10, "warlord_fiend_regent", 16) })
            carriers.Add(new JsonObject { ["subtype"] = subtype, ["id"] = id, ["level"] = level, ["return_ts"] = 0, ["march_count"] = 0 });
        (player["last_carrier_id"], player["carrier_limit"]) = (10, 12);
        server.Script.UsePlayer(PlayerSource.Exactly(player));
    }

    /// <summary>The window with the ogre, the lancer and the paragon chosen, then its confirmation ticked; both closed after.</summary>
    public static (List<string> Counts, WarlordCullLayout Layout) Photograph(BootedWindow booted, Func<string, List<string>> record, string shape)
    {
        var panel = WarlordCullPanel.Open([.. Player.GetCurrentPlayer()!.GetMarchCarriers()])!;
        booted.Frames(60);
        foreach (var id in new long[] { 3, 7, 8 })
            panel.OnWarlordToggled(panel.WarlordElements.First(card => card.Carrier!.Id == id));
        booted.Frames(30);
        record("warlord-cull-" + shape + "-window.png");
        var counts = panel.RewardList.Where(tile => tile.Owner.ActiveSelf).Select(tile => tile.soulRewardText!.Text).ToList();
        Korvath.Engine.Maths.RectF Rect(Korvath.Engine.SceneObject obj) => ScreenRects.Of(obj, booted.Host.Screen.Height)!.Value;
        var (card, rewards, cull) = (Rect(panel.WarlordElements[0].Owner), Rect(panel.warlordCullRewardTransform!.Owner), Rect(panel.cullButton!.Owner));
        panel.OnCullClick();
        booted.Frames(50);
        var confirm = (WarlordCullConfirmPanel)((Korvath.UI.KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).GetContentPanel()!;
        confirm.okayToggle!.IsOn = true;
        booted.Frames(20);
        record("warlord-cull-" + shape + "-confirm.png");
        var layout = new WarlordCullLayout(card, rewards, cull, Rect(confirm.cullButton!.Owner));
        ActivityManager.Close(false);
        booted.Frames(20);
        // The warlord window's cull asks for its one warlord by name.
        var (window, one) = Korvath.UI.Windows.Instance!.GetWarlordCullConfirmWindow();
        one.Init(Player.GetCurrentPlayer()!.GetCarrier(3)!, null, null, false);
        ActivityManager.Show(window, PanelType.Popup, true);
        booted.Frames(50);
        record("warlord-cull-" + shape + "-confirm-one.png");
        ActivityManager.Close(false);
        booted.Frames(20);
        return (counts, layout);
    }

    public static void AssertInside(WarlordCullLayout layout, float width, float height)
    {
        Assert.True(layout.FirstCard.Y >= 0 && layout.FirstCard.YMax <= layout.Rewards.Y, layout.FirstCard + " runs into " + layout.Rewards);
        Assert.False(layout.Rewards.Overlaps(layout.CullButton), layout.Rewards + " runs into " + layout.CullButton);
        Assert.True(layout.Rewards.YMax <= height, layout.Rewards.ToString());
        Assert.True(layout.CullButton.XMax <= width && layout.CullButton.YMax <= height, layout.CullButton.ToString());
        Assert.True(layout.ConfirmButton.X >= 0 && layout.ConfirmButton.XMax <= width && layout.ConfirmButton.YMax <= height, layout.ConfirmButton.ToString());
    }
}
