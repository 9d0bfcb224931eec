/*
 * Shows what the next upgrade changes: the level within the rank, or the rank itself once its
 * levels are used up. Init stores the carrier and calls UpdateDisplay, which works out the rank
 * and level, picks the arrow and next value to show, and hands the target level to the pips. While
 * enabled, the panel also gives UpdateDisplay to an upgrade listener, so the same method serves
 * both the first fill and later refreshes. The template builder makes one pip for each level of a
 * rank.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The level or rank step about to be bought.</summary>
public sealed class WarlordLevelPanel : Behaviour
{
    public const string Upgrade = "warlord_level_up_panel_upgrade_title";

    public Label? titleText;
    public Button? infoButton;
    public Label? currentSoulRankText;
    public Image? rankArrowImage;
    public Label? upgradeSoulRankText;
    public Label? currentLevelText;
    public Image? levelArrowImage;
    public Label? upgradeLevelText;
    public WarlordLevelPipElement[] pipList = [];
    public Carrier? carrier;

    private WarlordUpgradeListener? upgrades;

    public void Init(Carrier shown)
    {
        carrier = shown;
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        if (carrier == null)
            return;
        if (titleText != null)
            titleText.Text = StringUtils.SafeFormat(LanguageTexts.Script(Upgrade), LanguageTexts.Server(carrier.Name));
        var rank = CarrierUtils.CalculateRank(carrier, out var level);
        // A full rank means the next step is a rank, not a level. With five levels per rank, rank
        // 2 level 3 shows level 3 to 4 and hides the rank arrow, while rank 2 level 5 shows rank
        // II to III and hides the level arrow.
        var rankUp = level == CarrierUtils.LevelsPerRank;
        rankArrowImage?.Owner.SetActive(rankUp);
        upgradeSoulRankText?.Owner.SetActive(rankUp);
        levelArrowImage?.Owner.SetActive(!rankUp);
        upgradeLevelText?.Owner.SetActive(!rankUp);
        // The level within its rank that the upgrade leads to, counted from 1; the pips are lit up
        // to it.
        int target;
        if (rankUp)
        {
            if (upgradeSoulRankText != null)
                upgradeSoulRankText.Text = FormatUtils.GetRomanNumerals(rank + 1);
            // A new rank begins again at level 1, so this label shows the level after the step,
            // and the pips get the same 1. From level 5 of 5, only the first pip is lit, and it
            // glows.
            if (currentLevelText != null)
                currentLevelText.Text = LanguageTexts.Number(1);
            target = 1;
        }
        else
        {
            if (currentLevelText != null)
                currentLevelText.Text = LanguageTexts.Number(level);
            if (upgradeLevelText != null)
                upgradeLevelText.Text = LanguageTexts.Number(level + 1);
            target = level + 1;
        }
        if (currentSoulRankText != null)
            currentSoulRankText.Text = FormatUtils.GetRomanNumerals(rank);
        // The target counts from 1 and the placement from 0; the pip's Init allows for the
        // difference.
        for (var i = 0; i < pipList.Length; i++)
            pipList[i].Init(target, i);
    }

    public void OnInfoClick() => Windows.ThrowNotImplemented();

    protected override void OnCreated() => infoButton?.OnClick.AddListener(OnInfoClick);

    /// <summary>
    /// The handle is kept so that OnDisabled can detach exactly this listener.
    /// </summary>
    protected override void OnEnabled() => upgrades = WarlordUpgradeListener.Attach(this, UpdateDisplay);

    /// <summary>
    /// Pairs with OnEnabled: each enabling attaches a new listener, so without the detach the old
    /// ones would be left behind. Clearing the field makes a second call do nothing.
    /// </summary>
    protected override void OnDisabled()
    {
        upgrades?.Detach();
        upgrades = null;
    }

    public static WarlordLevelPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Card("Warlord Level Panel", holder);
        var panel = root.AddComponent<WarlordLevelPanel>();
        var head = BuildUi.Row("Title", root, 72, 16);
        panel.titleText = BuildUi.Text(head, "Title Text", ThemeMetrics.HeadingSize - 8);
        (panel.titleText.Font, panel.titleText.Color, panel.titleText.BestFit, panel.titleText.BestFitMinSize) = (ThemeFonts.Title, ThemeColors.Gold, true, 28);
        BuildUi.Size(panel.titleText.Owner, -1, 72, 1);
        panel.infoButton = InfoButton(head);
        var steps = BuildUi.Row("Steps", root, 112, 24, ChildAlignment.MiddleCenter);
        (panel.currentSoulRankText, panel.rankArrowImage, panel.upgradeSoulRankText) = Step(steps, "Soul Rank", WarlordViewLevelUpPanel.soulRankCaption);
        (panel.currentLevelText, panel.levelArrowImage, panel.upgradeLevelText) = Step(steps, "Level", WarlordViewLevelUpPanel.levelCaption);
        // The row is 12 taller than a pip. Five pips of 44 with four gaps of 20 take 300 across.
        var pips = BuildUi.Row("Pips", root, WarlordLevelPipElement.Size + 12, 20, ChildAlignment.MiddleCenter);
        var pip = WarlordLevelTemplates.Get().Pip;
        // The pip template is inactive, so each copy has to be switched on. The array order is the
        // left to right order, and UpdateDisplay uses the index as the pip's placement.
        panel.pipList = Enumerable.Range(0, CarrierUtils.LevelsPerRank).Select(i =>
        {
            var element = SceneObject.Instantiate(pip, pips);
            element.Owner.Name = "Pip " + (i + 1);
            element.Owner.SetActive(true);
            return element;
        }).ToArray();
        root.SetActive(false);
        return panel;
    }

    // Current value, arrow, next value, under one caption; the arrow and next value show only for the step that changes.
    private static (Label Current, Image Arrow, Label Next) Step(SceneObject steps, string name, string captionKey)
    {
        // The widths fit the 360 column: 110 for each value, 40 for the arrow and two gaps of 8
        // make 276. In height, the caption's 40 and the values' 64 make 104 within the 112 row.
        // With the arrow and next value hidden, the current value is centred alone.
        var column = BuildUi.Column(name, steps, 0);
        BuildUi.Size(column, 360, -1);
        var caption = ScriptCaption.Attach(BuildUi.Text(column, "Caption", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter), captionKey, upper: true);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, -1, 40);
        var row = BuildUi.Row("Values", column, 64, 8, ChildAlignment.MiddleCenter);
        var current = Value(row, "Current");
        var arrow = WarlordLevelWidgets.Arrow(row, "Arrow", 40);
        var next = Value(row, "Next");
        next.Color = ThemeColors.Success;
        return (current, arrow, next);
    }

    private static Label Value(SceneObject row, string name)
    {
        var value = BuildUi.Text(row, name, ThemeMetrics.HeadingSize, TextAlignment.MiddleCenter);
        (value.Font, value.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(value.Owner, 110, 64);
        return value;
    }

    private static Button InfoButton(SceneObject head)
    {
        var holder = BuildUi.Box("Info Button", head, 72, 72);
        var badge = ThemeWidgets.Badge(holder, BadgeShape.Circle, ThemeColors.Info, 72);
        UiFactory.Stretch(badge.RectTransform);
        var mark = BuildUi.Text(badge.Owner, "Mark", ThemeMetrics.BodySize + 4, TextAlignment.MiddleCenter);
        (mark.Text, mark.Font, mark.Color) = ("i", ThemeFonts.Title, ThemeColors.Text);
        UiFactory.Stretch(mark.RectTransform);
        // The button uses this area over the whole 72 by 72 holder as its target graphic, and has
        // no transition, so the badge keeps its look when pressed.
        var hit = holder.AddComponent<RaycastArea>();
        var button = holder.AddComponent<Button>();
        (button.TargetGraphic, button.Transition) = (hit, SelectableTransition.None);
        return button;
    }
}
