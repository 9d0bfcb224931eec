/*
 * Opens the alliance join prompt on the test screens and checks its texts, its rows and where its
 * two buttons lead. The screen tests go through Open, which loads a player if there is none yet,
 * fills the panel, shows its window as a popup and lets half a second pass. They then read the
 * panel, or press a button, step time again and look at the top window. The last test calls the
 * reward search directly and needs no screen.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.UI.Panels;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Tutorials;

/// <summary>The alliance join prompt on the real window stack: its texts, its advantage rows and its two buttons.</summary>
public sealed class AllianceJoinPromptTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Loads a player only on the first call of a test, so a second opening keeps the running state
    /// and its inAlliance value has no effect.
    /// </summary>
    private AllianceJoinPromptPanel Open(bool isTutorial, bool inAlliance = false)
    {
        if (screens.Player == null!)
            screens.Load(Home(Structure("headquarters", 21, 3, 0), extra: inAlliance ? "\"alliance\": 41" : ""));
        var prompt = screens.Registry.GetAllianceJoinPromptPanel()!.Value;
        prompt.contentPanel.Init(isTutorial);
        ActivityManager.Show(prompt.window, PanelType.Popup, false);
        screens.Windows.StepSeconds(0.5f);
        return prompt.contentPanel;
    }

    [Fact]
    public void The_prompt_shows_its_texts_and_four_advantages_and_builds_them_anew_at_each_opening()
    {
        var panel = Open(isTutorial: false);

        Assert.Equal("Why join an alliance?", panel.headerTextMesh!.Text);
        Assert.Equal("And much more!", panel.footerTextMesh!.Text);
        Assert.Equal(
            ["Help each other build and research faster", "Share gifts from alliance chests", "Rally together against stronger foes", "Send troops to defend your allies"],
            panel.advantageElements.Select(row => row.advantageText!.Text));
        Assert.True(screens.Shows("JOIN AN ALLIANCE"));

        // The prompt is closed and opened again in the same session, which would show up rows that
        // pile up from one opening to the next.
        ActivityManager.Close(false);
        screens.Windows.StepSeconds(0.5f);
        Open(isTutorial: false);

        Assert.Equal(4, panel.advantageElements.Count);
        // Counting the list alone would miss old rows left under the parent, so the active row
        // objects are counted too: 4 after two openings, not 8.
        Assert.Equal(4, panel.advantageParentTransform!.Owner.GetComponentsInChildren<AllianceJoinAdvantageElement>().Count(row => row.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void An_objective_without_a_currency_and_warlord_reward_is_logged_and_leaves_the_description()
    {
        var panel = Open(isTutorial: false);

        Assert.Contains("error: Could not find RewardMold for Alliance Join objective [subtype=objective_key_alliance_join]", screens.Log.Entries);
        Assert.Equal(string.Empty, panel.descriptionText!.Text);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Join_opens_the_recommended_alliances_unless_a_tutorial_opened_the_prompt(bool isTutorial, bool inAlliance, bool opensAlliances)
    {
        // Three outcomes are told apart by the top window: NoAlliancePanel with both flags false,
        // neither panel for a tutorial, and the prompt itself still on top for a player in an
        // alliance.
        var panel = Open(isTutorial, inAlliance);

        panel.OnJoinPressed();
        screens.Windows.StepSeconds(0.5f);

        var top = screens.TopWindow()?.GetContentPanel();
        Assert.Equal(opensAlliances, top is NoAlliancePanel);
        // A tutorial's prompt is closed; in an alliance nothing happens.
        Assert.Equal(inAlliance, top is AllianceJoinPromptPanel);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Create_opens_the_founding_view_itself_only_outside_a_tutorial(bool isTutorial, bool inAlliance, bool opensAlliances)
    {
        var panel = Open(isTutorial, inAlliance);

        panel.OnCreatePressed();
        screens.Windows.StepSeconds(0.5f);

        Assert.Equal(opensAlliances, screens.TopWindow()?.GetContentPanel() is NoAlliancePanel);
    }

    [Fact]
    public void The_advertised_reward_is_the_first_level_with_both_currencies_and_warlords()
    {
        var currencyOnly = new RewardMold { currencies = [new CurrencyMold { subtype = "currency1", quantity = 50 }] };
        var both = new RewardMold { currencies = [new CurrencyMold { subtype = "currency1", quantity = 200 }], carriers = [new CarrierMold()] };
        // The search has to get past a level without a reward, a null level and one with
        // currencies only before it reaches the fourth. With the currency-only level alone it
        // returns null.
        var objective = new ObjectiveMold { levels = [new ObjectiveLevelMold(), null, new ObjectiveLevelMold { reward = currencyOnly }, new ObjectiveLevelMold { reward = both }] };

        Assert.Same(both, AllianceJoinPromptPanel.FindAdvertisedReward(objective));
        Assert.Null(AllianceJoinPromptPanel.FindAdvertisedReward(new ObjectiveMold { levels = [new ObjectiveLevelMold { reward = currencyOnly }] }));
    }
}
