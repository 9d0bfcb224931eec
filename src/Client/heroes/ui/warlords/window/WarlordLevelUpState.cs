/*
 * Runs the level-up side of the warlord window with three sub-panels, made under one column on the
 * first entry and reused afterwards. WarlordPanel.SetLevelUpState hands over the carrier before it
 * switches to this state, and Transition copies it into each sub-panel before asking that panel to
 * refresh. TransitionOut only hides, so the same instances are refilled on the next entry.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The warlord window's level-up: the step about to be bought, its costs and button, and what the stats gain.</summary>
public sealed class WarlordLevelUpState : PanelState
{
    public const string windowHeader = "warlord_level_up_panel_title";

    public VerticalLayoutGroup? contentLayoutGroup;
    public RectTransform? topPanelTransform;
    /// <summary>
    /// WarlordPanel.CreateTemplate replaces this default with LevelUpTopSize, 480. It is a minimum:
    /// Layout takes more when the top panel's elements need it.
    /// </summary>
    public int topElementSize = 500;
    public int topPanelOverlap = 40;
    public WarlordLevelPanel? levelPanelTemplate;
    public WarlordLevelPanel? levelPanelInstance;
    public WarlordUpgradePanel? upgradePanelTemplate;
    public WarlordUpgradePanel? upgradePanelInstance;
    public WarlordUpgradedStatsPanel? upgradedStatsTemplate;
    public WarlordUpgradedStatsPanel? upgradedStatsInstance;
    public Transform? contentTransform;
    public Carrier? carrier;

    public Carrier? Carrier { get => carrier; set => carrier = value; }

    public WarlordUpgradePanel? UpgradePanel => upgradePanelInstance;

    public override void Transition(PanelState? previousState, bool animate)
    {
        contentTransform?.Owner.SetActive(true);
        var header = LanguageTexts.Script(windowHeader);
        // An empty script text leaves the previous header standing.
        if (header.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(header), animate);
        levelPanelInstance = Made(levelPanelTemplate, levelPanelInstance);
        if (levelPanelInstance != null)
        {
            levelPanelInstance.carrier = carrier;
            levelPanelInstance.UpdateDisplay();
            levelPanelInstance.Owner.SetActive(true);
        }
        upgradePanelInstance = Made(upgradePanelTemplate, upgradePanelInstance);
        if (upgradePanelInstance != null)
        {
            upgradePanelInstance.carrier = carrier;
            upgradePanelInstance.UpdateButtonState();
            upgradePanelInstance.PopulateCosts();
            upgradePanelInstance.Owner.SetActive(true);
        }
        upgradedStatsInstance = Made(upgradedStatsTemplate, upgradedStatsInstance);
        if (upgradedStatsInstance != null)
        {
            upgradedStatsInstance.carrier = carrier;
            upgradedStatsInstance.Populate();
            upgradedStatsInstance.Owner.SetActive(true);
        }
        // With 480 and 40, the content starts 480 down and the top panel is 520 high, unless its
        // elements need more room.
        WarlordPanel.Layout(contentLayoutGroup, topPanelTransform, topElementSize, topPanelOverlap);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        levelPanelInstance?.Owner.SetActive(false);
        upgradePanelInstance?.Owner.SetActive(false);
        upgradedStatsInstance?.Owner.SetActive(false);
        contentTransform?.Owner.SetActive(false);
    }

    /// <summary>
    /// Only a missing or destroyed instance is replaced. The result is null when the template or
    /// contentTransform is missing, hence the null tests in Transition.
    /// </summary>
    private T? Made<T>(T? template, T? instance) where T : Behaviour =>
        instance != null && !instance.IsDestroyed ? instance : WarlordPanel.Instantiate(template, contentTransform);
}
