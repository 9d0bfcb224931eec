/*
 * Checks the mail button's unread count, its critical-health pop-up and its list of attacks made
 * while the player was away. The Attack helpers build march notifications, which the tests either
 * add to the player's inbox or turn into an AttackNotice for the button. One test sends an attack
 * through the session's own march processor instead, to cover the way from an incoming message to
 * the pop-up. Pop-ups are detected by the growth of the static HudScreens.AskedCount, so each such
 * test first notes its starting value.
 */
using Korvath.Data;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>The mail button's badge against the inbox, and the critical-health pop-up of the home fortress.</summary>
public sealed class MailButtonTests : IDisposable
{
    private readonly HudWidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    private HudMailButton Mail => stage.Hud.menu!.Owner.GetComponentsInChildren<HudMailButton>(includeInactive: true).Single();

    [Fact]
    public void The_badge_counts_unread_news_and_unread_general_hostile_and_progress_mail()
    {
        // The expected number is built from the sample's own unread news and mail, so the test
        // does not depend on how many the sample holds.
        var news = stage.Player.Controller!.GetNewsReadHandler().UnreadCount;
        var expected = news + HudMailButton.GetUnreadNotificationCount();
        Mail.UpdateNotification();
        Assert.Equal(expected > 9 ? "9+" : expected > 0 ? expected.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty, Mail.ShownText);
        // Marking all mail as read leaves only the news, so the attack added next must raise the
        // total by exactly one.
        foreach (var n in stage.Player.GetNotifications())
            n.Read = true;
        // The 19 is the life left, not a percentage; for this count it only matters that the
        // notification is new and unread.
        stage.Player.AddNotification(Attack(19, sent: HudWidgetStage.Now));
        Mail.UpdateNotification();
        Assert.Equal(news + 1 > 9 ? "9+" : (news + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Mail.ShownText);
    }

    /// <summary>
    /// With a maximum health of 1000, 190 left opens the pop-up and 200 does not. A home with
    /// nothing left does not open it either.
    /// </summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]   // strictly below the threshold, unlike the warning overlay
    [InlineData(21, false)]
    [InlineData(0, false)]
    public void An_attack_that_leaves_the_home_in_danger_opens_the_critical_health_pop_up_once(int percentLeft, bool opens)
    {
        var home = stage.Player.GetHome()!;
        var before = HudScreens.AskedCount;
        // Multiplying before dividing matters in whole numbers: 19 / 100 on its own would be 0.
        Mail.CheckCriticalDamage(AttackNotice.From(Attack(home.MaxHealth * percentLeft / 100, HudWidgetStage.Now)));
        Assert.Equal(opens, HudScreens.AskedCount == before + 1);
        Assert.Equal(opens, Mail.enteredCritical);
        // A second attack at a tenth of the health brings each row to exactly one pop-up: it opens
        // nothing if the first attack already did, and opens the first one otherwise.
        Mail.CheckCriticalDamage(AttackNotice.From(Attack(home.MaxHealth / 10, HudWidgetStage.Now)));
        Assert.Equal(before + 1, HudScreens.AskedCount);
    }

    [Fact]
    public void An_attack_the_sessions_march_processor_applied_opens_the_critical_health_pop_up_on_the_next_dispatch()
    {
        var home = stage.Player.GetHome()!;
        var before = HudScreens.AskedCount;
        // A tenth of the maximum lies under the 20 percent limit, so this attack must count as
        // critical.
        var life = (home.MaxHealth / 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var notificationEvent = new Pellmoor.ClientEngine.Net.NetworkNotificationEvent();
        // The data arrives as key and value pairs with the numbers as text. The document has to
        // stay open until ParseKey has read its root element, hence the block.
        using (var document = System.Text.Json.JsonDocument.Parse("{\"id\": 61, \"notification\": {\"subtype\": \"march\", \"id\": 61, \"sent_ts\": " + HudWidgetStage.Now
            + ", \"read\": false, \"data\": [{\"key\": \"source\", \"value\": \"attacked\"}, {\"key\": \"city_subtype\", \"value\": \"home\"},"
            + " {\"key\": \"city_life_remaining\", \"value\": \"" + life + "\"}, {\"key\": \"intent\", \"value\": \"3\"}]}}"))
            notificationEvent.ParseKey(MoldManager.Get()!, "data", document.RootElement);
        // The processor comes from the running session, so the test also covers the link between
        // it and the mail button.
        var processor = Pellmoor.ClientEngine.Core.GameSession.GetCurrentSession()!.GetNetProcessor().GetNotificationProcessor(HudMailButton.MarchProcessor)!;

        processor.HandleNotification(this, notificationEvent);
        // Nothing may open during the handling itself; the pop-up is asked for only when the
        // main-thread queue is drained by RunFrame.
        Assert.Equal(before, HudScreens.AskedCount);
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();

        Assert.Equal(before + 1, HudScreens.AskedCount);
        Assert.True(Mail.enteredCritical);
    }

    /// <summary>
    /// Every row has another player as the owner. With intents 2 and 4 the attack counts only if
    /// the player is named as the target, while 3 and 15 count although the target is someone else.
    /// </summary>
    public static TheoryData<string, int, bool, bool> OfflineAttacks => new()
    {
        // case, intent, the player's city is the target, counted among the attacks on the player
        { "a raid of the player's home", 2, true, true },
        { "a capture of the player's home", 4, true, true },
        { "a raid named for another player's city", 2, false, false },
        { "a capture named for another player's city", 4, false, false },
        { "a destroying attack by another player", 3, false, true },
        { "a rally by another player", 15, false, true },
    };

    [Theory]
    [MemberData(nameof(OfflineAttacks))]
    public void An_unread_attack_on_the_home_since_the_last_session_is_listed_by_its_owner_and_target(string why, int intent, bool onPlayer, bool counted)
    {
        foreach (var n in stage.Player.GetNotifications())
            n.Read = true;
        // 5302 serves as the id of some other player, just as 5301 does for the owner below.
        var target = onPlayer ? stage.Player.UniqueId : 5302;
        // The life left is the full maximum, so damage plays no part in being listed. Sending it
        // one second after the last session ended places it in the period that is looked at.
        var attack = Attack(stage.Player.GetHome()!.MaxHealth, stage.Player.LastSessionEndTime + 1, intent, 5301, target);
        stage.Player.AddNotification(attack);

        var listed = HudMailButton.GetUnreadOfflineAttackedNotifications();

        Assert.NotNull(listed);
        // The notification is matched by the instance added above, and the row's description is
        // printed on failure.
        Assert.True(counted == listed.Exists(a => a.Notification == attack), why);
    }

    [Fact]
    public void An_attack_the_player_sent_on_its_own_alliance_s_home_is_no_attack_on_the_player()
    {
        foreach (var n in stage.Player.GetNotifications())
            n.Read = true;
        // Intent and target equal those of the destroying attack that is counted above; only the
        // owner differs, so ownership by the player is what keeps it off the list.
        var own = Attack(stage.Player.GetHome()!.MaxHealth, stage.Player.LastSessionEndTime + 1, 3, stage.Player.UniqueId, 5302);
        stage.Player.AddNotification(own);

        Assert.Empty(HudMailButton.GetUnreadOfflineAttackedNotifications()!);
    }

    /// <summary>
    /// Starts from the shorter overload and sets the data again with the intent, owner and target
    /// given. Keys and values are matched by position, so both arrays must keep the same order.
    /// </summary>
    private Notification Attack(long lifeLeft, long sent, int intent, long owner, long target)
    {
        var n = Attack(lifeLeft, sent);
        n.SetData(["source", "city_subtype", "city_life_remaining", "intent", "owner_uid", "target_owner_uid"], [AttackNotice.AttackedSource, City.HomeSubtype,
            lifeLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), intent.ToString(System.Globalization.CultureInfo.InvariantCulture),
            owner.ToString(System.Globalization.CultureInfo.InvariantCulture), target.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        return n;
    }

    /// <summary>
    /// Builds an attack that names no owner or target and has the fixed intent 3. Numbers are
    /// written in the invariant culture, so the text does not vary with the machine's settings.
    /// </summary>
    private Notification Attack(long lifeLeft, long sent)
    {
        var n = new Notification(Notification.TypeName, "march") { SentTime = sent, Id = 999_001 };
        n.SetData(["source", "city_subtype", "city_life_remaining", "intent"], [AttackNotice.AttackedSource, City.HomeSubtype,
            lifeLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), "3"]);
        return n;
    }
}
