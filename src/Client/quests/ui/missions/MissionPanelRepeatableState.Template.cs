/*
 * Builds in code the hidden templates from which the trials screen later makes its visible parts.
 * Create puts the state on a new object and hangs the templates beneath an inactive holder, while
 * the two other classes here lay out the tab bar and the no-alliance card. Each of those two is
 * also switched off itself, so a copy has to be activated after it is instantiated, as the state's
 * Spawn does.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class MissionPanelRepeatableState
{
    /// <summary>The screen with its row, header, tab bar and no-alliance templates kept hidden beneath it.</summary>
    public static MissionPanelRepeatableState Create(SceneObject parent)
    {
        var obj = UiFactory.Create("Mission Repeatable State", parent);
        var state = obj.AddComponent<MissionPanelRepeatableState>();
        var templates = UiFactory.Create("Templates", obj);
        // Switched off before any template is added, so none of them shows while it is being
        // built.
        templates.SetActive(false);
        state.missionComponentTemplate = MissionComponent.CreateTemplate(templates);
        state.missionVideoComponentTemplate = MissionVideoComponent.CreateTemplate(templates);
        state.trialTabContainerTemplate = TrialTabContainer.CreateTemplate(templates);
        state.trialHeaderContainerTemplate = TrialHeaderContainer.CreateTemplate(templates);
        state.dailyTrialHeaderContainerTemplate = DailyTrialHeaderContianer.CreateTemplate(templates);
        state.dailyTrialComponentTemplate = DailyTrialComponent.CreateTemplate(templates);
        state.noAllianceContainerTemplate = MissionNoAllianceComponent.CreateTemplate(templates);
        return state;
    }
}

public sealed partial class TrialTabContainer
{
    private static readonly Vector2 TabSize = new(320, 96);

    /// <summary>
    /// Sets no click listeners: MakeTabBar adds them to each copy it spawns, because they must call
    /// the state that owns that copy.
    /// </summary>
    public static TrialTabContainer CreateTemplate(SceneObject holder)
    {
        var bar = BuildUi.Row("Trial Tabs", holder, 96, 12, ChildAlignment.MiddleCenter);
        var tabs = bar.AddComponent<TrialTabContainer>();
        tabs.dailyTrialsTab = Tab(bar, "trial_tab_daily");
        tabs.soloTrialsTab = Tab(bar, "trial_tab_solo");
        tabs.allianceTrialsTab = Tab(bar, "trial_tab_alliance");
        bar.SetActive(false);
        return tabs;
    }

    private static StandardTab Tab(SceneObject bar, string captionKey)
    {
        // The caption key doubles as the box's name, and the same key supplies the label text
        // further down.
        var box = BuildUi.Box(captionKey, bar, TabSize.X, TabSize.Y);
        BuildUi.Size(box, 0, TabSize.Y, 1);
        var tab = StandardTab.Create(box, string.Empty, TabSize);
        UiFactory.Stretch(tab.Owner.RectTransform!);
        ScriptCaption.Attach(tab.label!, captionKey, upper: true);
        return tab;
    }
}

public sealed partial class MissionNoAllianceComponent
{
    /// <summary>
    /// The component is added before its button exists. That order works because OnEnabled leaves
    /// without setting its wired flag while the button is null, and a later enable can still attach
    /// the click.
    /// </summary>
    public static MissionNoAllianceComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("No Alliance", holder);
        var block = card.AddComponent<MissionNoAllianceComponent>();
        var text = ScriptCaption.Attach(BuildUi.Text(card, "Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true), "mission_no_alliance_text");
        text.Color = ThemeColors.Text;
        var row = BuildUi.Row("Actions", card, 100, 0, ChildAlignment.MiddleCenter);
        block.button = ScriptCaption.Attach(BuildUi.Button(row, "Find Alliance", ButtonSkins.Primary, 420, 100), "mission_no_alliance_button");
        card.SetActive(false);
        return block;
    }
}
