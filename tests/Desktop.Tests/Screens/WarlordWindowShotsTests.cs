/*
 * Walks a booted client through the windows of three warlords and checks what it saw. The
 * WarlordWindowShots constructor does the work in one fixed sequence: it starts the local server
 * with an edited player, opens each window, presses buttons through their click events, takes
 * pictures, and keeps rectangles, flags and panel names in properties. xUnit builds that fixture
 * once per concrete test class, so the facts in WarlordWindowShotsTests only read stored results
 * and don't depend on each other's order. The portrait and landscape subclasses supply just the
 * window size and the word used in picture names.
 */
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// One warlord's window in its view and its level-up state, top and foot, a wounded warlord's window with its
/// revive popup, and the cull confirmation from the window, in the real client's window upright at 540x960 and
/// landscape at 960x540; the pictures stay as warlord-window-*.png.
/// </summary>
public abstract class WarlordWindowShots : RecordedShots
{
    // The developed player's free warlord, raised to level 5 so that the level-up state pulses its second rank.
    public const long Shown = 3;

    // One of the developed player's warlords, wounded for these pictures.
    public const long Wounded = 5;

    // A lancer at its last level, which the view offers nothing more to buy.
    public const long Last = 6;

    public RectF Window { get; }

    public RectF Portrait { get; }

    public RectF Ranks { get; }

    public RectF Cull { get; }

    public RectF LevelUpPortrait { get; }

    public RectF LevelUpRanks { get; }

    /// <summary>
    /// Zero-based index of the first pulsing rank mark, or -1 when none pulses; the level 5 warlord
    /// is expected to give 1, its second mark.
    /// </summary>
    public int PulsingRank { get; }

    /// <summary>Per state, the foot of the top panel's lowest shown element and the head of the rank card under it.</summary>
    public List<(string State, float TopFoot, float RanksHead)> Stacks { get; } = [];

    /// <summary>Per state, the cards of the state's own column that overlap one another.</summary>
    public List<string> Overlaps { get; } = [];

    public bool WoundedShown { get; }

    public bool LastLevelOffersLevelUp { get; }

    /// <summary>
    /// Runtime type name of the content panel in front after the speed-up click, or null when there
    /// is none.
    /// </summary>
    public string? RevivePanel { get; }

    public string? CullPopup { get; }

    /// <summary>
    /// Payload has to be static: it is called from an argument of the base constructor, where no
    /// instance member can be used yet.
    /// </summary>
    protected WarlordWindowShots(int width, int height, string shape)
        : base(new BootedWindow(width, height, setUp: server => server.Script.UsePlayer(PlayerSource.Exactly(Payload()))))
    {
        Window = new RectF(0, 0, width, height);
        var player = GameManager.Instance.GetGameSession()!.GetPlayer()!;
        var warlord = player.GetCarrier(Shown)!;
        Assert.True(WarlordPanel.ShowView(warlord));
        Booted.Frames(60);
        var panel = Current<WarlordPanel>()!;
        // Shoot leaves the panel scrolled to its top, and the rectangles taken next rely on that;
        // measured at the foot they would be shifted by the scroll.
        Shoot(panel, "warlord-window-" + shape + "-view");
        (Portrait, Ranks, Cull) = (Rect(panel.topPanel!.carrierImage!.Owner.Parent!), Rect(panel.mainContentPanel!.rankElementContainerTransformr!.Owner), Rect(panel.mainContentPanel.cullButton!.Owner));

        // The confirmation is only opened and photographed, then left with Back, so the warlord is
        // still there for the level-up state that follows.
        panel.mainContentPanel.cullButton.Button!.OnClick.Invoke();
        Booted.Frames(40);
        CullPopup = Current<KorvathContentPanel>()?.GetType().Name;
        Record("warlord-window-" + shape + "-cull.png");
        ActivityManager.Back(false);
        Booted.Frames(30);

        // Level-up is another state of the same panel, so the panel reference stays good and its
        // portrait and ranks can be measured again for comparison.
        panel.viewState!.LevelUpPanel!.levelUpButton!.Button!.OnClick.Invoke();
        Booted.Frames(60);
        Shoot(panel, "warlord-window-" + shape + "-level-up");
        PulsingRank = panel.mainContentPanel.rankElements.FindIndex(mark => mark.IsPulsing);
        (LevelUpPortrait, LevelUpRanks) = (Rect(panel.topPanel.carrierImage.Owner.Parent!), Rect(panel.mainContentPanel.rankElementContainerTransformr.Owner));
        ActivityManager.Close(false);
        Booted.Frames(20);

        Assert.True(WarlordPanel.ShowView(player.GetCarrier(Last)!));
        Booted.Frames(60);
        // Each ShowView is followed by a fresh lookup, since the window of the previous warlord
        // has been closed.
        panel = Current<WarlordPanel>()!;
        // ActiveInHierarchy also turns false when a parent is hidden, so it tells whether the
        // button is really offered and not just its own switch.
        LastLevelOffersLevelUp = panel.viewState!.LevelUpPanel!.levelUpButton!.Owner.ActiveInHierarchy;
        Shoot(panel, "warlord-window-" + shape + "-last-level");
        ActivityManager.Close(false);
        Booted.Frames(20);

        Assert.True(WarlordPanel.ShowView(player.GetCarrier(Wounded)!));
        Booted.Frames(60);
        panel = Current<WarlordPanel>()!;
        WoundedShown = panel.topPanel!.woundedCountainer!.Owner.ActiveInHierarchy;
        Shoot(panel, "warlord-window-" + shape + "-wounded");
        panel.topPanel.woundedCountainer.speedupButton!.Button!.OnClick.Invoke();
        Booted.Frames(40);
        RevivePanel = Current<KorvathContentPanel>()?.GetType().Name;
        Record("warlord-window-" + shape + "-revive.png");
        ActivityManager.Close(false);
        Booted.Frames(20);
    }

