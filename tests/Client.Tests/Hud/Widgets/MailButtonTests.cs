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
        var news = stage.Player.Controller!.GetNewsReadHandler().UnreadCount;
        var expected = news + HudMailButton.GetUnreadNotificationCount();
        Mail.UpdateNotification();
        Assert.Equal(expected > 9 ? "9+" : expected > 0 ? expected.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty, Mail.ShownText);
        foreach (var n in stage.Player.GetNotifications())
            n.Read = true;
        stage.Player.AddNotification(Attack(19, sent: HudWidgetStage.Now));
        Mail.UpdateNotification();
        Assert.Equal(news + 1 > 9 ? "9+" : (news + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Mail.ShownText);
    }

    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]   // strictly below the threshold, unlike the warning overlay
    [InlineData(21, false)]
    [InlineData(0, false)]
    public void An_attack_that_leaves_the_home_in_danger_opens_the_critical_health_pop_up_once(int percentLeft, bool opens)
    {
        var home = stage.Player.GetHome()!;
        var before = HudScreens.AskedCount;
        Mail.CheckCriticalDamage(AttackNotice.From(Attack(home.MaxHealth * percentLeft / 100, HudWidgetStage.Now)));
        Assert.Equal(opens, HudScreens.AskedCount == before + 1);
        Assert.Equal(opens, Mail.enteredCritical);
        Mail.CheckCriticalDamage(AttackNotice.From(Attack(home.MaxHealth / 10, HudWidgetStage.Now)));
        Assert.Equal(before + 1, HudScreens.AskedCount);
    }

    [Fact]
    public void An_attack_the_sessions_march_processor_applied_opens_the_critical_health_pop_up_on_the_next_dispatch()
    {
        var home = stage.Player.GetHome()!;
        var before = HudScreens.AskedCount;
        var life = (home.MaxHealth / 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var notificationEvent = new Pellmoor.ClientEngine.Net.NetworkNotificationEvent();
        using (var document = System.Text.Json.JsonDocument.Parse("{\"id\": 61, \"notification\": {\"subtype\": \"march\", \"id\": 61, \"sent_ts\": " + HudWidgetStage.Now
            + ", \"read\": false, \"data\": [{\"key\": \"source\", \"value\": \"attacked\"}, {\"key\": \"city_subtype\", \"value\": \"home\"},"
            + " {\"key\": \"city_life_remaining\", \"value\": \"" + life + "\"}, {\"key\": \"intent\", \"value\": \"3\"}]}}"))
            notificationEvent.ParseKey(MoldManager.Get()!, "data", document.RootElement);
        var processor = Pellmoor.ClientEngine.Core.GameSession.GetCurrentSession()!.GetNetProcessor().GetNotificationProcessor(HudMailButton.MarchProcessor)!;

        processor.HandleNotification(this, notificationEvent);
        Assert.Equal(before, HudScreens.AskedCount);
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();

        Assert.Equal(before + 1, HudScreens.AskedCount);
        Assert.True(Mail.enteredCritical);
    }

    private Notification Attack(long lifeLeft, long sent)
    {
        var n = new Notification(Notification.TypeName, "march") { SentTime = sent, Id = 999_001 };
        n.SetData(["source", "city_subtype", "city_life_remaining", "intent"], [AttackNotice.AttackedSource, City.HomeSubtype,
            lifeLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), "3"]);
        return n;
    }
}
