/*
 * Shows a warlord's rank and level and leads on to the level-up state. Init stores the carrier,
 * and UpdateCarrierDetails derives texts, pips, button skin and button state from it; enabling the
 * panel refreshes them again. A tap goes to OnLevelUpClick, which either explains that the warlord
 * is marching or steers the warlord window to its level-up state. The upgrade itself is not
 * started here.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Korvath.UI.Dialogs;

namespace Korvath.UI.Panels;

/// <summary>The view state's level box: rank, level pips and the level-up button.</summary>
public sealed class WarlordViewLevelUpPanel : Behaviour
{
    public const string LevelUp = "warlord_panel_level_up";
    public const string RankUp = "warlord_panel_rank_up";
    public const string unableToLevelUpWarlordHeader = "unable_to_level_up_warlord_header";
    public const string onMarchText = "unable_to_select_warlord_is_on_march_text";
    public const string soulRankCaption = "warlord_level_soul_rank_label";
    public const string levelCaption = "warlord_stat_level_label";

    public Label? soulRankValue;
    public Label? levelValue;
    public Image[] pipList = [];
    public FlexibleUIButton? levelUpButton;
    public Label? levelUpButtonText;
    public Carrier? carrier;
    public Sprite? activePipSprite;
    public Sprite? inactivePipSprite;
    public SceneObject? levelUpHolder;

    public void Init(Carrier shown)
    {
        carrier = shown;
        UpdateCarrierDetails();
    }

    public void UpdateCarrierDetails()
    {
        // OnEnabled may run before Init has supplied a carrier.
        if (carrier == null)
            return;
        var rank = CarrierUtils.CalculateRank(carrier, out var level);
        if (soulRankValue != null)
            soulRankValue.Text = FormatUtils.GetRomanNumerals(rank);
        if (levelValue != null)
            levelValue.Text = LanguageTexts.Number(level);
        // The button shows while rank or level is below its maximum, the reverse of IsAtMaxLevel:
        // rank 3 of 3 with level 4 of 5 shows it, level 5 of 5 hides it.
        var maxRank = CarrierUtils.CalculateMaxRank(carrier, out var maxLevel);
        var rankUp = IsCarrierRankUpLevel(level);
        if (levelUpButton != null)
        {
            (levelUpHolder ?? levelUpButton.Owner).SetActive(rank < maxRank || level < maxLevel);
            if (levelUpButtonText != null)
                levelUpButtonText.Text = LanguageTexts.Script(rankUp ? RankUp : LevelUp);
            WarlordLevelWidgets.Skin(levelUpButton, rankUp ? ButtonSkinType.Premium : ButtonSkinType.Primary);
        }
        // Pips fill in list order: level 3 lights indexes 0 to 2 and leaves the rest unlit.
        for (var i = 0; i < pipList.Length; i++)
            WarlordLevelPipElement.Light(pipList[i], i < level, activePipSprite, inactivePipSprite);
        if (levelUpButton == null)
            return;
        // Both branches set the type, so a button greyed for a march becomes normal again at the
        // first refresh after it.
        if (IsMarching)
        {
            // Looks disabled, yet the tap still arrives to say why.
            levelUpButton.SetButtonType(ButtonType.Disabled);
            levelUpButton.Button!.Interactable = true;
        }
        else
            levelUpButton.SetButtonType(ButtonType.Default);
    }

    /// <summary>
    /// On the last level of a rank the next step raises the rank, which changes the button's text
    /// and skin.
    /// </summary>
    public bool IsCarrierRankUpLevel(int level) => level == CarrierUtils.LevelsPerRank;

    /// <summary>
    /// Looked up on each read, so a tap notices a march that began after the last refresh.
    /// </summary>
    private bool IsMarching => carrier != null && MarchUtils.GetMarchFromCarrier(carrier) != null;

    public void OnLevelUpClick()
    {
        if (carrier is not { } shown)
            return;
        if (IsMarching)
        {
            TooltipPanel.ShowTooltip(LanguageTexts.Script(onMarchText), LanguageTexts.Script(unableToLevelUpWarlordHeader),
                levelUpButton!.Transform, TooltipOrientation.Left, false);
            return;
        }
        // Works for a panel outside the warlord window too, as Steer then opens the registry's
        // window.
        WarlordLevelWidgets.Steer(this, window => window.SetLevelUpState(shown));
    }

    protected override void OnCreated() => levelUpButton?.Button?.OnClick.AddListener(OnLevelUpClick);

    /// <summary>
    /// Picks up what changed while the panel was disabled, such as a new level or a march.
    /// </summary>
    protected override void OnEnabled() => UpdateCarrierDetails();

    public static WarlordViewLevelUpPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Card("Warlord View Level Up Panel", holder);
        var panel = root.AddComponent<WarlordViewLevelUpPanel>();
        var facts = BuildUi.Row("Facts", root, 104, 24, ChildAlignment.MiddleCenter);
        panel.soulRankValue = WarlordLevelWidgets.Fact(facts, "Soul Rank", soulRankCaption, 280);
        panel.levelValue = WarlordLevelWidgets.Fact(facts, "Level", levelCaption, 280);
        var pips = BuildUi.Row("Pips", root, WarlordLevelPipElement.Size, 20, ChildAlignment.MiddleCenter);
        // Makes one pip for each level of a rank, in the order the lighting loop counts them.
        panel.pipList = Enumerable.Range(0, CarrierUtils.LevelsPerRank).Select(i => WarlordLevelPipElement.Pip(pips, "Pip " + (i + 1))).ToArray();
        (panel.activePipSprite, panel.inactivePipSprite) = (ThemeSprites.BadgeCircle, ThemeSprites.Socket);
        var buttonRow = BuildUi.Row("Level Up", root, 112, 0, ChildAlignment.MiddleCenter);
        // The holder is the whole row, so hiding the button at the maximum hides its row with it.
        panel.levelUpHolder = buttonRow;
        panel.levelUpButton = BuildUi.Button(buttonRow, "Level Up Button", ButtonSkins.Primary, 520, 112);
        panel.levelUpButtonText = panel.levelUpButton.label as Label;
        root.SetActive(false);
        return panel;
    }
}
