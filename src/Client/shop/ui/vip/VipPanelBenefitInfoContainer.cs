/*
 * Shows the benefits of one VIP level at a time and lets the player move between levels. Init must
 * run first: it takes the player's level, builds a button per level and hooks the arrows. A level
 * button and an arrow both end in BenefitButtonOnClick, which changes displayedLevel, redraws the
 * two buttons concerned and rebuilds the header and rows through InitInfo. The level table belongs
 * to the current player and is read anew at each step; without a player it counts as empty.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The browser of every VIP level's benefits: a strip of level buttons between two arrows, the shown
/// level's header and its rows (trials, free instant completion, then the level's stats).
/// </summary>
public sealed partial class VipPanelBenefitInfoContainer : Behaviour
{
    public static readonly string soloTrials = "prestige_solo_trials";
    public static readonly string allianceTrials = "prestige_alliance_trials";
    public static readonly string instantComplete = "prestige_instant_complete";
    public const string BonusHeaderKey = "prestige_bonus_header";
    public const string LevelKey = "level_text";

    public ScrollView? benefitLevelScrollRect;
    public Transform? benefitLevelScrollview;
    public Button? leftArrow;
    public Button? rightArrow;
    public VipPanelLevelBenefitsButtonComponent? levelButtonTemplate;
    public Label? benefitHeaderText;
    public Transform? statListTransform;
    public VipPanelLevelStatComponent? statComponentTemplate;
    /// <summary>
    /// The level being browsed, which need not be the player's own; the arrows step from it.
    /// </summary>
    public int displayedLevel = 1;
    /// <summary>
    /// Holds the button of level n at index n - 1, an order LevelButton depends on.
    /// </summary>
    public readonly List<VipPanelLevelBenefitsButtonComponent> buttonList = [];
    public readonly List<VipPanelLevelStatComponent> statList = [];

    /// <summary>
    /// Counts level 0 too, so the highest level is one less: a table of 11 runs from 0 to 10.
    /// </summary>
    private int TableSize => Player.GetCurrentPlayer()?.GetVipLevels().Count ?? 0;

    public void Init()
    {
        // Without a player this is level 0: no buttons are made, the rows stay empty and both
        // arrows are greyed.
        displayedLevel = Player.GetCurrentPlayer()?.GetDisplayVipLevel() ?? 0;
        foreach (var old in buttonList)
            EngineUtils.RemoveNow(old.Owner);
        // The list must be emptied along with the objects, or the new buttons would land at the
        // wrong indexes.
        buttonList.Clear();
        if (levelButtonTemplate != null && benefitLevelScrollview != null)
        {
            // Level 0 gets no button; a table of 11 gives buttons 1 to 10.
            for (var level = 1; level < TableSize; level++)
            {
                var button = SceneObject.Instantiate(levelButtonTemplate, benefitLevelScrollview.Owner);
                button.Owner.Name = "Level " + level;
                button.Owner.SetActive(true);
                button.Init(level, displayedLevel);
                // A for loop has one variable for all its passes, so the handler needs its own
                // copy; otherwise each button would open the level the loop ended on.
                var chosen = level;
                button.button?.OnClick.AddListener(() => BenefitButtonOnClick(chosen));
                buttonList.Add(button);
            }
        }
        // Called directly rather than through BenefitButtonOnClick, so opening the browser plays
        // no click sound.
        InitInfo(displayedLevel);
        // Init can run again on the same arrows, and its lambdas are new each time, so the old
        // ones are cleared first; a leftover would move two levels per press.
        leftArrow?.OnClick.RemoveAllListeners();
        rightArrow?.OnClick.RemoveAllListeners();
        leftArrow?.OnClick.AddListener(() => ArrowOnClick(true));
        rightArrow?.OnClick.AddListener(() => ArrowOnClick(false));
        UpdateArrows();
    }

    public void BenefitButtonOnClick(int level)
    {
        var previous = displayedLevel;
        // Set before the buttons are redrawn, because both of them are given the new level to
        // compare with.
        displayedLevel = level;
        if (LevelButton(level) is { } selected)
        {
            selected.Init(level, displayedLevel);
            if (benefitLevelScrollRect != null)
                EngineUIUtils.SnapToItemCenterHorizontal(benefitLevelScrollRect, selected.Owner.RectTransform!);
        }
        // Redraws the button that was left. Pressing the level already shown skips this, as that
        // button has just been redrawn.
        if (previous != level)
            LevelButton(previous)?.Init(previous, displayedLevel);
        InitInfo(level);
        UpdateArrows();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    public void ArrowOnClick(bool isLeft)
    {
        // With a table of 11 and level 10 shown, the right arrow gives 11, which the check below
        // turns away.
        var level = isLeft ? displayedLevel - 1 : displayedLevel + 1;
        // A press that lands on a level outside the table (an arrow pressed as it greys) changes nothing.
        if (level < 0 || level >= TableSize)
            return;
        BenefitButtonOnClick(level);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>The header and rows of level <paramref name="level"/>.</summary>
    public void InitInfo(int level)
    {
        if (benefitHeaderText != null)
        {
            // The colour tag goes on last, so that the change to capitals does not reach the tag
            // itself.
            var levelText = TextUtils.ColorTag(LanguageTexts.Upper(WithNumber(LanguageTexts.Script(LevelKey), level)), ColorDefines.MainBodyHighlightHex);
            var header = LanguageTexts.Upper(LanguageTexts.Script(BonusHeaderKey));
            // An empty bonus header would swallow the level, so the level text then stands alone.
            benefitHeaderText.Text = header.Length == 0 ? levelText : TextTemplate.Fill(header, levelText);
        }
        foreach (var row in statList)
            EngineUtils.RemoveNow(row.Owner);
        statList.Clear();
        // The old rows are already gone here, so a level that is not found leaves an empty list,
        // not the rows of the level before.
        if (Player.GetCurrentPlayer() is not { } player || player.GetVipLevelAt(level) is not { } vip)
            return;
        // The first entry is the solo count and the second the alliance count; a shorter list
        // shows 0 for what it lacks.
        var missions = vip.GetMissionGenerate();
        AddRow(LanguageTexts.Script(soloTrials), LanguageTexts.Number(missions.Count > 0 ? missions[0].Quantity : 0));
        AddRow(LanguageTexts.Script(allianceTrials), LanguageTexts.Number(missions.Count > 1 ? missions[1].Quantity : 0));
        // The player's base and the level's own seconds are added as long, so the sum is not
        // limited to int. 240 and 60 give a row for 300; a sum of 0 gives no row.
        var instant = (long)player.VipCompleteBase + vip.InstantFinishSeconds;
        if (instant >= 1)
            AddRow(LanguageTexts.Script(instantComplete), TimeUtils.GetTimeDurationText(instant));
        // The grouping rewrites the list it is given; the level's own list stays as it is.
        foreach (var stat in StatDisplay.ConcatenateCheck([.. vip.GetStats()]))
            Row(out var alternate)?.Init(stat, alternate);
    }

    // The level caption may be a bare word ("Level") where other screens put the number beside it.
    private static string WithNumber(string caption, int level) =>
        caption.Contains("{0}", StringComparison.Ordinal) ? TextTemplate.Fill(caption, LanguageTexts.Number(level)) : (caption + " " + LanguageTexts.Number(level)).Trim();

    /// <summary>
    /// Gives null for level 0 and for a level past the last button, so callers can pass a level
    /// without checking it.
    /// </summary>
    public VipPanelLevelBenefitsButtonComponent? LevelButton(int level) => level >= 1 && level <= buttonList.Count ? buttonList[level - 1] : null;

    private void UpdateArrows()
    {
        // The left arrow stops at level 1 and the right one at the last level: with a table of 11,
        // level 10 fails 10 < 10 and greys it.
        if (leftArrow != null)
            leftArrow.Interactable = displayedLevel > 1;
        if (rightArrow != null)
            rightArrow.Interactable = displayedLevel < TableSize - 1;
    }

    // A caption that places the figure itself ("Solo trials: {0}") takes it and leaves the value column empty.
    private void AddRow(string caption, string value)
    {
        var placed = caption.Contains("{0}", StringComparison.Ordinal);
        Row(out var alternate)?.Init(placed ? TextTemplate.Fill(caption, value) : caption, placed ? string.Empty : value, alternate);
    }

    // The bands alternate off, on, off... from the first row.
    private VipPanelLevelStatComponent? Row(out bool alternate)
    {
        // Read before the row is added, so it is the new row's index. After two trial rows and an
        // instant row, the first stat has index 3 and shows its band; without the instant row it
        // has 2 and does not.
        alternate = statList.Count % 2 == 1;
        // Nothing is added to the list here, and callers skip the fill on null.
        if (statComponentTemplate == null || statListTransform == null)
            return null;
        var row = SceneObject.Instantiate(statComponentTemplate, statListTransform.Owner);
        row.Owner.SetActive(true);
        statList.Add(row);
        return row;
    }
}
