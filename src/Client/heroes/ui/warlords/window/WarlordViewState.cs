/*
 * Shows one warlord's level box, stats and defender offer as a state of the warlord window. The
 * carrier and isPreview have to be set before Transition, which creates or reuses the panels,
 * hands each the carrier and has it redraw before showing it. TransitionOut only hides the panels,
 * so the instances are still there when the state is entered again. SetupSetDefender decides about
 * the defender offer alone and can be called apart from a transition.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>
/// The warlord window's view: the level box and the current stats, for an owned warlord's full view also the
/// cull area and, while it defends no city, the way to make it a defender under the stats.
/// </summary>
public sealed class WarlordViewState : PanelState
{
    public VerticalLayoutGroup? contentLayoutGroup;
    public RectTransform? topPanelTransform;
    public int topElementSize = 1000;
    public int topPanelOverlap = 40;
    public WarlordViewLevelUpPanel? levelUpPanelTemplate;
    public WarlordViewLevelUpPanel? levelUpPanelInstance;
    /// <summary>
    /// True stands for the full view: the level box, the cull area and the defender offer are shown
    /// only then, while the stats appear either way.
    /// </summary>
    public bool isPreview = true;
    public WarlordCurrentStatsPanel? currentStatsTemplate;
    public WarlordCurrentStatsPanel? currentStatsInstance;
    public WarlordSetDefenderPanel? setDefenderTemplate;
    public WarlordSetDefenderPanel? setDefenderInstance;
    public Transform? contentTransform;
    public Carrier? carrier;

    public Carrier? Carrier { get => carrier; set => carrier = value; }

    public WarlordViewLevelUpPanel? LevelUpPanel => levelUpPanelInstance;

    public WarlordSetDefenderPanel? SetDefenderPanel => setDefenderInstance;

    public override void Transition(PanelState? previousState, bool animate)
    {
        contentTransform?.Owner.SetActive(true);
        // Without a warlord, or when its name has no language entry, the header keeps the text it
        // had.
        if (carrier != null && Text.Language.LanguageContext.GetServerLanguageEntry(carrier.Name) is { } name)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(name), animate);
        levelUpPanelInstance = Made(levelUpPanelTemplate, levelUpPanelInstance);
        if (levelUpPanelInstance != null)
        {
            levelUpPanelInstance.carrier = carrier;
            levelUpPanelInstance.UpdateCarrierDetails();
            levelUpPanelInstance.Owner.SetActive(isPreview);
        }
        currentStatsInstance = Made(currentStatsTemplate, currentStatsInstance);
        if (currentStatsInstance != null)
        {
            currentStatsInstance.carrier = carrier;
            currentStatsInstance.PopulateStats();
            currentStatsInstance.PopulateAttributes();
            currentStatsInstance.Owner.SetActive(true);
        }
        SetupSetDefender();
        WarlordPanel.Layout(contentLayoutGroup, topPanelTransform, topElementSize, topPanelOverlap);
        Main()?.cullContainer?.SetActive(isPreview);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        levelUpPanelInstance?.Owner.SetActive(false);
        currentStatsInstance?.Owner.SetActive(false);
        setDefenderInstance?.Owner.SetActive(false);
        Main()?.cullContainer?.SetActive(false);
        contentTransform?.Owner.SetActive(false);
    }

    /// <summary>Shown under the stats while an owned warlord in full view defends no city.</summary>
    public void SetupSetDefender()
    {
        // IsDefender searches the player's cities for the warlord's id, so the answer is fresh on
        // each call and follows a posting or recall made since the last one.
        var wanted = isPreview && carrier != null && !CarrierUtils.IsDefender(carrier);
        if (!wanted)
        {
            // An offer panel made earlier is hidden and kept; if none exists yet, none is created.
            setDefenderInstance?.Owner.SetActive(false);
            return;
        }
        setDefenderInstance = Made(setDefenderTemplate, setDefenderInstance);
        if (setDefenderInstance == null)
            return;
        // The carrier goes in before SetupButtonState, and the panel is activated last, so it does
        // not appear with the state of the warlord shown before.
        setDefenderInstance.carrier = carrier;
        setDefenderInstance.SetupButtonState();
        setDefenderInstance.Owner.SetActive(true);
    }

    private WarlordMainContentPanel? Main() => (GetContentPanel() as WarlordPanel)?.mainContentPanel;

    /// <summary>
    /// Keeps a living instance and makes a new one from the template under contentTransform when
    /// there is none or it was destroyed. Callers must store the result back in their field, or the
    /// next transition would create another copy.
    /// </summary>
    private T? Made<T>(T? template, T? instance) where T : Behaviour =>
        instance != null && !instance.IsDestroyed ? instance : WarlordPanel.Instantiate(template, contentTransform);
}
