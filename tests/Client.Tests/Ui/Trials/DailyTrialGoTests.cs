/*
 * Taps the go button of a daily trial row and checks where the player ends up, then covers a
 * claim-count source that leads nowhere and the badge for premium rewards. DailyTrialScreens loads
 * the record and opens the missions window. Depending on the case, the destination is read from
 * the top window, the selected category and tab, the controller's current action, or the request
 * that HudScreens noted.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Ui.Trials.DailyTrialScreens;

namespace Korvath.Client.Tests.Ui.Trials;

/// <summary>Where each source's go button leads from a trial row, the footer menu of the HUD standing by.</summary>
public sealed class DailyTrialGoTests : IDisposable
{
    private readonly DailyTrialScreens trials = new();

    public void Dispose() => trials.Dispose();

    /// <summary>
    /// The second text is both the expected result and the key that picks the check in the test's
    /// switch. A text without an arm of its own is compared with what HudScreens was asked for.
    /// </summary>
    public static TheoryData<string, string> Goes => new()
    {
        { "hero_energy_1000", "missions window closed" },
        { "gather_10000_currency", "missions window closed" },
        { "trial_defeat_armies", "missions window closed" },
        { "trial_alliance_help", "Alliance window on its information page" },
        { "carrier_upgrade", "Warlord list window" },
        { "collect_3_category1_missions", "solo tab" },
        { "collect_3_category2_missions", "alliance tab" },
        { "trial_train_troops", "training grounds opened" },
        { "purchase_purchasable_reward", "premium shop" },
    };

    [Theory]
    [MemberData(nameof(Goes))]
    public void The_go_button_of_each_source_leads_to_where_it_is_played(string subtype, string expected)
    {
        // Progress 0 keeps the tested trial incomplete, since a complete row offers claim in place
        // of go.
        var state = trials.Open(Trial(subtype, 0) + ", " + Trial("trial_gather_resources", 1));
        var footer = UiFactory.Create("Footer Menu", null).AddComponent<HudFooterMenu>();
        trials.Screens.Windows.Step(2);
        var missions = trials.Screens.Registry.GetMissionWindow();
        // Taken before the tap so that the default arm accepts only a request made after it; an
        // older one leaves the count unchanged and yields "none".
        var asked = HudScreens.AskedCount;

        trials.Screens.Windows.Tap(trials.Row(subtype).goButton!.Owner);
        trials.Screens.Windows.StepSeconds(0.8f);

        var top = trials.Screens.TopWindow();
        // An arm returns the expected text on success and some other text otherwise, so a failed
        // comparison says what was found, such as the type name of the panel shown in place of the
        // shop.
        var shown = expected switch
        {
            "missions window closed" => top != missions ? expected : "still open",
            "solo tab" => state.MissionCategoryType == MissionCategoryType.Solo && state.TrialTabContainer!.soloTrialsTab!.IsActive() ? expected : "not solo",
            "alliance tab" => state.MissionCategoryType == MissionCategoryType.Alliance && state.TrialTabContainer!.allianceTrialsTab!.IsActive() ? expected : "not alliance",
            "training grounds opened" => top != missions && trials.Screens.Player.Controller!.GetCurrentLiteAction() is OpenStructureAction ? expected : "no action",
            "premium shop" => top?.GetContentPanel() is PremiumShopPanel ? expected : top?.GetContentPanel()?.GetType().Name ?? "none",
            _ => HudScreens.AskedCount > asked ? HudScreens.Asked ?? "none" : "none",
        };
        Assert.Equal(expected, shown);
        // The footer was created by this test and not by DailyTrialScreens, so it is removed here.
        SceneObject.Destroy(footer.Owner);
    }

    [Fact]
    public void A_claim_count_row_does_nothing_on_go()
    {
        var state = trials.Open(Trial("trial_gather_resources", 1));
        var row = trials.Row("trial_gather_resources");
        // Called directly because the claim-count trial gets no row, and so no button to tap. The
        // gathering row taken above must survive, which shows that the list was not rebuilt.
        DailyTrialGo.Go(TrialSource.ClaimTrials, state);
        trials.Screens.Windows.Step(2);

        Assert.True(state.IsDailySelected);
        Assert.Same(trials.Screens.Registry.GetMissionWindow(), trials.Screens.TopWindow());
        Assert.False(row.IsDestroyed);
    }

    [Fact]
    public void The_premium_badge_shows_a_premium_reward_until_it_is_claimed_and_is_hidden_without_one()
    {
        trials.Open(Trial("trial_defeat_armies", 20000) + ", " + Trial("trial_gather_resources", 1));
        var premium = trials.Row("trial_defeat_armies");

        Assert.True(premium.gloomoreIndicator!.ActiveInHierarchy);
        Assert.Equal("20", premium.gloomoreIndicatorCount!.Text);
        Assert.False(trials.Row("trial_gather_resources").gloomoreIndicator!.ActiveInHierarchy);

        // Progress of 20000 completes this trial, which is what puts the claim button on the row.
        trials.Screens.Windows.Tap(premium.claimButton!.Owner);
        trials.Screens.Windows.StepSeconds(0.8f);
        // No server answer is given before this check, so the badge has to go on the claim itself.
        Assert.False(premium.gloomoreIndicator.ActiveInHierarchy);
    }
}
