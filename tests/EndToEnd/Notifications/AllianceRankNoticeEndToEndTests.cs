/*
 * Drives one theory over a table of cases keyed by the notice's source, so a single string picks
 * the server's act, filters the player's notices and selects the expected texts. A run starts a
 * PlayedCity, listens for toasts and takes the unread count, and only then lets the server act. It
 * waits for the notice, the toast and the rank, and compares the client's state with the server's.
 * The general tab is opened last, because opening it marks the notice read. The cases share the
 * class fixture's server, so each ends by undoing its change to the player's alliance.
 */
using Korvath.Data;
using Korvath.Engine.Diagnostics;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Notifications;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Structures;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.UI.Notifications;
using Korvath.UI.Toasts;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// In the running client against the local server: the developed player (4101, a soldier of the Iron Pact 7001,
/// whose coleader is Seraphine 4203 and whose leader is 4110) promoted, demoted, made leader or kicked by a member
/// the server plays. The player's own notice arrives filed and unread, changes its rank or its alliance, raises its
/// toast, and has its row on the general tab, which reads it on the server.
/// </summary>
public sealed class AllianceRankNoticeEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Pact = 7001;
    private const long Me = 4101;
    private const long Coleader = 4203;
    private const long Leader = 4110;

    /// <summary>Who acts, what the server does, and what the player reads after it.</summary>
    private sealed record Case(long Actor, Func<ServerScript, bool> Act, Type Typed, string? Rank, string ToastTitle, string RowTitle, Action<ServerScript> Undo);

    /// <summary>
    /// The key has to equal the "source" value of the notice the server files, since the test
    /// searches by it. A null Rank means the player ends outside the alliance, and the HasAlliance
    /// check is derived from that.
    /// </summary>
    private static readonly Dictionary<string, Case> cases = new()
    {
        ["promote"] = new(Coleader, s => s.MemberPromotes(Coleader, Me), typeof(PromoteSocialNotification), "captain", "PROMOTED", "Promoted",
            s => s.SetAllianceRank(Me, "soldier")),
        ["demote"] = new(Coleader, s => s.MemberDemotes(Coleader, Me), typeof(DemoteSocialNotification), "recruit", "DEMOTED", "Demoted",
            s => s.SetAllianceRank(Me, "soldier")),
        ["leader"] = new(Leader, s => s.MemberHandsOver(Leader, Me), typeof(SocialNotification), "leader", "NEW ALLIANCE LEADER", "You are the new Leader",
            s =>
            {
                // The player holds the leadership at this point, so it goes back to 4110 first;
                // the next call names only the player and would not return it.
                Assert.True(s.MemberHandsOver(Me, Leader));
                s.SetAllianceRank(Me, "soldier");
            }),
        ["kick"] = new(Coleader, s => s.MemberKicks(Coleader, Me), typeof(SocialNotification), null, "REMOVED FROM ALLIANCE", "Removed from alliance",
            s => s.PutInAlliance(Me, Pact, "soldier")),
    };

    /// <summary>
    /// Only the keys go to the theory: xUnit can serialize strings and list each case by name,
    /// which it could not do with the delegates in Case.
    /// </summary>
    public static TheoryData<string> Sources => [.. cases.Keys];

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_rank_change_a_member_makes_reaches_the_player_as_its_notice_toast_and_row(string source)
    {
        var row = cases[source];
        var script = fixture.Server.Script;
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        try
        {
            // Read from the server's own member list before the act, so the notice, toast and row
            // are checked against a name the client did not supply.
            var actorName = Json.Text(script.AllianceMembers(Pact).Single(m => PlayerDirectory.UidOf(m) == row.Actor)["name"])!;
            var toasts = new List<string>();
            // Subscribed before the act so that no toast is missed. A toast of another kind is
            // recorded by its type name, and so fails the title check instead of passing unseen.
            ToastAreaPanel.GetPanel()!.Shown += toast => toasts.Add(toast is GenericToastPanel generic ? generic.titleText!.Text + " | " + generic.messageText!.Text : toast.GetType().Name);
            var unread = HudMailButton.GetUnreadNotificationCount(NotificationCategory.General);

            Assert.True(row.Act(script));
            // The sent time keeps an earlier notice of the same source in the player's list from
            // ending the wait.
            city.Client.Until(() => city.Player.GetNotifications().Any(n => n.subtype == "social" && n.GetData("source") == source && n.SentTime >= fixture.Time.NowSeconds),
                "the player's " + source + " notice");
            city.Client.Until(() => toasts.Count > 0, "the " + source + " toast");
            // A hand-over is applied once the member list it is found in has come.
            city.Client.Until(() => city.Player.AllianceRank?.subtype == row.Rank, "the player's rank after the " + source);
            // Settling first gives a surplus toast the chance to appear, which Assert.Single below
            // would then reject.
            city.Settle();

            var notice = city.Player.GetNotifications().Last(n => n.subtype == "social" && n.GetData("source") == source);
            var typed = BaseNotification.Create(notice);
            // IsType demands the exact class, so a promotion typed as a plain SocialNotification
            // fails here. The casts below hold for all four cases because the promote and demote
            // types are also SocialNotifications.
            Assert.IsType(row.Typed, typed);
            Assert.Equal((Pact, actorName), (((SocialNotification)typed).allianceUid, ((SocialNotification)typed).playerName));
            Assert.False(notice.Read);
            Assert.Equal(unread + 1, HudMailButton.GetUnreadNotificationCount(NotificationCategory.General));
            Assert.Equal(row.Rank, city.Player.AllianceRank?.subtype);
            Assert.Equal(row.Rank != null, city.Player.HasAlliance());
            Assert.Equal(row.Rank, script.AllianceRankOf(Me));

            var (title, message) = Split(Assert.Single(toasts));
            Assert.Equal(row.ToastTitle, title);
            Assert.Contains(actorName, message, StringComparison.Ordinal);
            // The kick drops out through its null rank and the hand-over by name, leaving promote
            // and demote: for "promote" the message must open with "You are now " and the
            // localized name of "captain".
            if (row.Rank is { } rank && source != "leader")
                Assert.StartsWith("You are now " + LanguageContextHelper.GetAllianceRankNameFromMold(rank), message, StringComparison.Ordinal);

            // Single also requires that no other row on the tab carries this title.
            var entry = OpenGeneralTab(city).Single(e => e.titleText!.Text == row.RowTitle);
            Assert.Contains(actorName, entry.infoText!.Text, StringComparison.Ordinal);
            city.Settle();
            Assert.True(fixture.Server.Script.NotificationReadFlags(city.DeviceId)[notice.Id]);
        }
        finally
        {
            // In a finally block so that a failed assertion does not pass the changed rank on to
            // the next case. It runs while the client is still up, since the city is disposed only
            // after this.
            row.Undo(script);
        }
    }

    /// <summary>
    /// Undoes the join made in the toast handler. Text that does not give exactly two parts, such
    /// as a bare type name, comes back whole as the title with an empty message.
    /// </summary>
    private static (string Title, string Message) Split(string shown) => shown.Split(" | ") is [var title, var message] ? (title, message) : (shown, "");

    private static List<BasicNotificationElement> OpenGeneralTab(PlayedCity city)
    {
        var mail = MobileHud.Instance!.Owner.GetComponentsInChildren<HudMailButton>(includeInactive: true).Single();
        city.Tap(ScenePaths.Of(mail.button!.Owner));
        var panel = Korvath.UI.Windows.Instance!.GetNotificationsPanel();
        // The state or its panel may still be null just after the tap; the pattern then reads as
        // false and the wait goes on.
        city.Client.Until(() => panel.GetState(NotificationCategory.General)?.notificationStatePanelInstance is { IsFilling: false, shown: > 0 }, "the general tab's fill");
        // GetComponent gives null for a scroll element without this component, and OfType drops
        // those.
        return [.. panel.GetState(NotificationCategory.General)!.notificationStatePanelInstance!.scrollElements
            .Select(e => e.GetComponent<BasicNotificationElement>()).OfType<BasicNotificationElement>()];
    }
}
