using Korvath.Analytics;
using Korvath.Client.Tests.Hud.Widgets;
using Korvath.Data;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Analytics.Callers;

/// <summary>
/// The HUD's fortress checks over the developed player tell the fan-out of a home in critical health: an attack
/// that leaves it below 20 % and a destroyed home, each a critical-health fact and an offer trigger, at most one per
/// two minutes.
/// </summary>
public sealed class CriticalHealthCallerTests : IDisposable
{
    private readonly HudWidgetStage stage = new();
    private readonly AnalyticsEventsManager? process;
    private readonly Counting sink = new();
    private readonly List<string> sales = [];

    public CriticalHealthCallerTests()
    {
        var own = new AnalyticsEventsManager();
        own.AddAnalyticsHandler(sink);
        process = AnalyticsEventsManager.Swap(own);
    }

    public void Dispose()
    {
        AnalyticsEventsManager.Swap(process);
        stage.Dispose();
    }

    private HudMailButton Mail => stage.Hud.menu!.Owner.GetComponentsInChildren<HudMailButton>(includeInactive: true).Single();

    // The scene's own plain refresh at its start names no moment; only the named ones are reports.
    private List<string> SalesEvents()
    {
        sales.AddRange(stage.World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>()
            .Where(command => command.Command == CommandInterface.Player + UpdateSalesTask.taskCommand && !string.IsNullOrEmpty(command.Params))
            .Select(command => command.Params!));
        return sales;
    }

    private AttackNotice Attack(int percentLeft)
    {
        var lifeLeft = stage.Player.GetHome()!.MaxHealth * percentLeft / 100;
        var n = new Notification(Notification.TypeName, "march") { SentTime = HudWidgetStage.Now, Id = 999_061 };
        n.SetData(["source", "city_subtype", "city_life_remaining", "intent"], [AttackNotice.AttackedSource, City.HomeSubtype,
            lifeLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), "3"]);
        return AttackNotice.From(n)!;
    }

    [Theory]
    [InlineData(19, 1)]
    [InlineData(20, 0)]   // strictly below the threshold
    [InlineData(0, 0)]    // a destroyed home is told by its own path
    public void An_attack_that_leaves_the_home_below_the_threshold_reports_critical_health(int percentLeft, int reports)
    {
        SalesEvents();
        Mail.CheckCriticalDamage(Attack(percentLeft));

        Assert.Equal(reports, sink.CriticalHealth);
        Assert.Equal(Enumerable.Repeat("required_event=facility_zeroed", reports), SalesEvents());
    }

    [Fact]
    public void A_home_still_in_danger_is_reported_again_once_the_two_minutes_are_over_though_the_pop_up_shows_once()
    {
        SalesEvents();
        Mail.CheckCriticalDamage(Attack(15));
        HudWidgetStage.SetTime(HudWidgetStage.Now + 60);
        Mail.CheckCriticalDamage(Attack(10));
        Assert.Equal(1, sink.CriticalHealth);

        HudWidgetStage.SetTime(HudWidgetStage.Now + 61);
        Mail.CheckCriticalDamage(Attack(5));

        Assert.True(Mail.enteredCritical);
        Assert.Equal(2, sink.CriticalHealth);
        Assert.Equal(["required_event=facility_zeroed", "required_event=facility_zeroed"], SalesEvents());
    }

    [Fact]
    public void A_destroyed_home_reports_critical_health()
    {
        SalesEvents();
        HudMailButton.HandleCityDestroyed();

        Assert.Equal(1, sink.CriticalHealth);
        Assert.Equal(["required_event=facility_zeroed"], SalesEvents());
    }

    private sealed class Counting : IAnalyticsHandler
    {
        public int CriticalHealth { get; private set; }

        public void SendCriticalHealth() => CriticalHealth++;
    }
}