    /// <summary>
    /// Gives null when no activity or panel is current, or when the window holds no content panel
    /// of type T; callers that go on to use the panel therefore fail at once if the wrong screen is
    /// open.
    /// </summary>
    private static T? Current<T>() where T : KorvathContentPanel =>
        ((KorvathWindow?)ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel())?.GetContentPanel<T>();

    // The top of the state, how its parts stack, and its foot scrolled to.
    private void Shoot(WarlordPanel panel, string name)
    {
        // Position 1 is the top of the scroll and 0 the foot. Both ends are checked as well as
        // photographed, so each call adds two entries to Stacks, the second with "-foot" in its
        // name.
        Scroll(panel, 1);
        Record(name + ".png");
        Check(panel, name);
        Scroll(panel, 0);
        Record(name + "-foot.png");
        Check(panel, name + "-foot");
        Scroll(panel, 1);
    }

    private void Scroll(WarlordPanel panel, float position)
    {
        // The frames after the move let the layout catch up before anything is measured or
        // recorded.
        panel.scrollRect!.VerticalNormalizedPosition = position;
        Booted.Frames(20);
    }

    private void Check(WarlordPanel panel, string name)
    {
        var top = panel.topPanel!.Owner.Transform;
        // The last active child counts as the lowest, so the top panel's children must be in
        // top-to-bottom order. "Details" is replaced by its own last active child, because the
        // container's rectangle need not end where its shown content does; with no active child it
        // stands for itself.
        var lowest = ActiveChildren(top).Select(child => child.Name == "Details" ? ActiveChildren(child.Transform).LastOrDefault() ?? child : child).Last();
        Stacks.Add((name, Rect(lowest).YMax, Rect(panel.mainContentPanel!.Owner).Y));
        // Any state other than the view is taken to be the level-up state, so a third state would
        // need its own case here.
        var state = (SceneObject)(ReferenceEquals(panel.GetCurrentState(), panel.viewState) ? panel.viewState!.contentTransform!.Owner : panel.levelUpState!.contentTransform!.Owner);
        var cards = ActiveChildren(state.Transform).Select(card => (card.Name, Rect: Rect(card))).ToList();
        // Compares each card with the one before it in child order. Y grows downwards: a card
        // ending at 400 followed by one starting at 390 is reported, while one starting at exactly
        // 400 is not.
        for (var i = 1; i < cards.Count; i++)
            if (cards[i].Rect.Y < cards[i - 1].Rect.YMax)
                Overlaps.Add(name + ": " + cards[i].Name + " over " + cards[i - 1].Name);
    }

    /// <summary>
    /// Looks at each child's own switch and keeps the hierarchy order, on which both uses in Check
    /// depend.
    /// </summary>
    private static IEnumerable<SceneObject> ActiveChildren(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Owner is { ActiveSelf: true } child)
                yield return child;
    }

    private static System.Text.Json.Nodes.JsonObject Payload()
    {
        var player = PlayerPayloads.Read(Korvath.LocalServer.DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.DevelopedPlayer)!;
        // The list holds the same JSON objects as the array, so edits made through it change the
        // payload itself.
        var carriers = ((System.Text.Json.Nodes.JsonArray)player["march_carriers"]!).OfType<System.Text.Json.Nodes.JsonObject>().ToList();
        // Single throws unless exactly one carrier has the id, so the sample player must hold ids
        // 3 and 5 once each. The level set here is what makes PulsingRank come out as 1.
        carriers.Single(carrier => (long)carrier["id"]! == Shown)["level"] = 5;
        // Wounded for two hours from now, whatever clock the sample's time stamps were written on.
        carriers.Single(carrier => (long)carrier["id"]! == Wounded)["return_ts"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 7200;
        ((System.Text.Json.Nodes.JsonArray)player["march_carriers"]!).Add(new System.Text.Json.Nodes.JsonObject { ["subtype"] = "warlord_grim_lancer", ["id"] = Last, ["level"] = 20, ["return_ts"] = 0, ["march_count"] = 0 });
        (player["last_carrier_id"], player["carrier_limit"]) = (Last, 8);
        return player;
    }

    /// <summary>
    /// Throws when the object has no screen rectangle, which stops the fixture instead of storing
    /// an empty measurement.
    /// </summary>
    private RectF Rect(SceneObject obj) => ScreenRects.Of(obj, Booted.Host.Screen.Height)!.Value;
}

