/*
 * Turns a failed march verdict into one VanquishState, and that state picks both the text shown
 * and what the action button does. UpdateState stores the target and the state, then ShowState
 * writes the texts; a later click goes through OnActionClick to the handler for the same state.
 * The fields state, location and heroReturning carry the decision from display to click, so
 * UpdateState must run before the button is of use. The handlers look up the player's data again
 * when clicked and log an error or do nothing if it is gone.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.HUD;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// Why the champion cannot hunt now, and the one button that deals with it: revive, recall or speed up the
/// march it is on, find it in the enemy's fortress, or study the ritual the monster's level needs.
/// </summary>
public sealed class VanquishChampionUnavailableComponent : Behaviour
{
    public enum VanquishState
    {
        ChampionWounded = 0,
        ChampionImprisoned = 1,
        ChampionMarching = 2,
        RitualNotResearched = 3,
    }

    public const string studyRequirementText = "vanquish_study_requirement_text";
    public const string studyRequirementButtonText = "vanquish_study_requirement_button_text";
    public const string championImprisonedText = "vanquish_champion_imprisoned_text";
    public const string championImprisonedButtonText = "vanquish_champion_imprisoned_button_text";
    public const string championWoundedText = "vanquish_champion_wounded_text";
    public const string championWoundedButtonText = "vanquish_champion_wounded_button_text";
    public const string championMarchingText = "vanquish_champion_marching_text";
    public const string championReturningText = "vanquish_champion_returning_text";
    public const string championMarchingButtonText = "vanquish_champion_marching_button_text";
    public const string championMarchingBoostButtonText = "vanquish_champion_marching_boost_button_text";

    public Label? actionDescriptionText;
    public Button? actionButton;
    public Label? actionButtonText;
    public VanquishState state;
    /// <summary>
    /// The hunt's target; its level decides which ritual is named and opened, with 0 used when it
    /// is null.
    /// </summary>
    public Location? location;
    public HeroRevivePopup? popUpPanel;
    /// <summary>
    /// Set when the marching text is shown and read again on the click, so the button opens the
    /// window its caption promised.
    /// </summary>
    public bool heroReturning;

    /// <summary>
    /// The two general march failures do not say what is wrong with the champion, so the hero's
    /// location decides; a monster level that is too high speaks for itself. A champion in
    /// hospital, for example, gives ChampionWounded and the revive button. Other verdicts keep the
    /// present state, and its texts are written again.
    /// </summary>
    public void UpdateState(Location? target, MarchValidationResult result)
    {
        location = target;
        switch (result)
        {
            case MarchValidationResult.UnableToMarch or MarchValidationResult.InvalidMarchComposition:
                switch (Player.GetCurrentPlayer()?.GetHeroLocation())
                {
                    case HeroLocationType.Hospital: state = VanquishState.ChampionWounded; break;
                    case HeroLocationType.March: state = VanquishState.ChampionMarching; break;
                    case HeroLocationType.Captured: state = VanquishState.ChampionImprisoned; break;
                    default: LogUtils.LogError("Unable to find champion!"); break;
                }
                break;
            case MarchValidationResult.MonsterLevelTooHigh:
                state = VanquishState.RitualNotResearched;
                break;
        }
        ShowState();
    }

    /// <summary>
    /// Acts on the state stored by the last UpdateState and does not judge the hunt again.
    /// </summary>
    public void OnActionClick()
    {
        switch (state)
        {
            case VanquishState.ChampionImprisoned: FindCaptor(); break;
            case VanquishState.ChampionMarching: HandleMarch(); break;
            case VanquishState.RitualNotResearched: OpenRitual(); break;
            case VanquishState.ChampionWounded: OpenRevive(); break;
        }
    }

    protected override void OnStarted() => actionButton?.OnClick.AddListener(OnActionClick);

    private void ShowState()
    {
        switch (state)
        {
            case VanquishState.ChampionImprisoned:
                Show(championImprisonedText, championImprisonedButtonText);
                break;
            case VanquishState.ChampionMarching:
                // Only a march already on its way back can be hurried home; at other stages the
                // button offers a recall. Without a hero march the comparison is false and the
                // recall wording is used.
                heroReturning = Player.GetCurrentPlayer()?.GetHeroMarch()?.Stage == MarchStage.Returning;
                Show(heroReturning ? championReturningText : championMarchingText, heroReturning ? championMarchingBoostButtonText : championMarchingButtonText);
                break;
            case VanquishState.ChampionWounded:
                Show(championWoundedText, championWoundedButtonText);
                break;
            case VanquishState.RitualNotResearched:
                var level = location?.Level ?? 0;
                // The ritual is looked up by the monster's level, and OpenRitual repeats the same
                // lookup so that the page matches the name shown here.
                var ritual = MarchValidationUtils.GetResearchMold(level);
                if (ritual == null)
                    LogUtils.LogError("Missing hunt level research: " + level);
                var name = TextUtils.ColorTag(LanguageTexts.Server(ritual?.name), ColorDefines.orangeHex);
                ShowText(TextTemplate.Fill(LanguageTexts.Script(studyRequirementText), name), studyRequirementButtonText);
                break;
        }
    }

    /// <summary>
    /// For texts without a placeholder; the ritual's text is filled in first and goes straight to
    /// ShowText.
    /// </summary>
    private void Show(string descriptionKey, string buttonKey) => ShowText(LanguageTexts.Script(descriptionKey), buttonKey);

    private void ShowText(string description, string buttonKey)
    {
        if (actionDescriptionText != null)
            actionDescriptionText.Text = description;
        if (actionButtonText != null)
            actionButtonText.Text = LanguageTexts.Script(buttonKey);
    }

    private static void FindCaptor()
    {
        if (Player.GetCurrentPlayer()?.NetworkCapturedHeroes is not { } records)
        {
            LogUtils.LogError("Unable to locate hero");
            return;
        }
        // The captured-hero records may include some without a hero, so the first that has one
        // gives the coordinates. When there is none, the click ends quietly.
        if (records.Find(record => record.GetHero() != null) is not { } record)
            return;
        // Checked before anything is closed, so the window stays open when there is no world map
        // to move.
        if (HudStateManager.Instance?.GetState() != HudState.WorldMap)
        {
            LogUtils.LogError("Not on the world map!");
            return;
        }
        // The windows are closed first, then the map moves to the captor's coordinates.
        ActivityManager.Close(true);
        WorldMapController.Instance?.ZoomToLocation(record.X, record.Y, true);
    }

    private void HandleMarch()
    {
        // The march may have ended since the text was shown, so it is fetched again here.
        if (Player.GetCurrentPlayer()?.GetHeroMarch() is not { } march)
        {
            LogUtils.LogError("Unable to find march");
            return;
        }
        if (heroReturning)
        {
            if (Windows.Instance?.GetMarchBoostSpeedWindow() is not { } speed)
                return;
            // The panel is given its march before the window is shown, so it does not open without
            // one; the recall branch keeps the same order.
            speed.GetContentPanel<MarchBoostSpeedPanel>()?.SetMarch(march);
            ActivityManager.Show(speed, PanelType.Popup, true);
            return;
        }
        if (Windows.Instance?.GetMarchRecallWindow() is not { } recall)
            return;
        recall.GetContentPanel<MarchRecallPanel>()?.Init(march);
        ActivityManager.Show(recall, PanelType.Popup, true);
    }

    // The study page of the ritual in the home's citadel, as a tap on its node in the research tree opens it.
    private void OpenRitual()
    {
        var level = location?.Level ?? 0;
        if (MarchValidationUtils.GetResearchMold(level) is not { } ritual)
        {
            LogUtils.LogError("Missing hunt level research: " + level);
            return;
        }
        // Home, citadel, window, panel and research type must all be found before anything opens;
        // the chain stops at the first that is missing, and research is assigned only if the chain
        // gets to the end.
        if (Player.GetCurrentHome() is not { } home || home.GetStructureByBuildingType(StructureType.SorcerersCitadel) is not { } citadel
            || Windows.Instance?.GetUpgradeStructureWindow() is not { } window || window.GetContentPanel<UpgradeStructurePanel>() is not { } panel
            || !ResearchTypeConverter.TryGet(ritual.subtype, out var research))
        {
            LogUtils.LogError("Unable to open the research of " + ritual.subtype);
            return;
        }
        panel.ShowStudyResearch(home, citadel, research);
        ActivityManager.Show(window, true);
    }

    private void OpenRevive()
    {
        if (Windows.Instance is not { } registry)
            return;
        var window = registry.GetHeroReviveWindow();
        // Fetched from the window on each click, so the field refers to the panel of the window
        // about to be shown.
        popUpPanel = window.GetContentPanel<HeroRevivePopup>();
        popUpPanel?.Init(null);
        ActivityManager.Show(window, PanelType.Popup, false);
    }
}
