/*
 * Plays out alliance events against the local server and checks what the client shows for them.
 * The Shots constructor runs one fixed story: baseline picture, two badges raised, help asked and
 * answered, help given to others, an outpost announced. Each step depends on the one before,
 * because counts are compared with the baseline and a toast must be gone before the next is
 * awaited. The server's script plays the other members, while the player's own actions go through
 * the real buttons. The tests then compare the stored counts, rectangles, texts and pictures.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Events;
using System.Text.Json.Nodes;
using Korvath.LocalServer;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.Toasts;
using Korvath.Desktop.Tests.Window;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The Iron Pact's members the server plays acting while the developed player (Maerwyn, 4101) plays, in the real
/// window: their spoils and help requests badge the alliance and help buttons, and the answer to the player's own
/// request, the player's help sent and an ally's outpost each slide in as a toast.
/// </summary>
public sealed class AllianceEventsShotsTests(AllianceEventsShotsTests.Shots recorded)
    : RecordedShotsTests<AllianceEventsShotsTests.Shots>(recorded), IClassFixture<AllianceEventsShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void The_members_spoils_and_requests_badge_the_alliance_and_help_buttons_in_red()
    {
        // Counts are relative to the start, because the sample alliance may already have chests
        // and requests of its own.
        Assert.Equal(shots.ChestsBefore + 2, shots.AllianceBadge);
        Assert.Equal(shots.RequestsBefore + 2, shots.HelpBadge);
        using var before = new PngPixels(shots.City);
        using var after = new PngPixels(shots.Badges);
        // A badge already showing (the sample alliance has open requests) stays red; one that was not must appear.
        foreach (var (badge, countBefore) in new[] { (shots.AllianceBadgeRect, shots.ChestsBefore), (shots.HelpBadgeRect, shots.RequestsBefore) })
        {
            var red = after.Count(badge, IsRed);
            // Applies whether or not the badge was there before, so a badge that vanished is
            // caught as well.
            Assert.True(red > 20, "no red badge at " + badge);
            if (countBefore == 0)
                Assert.True(red > before.Count(badge, IsRed) + 20, "the badge at " + badge + " did not appear");
        }
    }

    [Fact]
    public void The_bestiarys_help_button_stands_over_the_city_and_goes_once_the_player_has_asked()
    {
        Assert.True(shots.Asked, "the leader could not answer the player's request");
        Assert.False(shots.HelpButtonAfterAsking);
        var (w, h) = (shots.HelpButtonRect.Width, shots.HelpButtonRect.Height);
        // A rectangle can exist for an object that is tiny or off to the side, so its size and its
        // place within the 540 wide window are checked before its pixels.
        Assert.True(w > 20 && h > 20 && shots.HelpButtonRect.X >= 0 && shots.HelpButtonRect.X + w <= 540, "help button at " + shots.HelpButtonRect);
        using var shot = new PngPixels(shots.HelpButtonShot);
        Assert.True(shot.CountLight(shots.HelpButtonRect) > 40, "the help button is not drawn at " + shots.HelpButtonRect);
    }

    [Fact]
    public void An_answer_to_the_players_request_a_help_all_and_an_allys_outpost_each_show_their_toast()
    {
        Assert.Contains("<b>Varga Ironhand</b> helped you", shots.HelpReceived);
        // At least the two requests raised by the script must be among those helped; the upper
        // bound catches a runaway count.
        Assert.InRange(shots.HelpedAll, 2, 20);
        // The toast must name the same number that the assist window listed, in its bold markup.
        Assert.Contains(shots.HelpSent, text => text.Contains("<b>" + shots.HelpedAll + "</b>", StringComparison.Ordinal));
        Assert.Contains("Encampment built", shots.Outpost);
        Assert.Contains(shots.Outpost, text => text.Contains("Seraphine Duskmere", StringComparison.Ordinal) && text.Contains(" at 52,58.", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_toast_stands_as_a_card_under_the_header()
    {
        using var city = new PngPixels(shots.City);
        // The strip under the header where toasts appear. It covers 460 x 90 = 41,400 pixels, of
        // which about a fifth must newly turn slate for a card to count.
        var band = new RectF(40, 150, 460, 90);
        foreach (var shot in new[] { shots.HelpReceivedShot, shots.HelpSentShot, shots.OutpostShot })
        {
            using var toast = new PngPixels(shot);
            Assert.True(toast.Count(band, IsSlate) > city.Count(band, IsSlate) + 8000, "no card in " + shot);
        }
    }

    /// <summary>
    /// Dark and at least as blue as it is red: (40, 50, 70) passes, while a dark brown such as (50,
    /// 40, 30) does not.
    /// </summary>
    private static bool IsSlate((byte R, byte G, byte B) p) => p.R < 60 && p.G < 70 && p.B < 90 && p.B >= p.R;

    public sealed class Shots : RecordedShots
    {
        private const long Pact = 7001;
        private const long Bestiary = 3103;

        /// <summary>
        /// The base constructor needs the window and the body needs the server, yet one boot yields
        /// both. Arguments are evaluated left to right, so Boot has set server by the time it is
        /// passed on.
        /// </summary>
        public Shots() : this(Boot(out var server), server) { }

        private Shots(BootedWindow booted, Korvath.LocalServer.LocalGameServer server) : base(booted)
        {
            var script = server.Script;
            // Widget finds active objects alone, so this also waits for the help button to be
            // switched on, not just created.
            Booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null && Widget<HudHelpButtonPanel>() != null, "the city view");
            Booted.Frames(90);
            // The developed player's unread report of its fortress moved pops up on arrival; it is dismissed first.
            for (var i = 0; i < 5 && Pellmoor.ClientEngine.Activity.ActivityManager.HasActivity(); i++)
            {
                Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
                Booted.Frames(40);
            }
            var (alliance, help) = (Widget<HudAllianceButton>()!, Widget<HudHelpButtonPanel>()!);
            (ChestsBefore, RequestsBefore) = (alliance.ShownCount, help.ShownCount);
            // The before picture for the badges and the toasts, so it has to be taken ahead of any
            // scripted event.
            City = Booted.Shoot("alliance-events-city.png");

            // Two members' purchases bring the player two gift chests; two others ask for help on their timers.
            script.MemberEarnsSpoils(4203, 40);
            script.MemberEarnsSpoils(4202, 25);
            script.MemberAsksHelp(4202, "structure", "quarry", limit: 8, level: 4);
            script.MemberAsksHelp(4204, "research", "research_farming", limit: 6, level: 2);
            // Waits for the exact totals. Each badge must gain two, one per scripted event of its
            // kind.
            Booted.Until(() => alliance.ShownCount == ChestsBefore + 2 && help.ShownCount == RequestsBefore + 2, "both badges raised");
            Booted.Frames(30);
            (AllianceBadge, HelpBadge) = (alliance.ShownCount, help.ShownCount);
            (AllianceBadgeRect, HelpBadgeRect) = (Rect(alliance.hudNotificationInstance!.Owner), Rect(help.hudNotificationInstance!.Owner));
            Badges = Booted.Shoot("alliance-events-badges.png");
            Texts.AddRange(BootedWindow.ShownTexts());

            // The player asks for help on the bestiary's upgrade with its status canvas's help button; the leader answers.
            Booted.Until(() => BestiaryCanvas() is { allianceHelpButton.Owner.ActiveInHierarchy: true }, "the bestiary's help button");
            // Fetched again because the wait reports that its condition holds but does not hand
            // over the object.
            var canvas = BestiaryCanvas()!;
            // Measured and photographed before the press, since the button is hidden once help has
            // been asked for.
            HelpButtonRect = Rect(canvas.allianceHelpButton!.Owner);
            HelpButtonShot = Booted.Shoot("alliance-events-help-button.png");
            canvas.allianceHelpButton!.Press();
            // The id turns positive when the request exists on the server, and the leader's answer
            // below needs it.
            Booted.Until(() => canvas.structure!.HelpRequestId > 0, "the player's request made");
            Booted.Frames(20);
            // Read before the leader answers, so it shows the effect of asking and not of being
            // helped.
            HelpButtonAfterAsking = canvas.allianceHelpButton.Owner.ActiveInHierarchy;
            Asked = script.MemberAnswersHelp(4201, canvas.structure!.HelpRequestId);
            (HelpReceivedShot, HelpReceived) = ShootToast<HelpReceivedToast>("alliance-events-help-received.png");

            // The player answers the others' timer requests with the assist window's help all, then closes the window.
            HudScreens.ShowAllianceAssist();
            var assist = Korvath.UI.Windows.Instance!.GetAllianceAssistWindow()!.GetContentPanel<AllianceAssistPanel>()!;
            Booted.Until(() => assist.assistAlliesState?.allianceAssistAlliesPanelInstance?.filteredList.Count > 0, "the allies' timer requests");
            var allies = assist.assistAlliesState!.allianceAssistAlliesPanelInstance!;
            // Taken before the button is pressed, while the list still holds the requests about to
            // be helped.
            HelpedAll = allies.filteredList.Count;
            allies.assistAllButton!.Button!.OnClick.Invoke();
            // The toast must have started before the window is closed, and ShootToast then waits
            // for it to be fully active.
            Booted.Until(() => ToastAreaPanel.GetPanel()?.ActiveToast is HelpSentToast, "the help sent toast");
            Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
            (HelpSentShot, HelpSent) = ShootToast<HelpSentToast>("alliance-events-help-sent.png");

            // Sends the notice straight to the alliance without building an outpost. Values travel
            // as strings, and the destination pair is what the toast prints as "at 52,58."
            script.NotifyAlliance(Pact, "outpost_created", 4203,
                ("player_name", "Seraphine Duskmere"), ("subtype", "outpost_harvest"), ("destination_x", "52"), ("destination_y", "58"));
            (OutpostShot, Outpost) = ShootToast<EncampmentConstructedToast>("alliance-events-outpost.png");
        }

        public string City { get; }
        public string HelpButtonShot { get; }
        public RectF HelpButtonRect { get; }
        public bool HelpButtonAfterAsking { get; }
        public bool Asked { get; }
        public int HelpedAll { get; }
        public string Badges { get; }
        public int ChestsBefore { get; }
        public int RequestsBefore { get; }
        public int AllianceBadge { get; }
        public int HelpBadge { get; }
        public RectF AllianceBadgeRect { get; }
        public RectF HelpBadgeRect { get; }
        public string HelpReceivedShot { get; }
        public List<string> HelpReceived { get; }
        public string HelpSentShot { get; }
        public List<string> HelpSent { get; }
        public string OutpostShot { get; }
        public List<string> Outpost { get; }

        /// <summary>
        /// Boots the window with a prepared player and hands back the server as well. A lambda
        /// cannot capture an out parameter, so the server goes through a local first; this relies
        /// on the window's constructor having run setUp before it returns.
        /// </summary>
        private static BootedWindow Boot(out Korvath.LocalServer.LocalGameServer server)
        {
            Korvath.LocalServer.LocalGameServer? started = null;
            var booted = new BootedWindow(setUp: s =>
            {
                started = s;
                s.Script.UsePlayer(PlayerSource.Exactly(Payload()));
            });
            server = started!;
            return booted;
        }

        // The developed player with its bestiary (3103) an hour from the end of an upgrade it may ask help on.
        private static JsonObject Payload()
        {
            var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.DevelopedPlayer)!;
            // Single throws when the sample has no such structure or has it twice, so a changed
            // sample fails here and not later as a missing button.
            var bestiary = ((JsonArray)player["cities"]![0]!["structures"]!).OfType<JsonObject>().Single(s => (long)s["uid"]! == Bestiary);
            // Unix seconds, one hour ahead, so the upgrade is still running however long the
            // recording takes within that hour.
            bestiary["upgrade_ts"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600;
            bestiary["help_request_allowed"] = true;
            return player;
        }

        /// <summary>
        /// Null while the canvas is not there yet. A canvas without a structure compares as null
        /// against the id and is passed over.
        /// </summary>
        private static StructureStatusCanvas? BestiaryCanvas() =>
            SceneObject.FindAll<StructureStatusCanvas>().FirstOrDefault(c => c.structure?.GetUidObject().GetUniqueId() == Bestiary);

        /// <summary>
        /// Skips inactive copies and returns null if none is active, which lets the first wait poll
        /// it.
        /// </summary>
        private static T? Widget<T>() where T : Behaviour => SceneObject.FindAll<T>().FirstOrDefault(w => w.Owner.ActiveInHierarchy);

        /// <summary>
        /// Throws if the object has no place on screen, so call it while the object is showing.
        /// </summary>
        private RectF Rect(SceneObject obj) => ScreenRects.Of(obj, Booted.Host.Screen.Height)!.Value;

        // Waits for the earlier toast to go, then photographs this one in place and keeps its texts.
        private (string Shot, List<string> Texts) ShootToast<T>(string name) where T : ToastPanel
        {
            // Matches on the toast's type as well as on its being active, so another toast still
            // on display cannot be photographed by mistake.
            Booted.Until(() => ToastAreaPanel.GetPanel()?.ActiveToast is T { Owner.ActiveInHierarchy: true }, "the " + typeof(T).Name);
            Booted.Frames(30);
            var shot = Booted.Shoot(name);
            // Collected while the toast is still up, from labels that are active and not empty,
            // because hidden or blank ones are not seen by the player.
            List<string> texts = [.. ToastAreaPanel.GetPanel()!.Owner.GetComponentsInChildren<Korvath.Engine.UI.Label>()
                .Where(label => label.Owner.ActiveInHierarchy && label.Text.Length > 0).Select(label => label.Text)];
            Texts.AddRange(texts);
            // Leaves the toast area empty for the next caller. A missing panel gives null, which
            // is not equal to false, so the wait continues in that case.
            Booted.Until(() => ToastAreaPanel.GetPanel()?.IsDisplaying() == false, "the " + typeof(T).Name + " to go");
            return (shot, texts);
        }
    }
}