public abstract class WarlordWindowShotsTests<TShots> : RecordedShotsTests<TShots> where TShots : WarlordWindowShots
{
    private readonly TShots shots;

    protected WarlordWindowShotsTests(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_view_shows_the_warlord_s_rarity_tier_and_ranks_and_the_level_up_state_its_title()
    {
        // Either spelling of the caption is accepted; the other texts here must match exactly.
        Assert.Contains(shots.Texts, text => text == "VIEW IN 3D" || text == "View in 3D");
        Assert.Contains("Tier", shots.Texts);
        Assert.Contains("LEVEL UP", shots.Texts);
        Assert.Contains("Cull Warlord", shots.Texts);
        Assert.Equal(1, shots.PulsingRank);
    }

    [Fact]
    public void Both_states_show_their_real_panels_and_the_wounded_warlord_its_strip_and_revive()
    {
        // The view's level box, bonuses and the way to make it a defender; the level-up's costs and upgrade.
        Assert.Contains("Rank Up", shots.Texts);
        // Upper-cased before the comparison, so the headings pass however the client cases them.
        Assert.Contains("BONUSES", shots.Texts.Select(text => text.ToUpperInvariant()));
        Assert.Contains("COSTS", shots.Texts.Select(text => text.ToUpperInvariant()));
        Assert.Contains("Upgrade Rank", shots.Texts);
        Assert.Contains("Set as Defender", shots.Texts);
        Assert.True(shots.WoundedShown);
        Assert.False(shots.LastLevelOffersLevelUp);
        // Comparing both names as one tuple shows the two popups together when either is wrong.
        Assert.Equal((nameof(WarlordRevivePanel), nameof(WarlordCullConfirmPanel)), (shots.RevivePanel, shots.CullPopup));
    }

    [Fact]
    public void Nothing_overlaps_where_the_panels_meet()
    {
        // Touching edges pass; only a rank card that starts above the top panel's foot fails, with
        // the state's name in the message.
        Assert.All(shots.Stacks, stack => Assert.True(stack.RanksHead >= stack.TopFoot, stack.State + ": the rank card at " + stack.RanksHead + " over the top panel's foot at " + stack.TopFoot));
        Assert.Empty(shots.Overlaps);
    }

    [Fact]
    public void The_rank_card_stands_under_the_portrait_and_the_cull_button_within_the_window()
    {
        Assert.True(shots.Ranks.Y >= shots.Portrait.YMax, shots.Ranks + " over the portrait " + shots.Portrait);
        Assert.True(shots.LevelUpRanks.Y >= shots.LevelUpPortrait.YMax, shots.LevelUpRanks + " over the portrait " + shots.LevelUpPortrait);
        // Only the left and right edges are compared with the window; vertical position is not
        // limited here.
        Assert.All(new[] { shots.Portrait, shots.Ranks, shots.LevelUpPortrait }, part => Assert.True(part.X >= 0 && part.XMax <= shots.Window.Width, part + " off the window"));
        Assert.True(shots.Cull.XMax <= shots.Window.Width && shots.Cull.X >= 0, shots.Cull + " off the window");
    }
}

public sealed class PortraitWarlordWindowShots : WarlordWindowShots
{
    public PortraitWarlordWindowShots() : base(540, 960, "portrait") { }
}

public sealed class LandscapeWarlordWindowShots : WarlordWindowShots
{
    public LandscapeWarlordWindowShots() : base(960, 540, "landscape") { }
}

/// <summary>The warlord window upright.</summary>
public sealed class PortraitWarlordWindowShotsTests(PortraitWarlordWindowShots shots)
    : WarlordWindowShotsTests<PortraitWarlordWindowShots>(shots), IClassFixture<PortraitWarlordWindowShots>;

/// <summary>The warlord window landscape.</summary>
public sealed class LandscapeWarlordWindowShotsTests(LandscapeWarlordWindowShots shots)
    : WarlordWindowShotsTests<LandscapeWarlordWindowShots>(shots), IClassFixture<LandscapeWarlordWindowShots>;
