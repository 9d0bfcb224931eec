/*
 * Shows one stat line and builds the template that such lines are copied from. Each Init overload
 * first calls Start, which sets stripe and name and resets the combat type and power icon, then
 * ends in Single for one value or Change for a now-and-next pair. The attribute overloads also
 * record a combat type, which OnClick uses to find its tooltip text; bonus and power lines leave
 * it undefined and so ignore taps.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.HUD;
using Korvath.Utils;
using Korvath.UI.ResourceManager;
using Attribute = Korvath.Data.Attribute;

namespace Korvath.UI.Panels;

/// <summary>
/// One line of a warlord's stats: a bonus, its power or an attribute, alone or as the value now (muted), an
/// arrow and the next level's. A tap on an attribute line explains that attribute in combat.
/// </summary>
public sealed class WarlordStatElement : Behaviour
{
    public const string powerText = "power_text";
    public const float Height = 76f;

    public Image? backgroundImage;
    public Label? label;
    public Label? oldValue;
    public Image? arrow;
    public Label? newValue;
    public Image? divider;
    public Image? powerImage;
    public CombatStatType combatStatType = CombatStatType.Undefined;
    public Button? button;

    public void Init(bool showBackground, Stat stat)
    {
        Start(showBackground, LanguageTexts.Server(stat.Name));
        Single(WarlordStatText.Bonus(stat));
    }

    public void Init(bool showBackground, long power)
    {
        Start(showBackground, LanguageTexts.Script(powerText));
        // Start hides the icon on each filling, so a power line has to turn it on afterwards.
        powerImage?.Owner.SetActive(true);
        Single(FormatUtils.LargeValueFormat(power));
    }

    public void Init(bool showBackground, Attribute attribute)
    {
        Start(showBackground, AttributeUtils.GetAttributeName(attribute.subtype) ?? string.Empty);
        // Has to follow Start, which resets the type to undefined; set any earlier, it would be
        // lost and a tap would explain nothing.
        combatStatType = AttributeUtils.FindCombatType(attribute.subtype);
        Single(LanguageTexts.Number(attribute.Value));
    }

    public void Init(bool showBackground, long oldPower, long newPower)
    {
        Start(showBackground, LanguageTexts.Script(powerText));
        powerImage?.Owner.SetActive(true);
        Change(FormatUtils.LargeValueFormat(oldPower), FormatUtils.LargeValueFormat(newPower));
    }

    public void Init(bool showBackground, CarrierLevel current, Attribute next)
    {
        Start(showBackground, AttributeUtils.GetAttributeName(next.subtype) ?? string.Empty);
        combatStatType = AttributeUtils.FindCombatType(next.subtype);
        Change(LanguageTexts.Number(current.GetAttributeValue(next.subtype ?? string.Empty)), LanguageTexts.Number(next.Value));
    }

    public void Init(bool showBackground, CarrierLevel current, Stat next)
    {
        Start(showBackground, LanguageTexts.Server(next.Name));
        // A bonus the current level lacks is shown as a copy of the next one with value 0, so both
        // sides get the same formatting: a new bonus of 5 reads as 0, then 5, in that stat's own
        // format.
        var now = current.GetStat(next.subtype) ?? new Stat(next) { Value = 0 };
        Change(WarlordStatText.Bonus(now), WarlordStatText.Bonus(next));
    }

    /// <summary>
    /// Hides the rule under a line that ends its block. No Init shows it again.
    /// </summary>
    public void RemoveDivider() => divider?.Owner.SetActive(false);

    public void OnClick()
    {
        var header = label?.Text ?? string.Empty;
        // An undefined type, or one without a description, gives empty content, and then no
        // tooltip opens.
        var content = combatStatType == CombatStatType.Undefined ? string.Empty : DescriptionResourceManager.Instance.CombatDescriptions.Get(combatStatType) ?? string.Empty;
        if (header.Length > 0 && content.Length > 0)
            TooltipPanel.ShowTooltip(content, header, Transform, TooltipOrientation.Top, false);
    }

    /// <summary>A line's texts without their colour tags, as the player reads them.</summary>
    public string ShownOld => Plain(oldValue);

    /// <summary>
    /// Single hides the new value without clearing its text, so a hidden label has to read as empty
    /// here.
    /// </summary>
    public string ShownNew => newValue is { } shown && shown.Owner.ActiveSelf ? shown.Text : string.Empty;

    /// <summary>
    /// Drops each run from an opening angle bracket to the next closing one, so a value wrapped by
    /// ColorTag comes back bare; a missing label gives an empty string.
    /// </summary>
    private static string Plain(Label? text) => System.Text.RegularExpressions.Regex.Replace(text?.Text ?? string.Empty, "<[^>]+>", string.Empty);

    private void Start(bool showBackground, string name)
    {
        if (backgroundImage != null)
            backgroundImage.Enabled = showBackground;
        if (label != null)
            label.Text = name;
        combatStatType = CombatStatType.Undefined;
        powerImage?.Owner.SetActive(false);
    }

    /// <summary>
    /// A lone value goes into the old value's label, untagged, so it keeps that label's normal text
    /// colour.
    /// </summary>
    private void Single(string value)
    {
        if (oldValue != null)
            oldValue.Text = value;
        newValue?.Owner.SetActive(false);
        arrow?.Owner.SetActive(false);
    }

    /// <summary>
    /// Expects the arrow and new value to be active still, as they are in the template, because
    /// this method sets texts and not visibility.
    /// </summary>
    private void Change(string now, string next)
    {
        // The muted colour travels as a tag, which leaves the label's own colour as it is.
        if (oldValue != null)
            oldValue.Text = TextUtils.ColorTag(now, ColorDefines.Header2Hex);
        if (newValue != null)
            newValue.Text = next;
    }

    protected override void OnCreated() => button?.OnClick.AddListener(OnClick);

    public static WarlordStatElement CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Warlord Stat", holder, 0);
        var element = root.AddComponent<WarlordStatElement>();
        element.backgroundImage = root.AddComponent<Image>();
        (element.backgroundImage.Color, element.backgroundImage.RaycastTarget) = (ThemeColors.PanelRaised, false);
        var row = BuildUi.Row("Line", root, Height, 12);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(20, 20, 0, 0);
        // The background image takes no raycasts, so this area catches the row's taps for the
        // button added below.
        var hit = row.AddComponent<RaycastArea>();
        element.powerImage = BuildUi.Picture(row, "Power", 48, 48);
        (element.powerImage.Color, element.powerImage.Enabled) = (ThemeColors.Gold, true);
        HudSprites.Set(element.powerImage, "hud_power");
        element.label = BuildUi.Text(row, "Label", ThemeMetrics.BodySize);
        (element.label.Color, element.label.BestFit, element.label.BestFitMinSize, element.label.BestFitMaxSize) = (ThemeColors.Text, true, 22, ThemeMetrics.BodySize + 4);
        BuildUi.Size(element.label.Owner, -1, Height, 1);
        // Rich text is needed for the colour tag that Change puts around this value.
        element.oldValue = BuildUi.Text(row, "Old Value", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (element.oldValue.RichText, element.oldValue.Color) = (true, ThemeColors.Text);
        BuildUi.Size(element.oldValue.Owner, 170, Height);
        // The image returned sits on the outer box, so switching off its owner hides the chevron
        // inside as well.
        element.arrow = WarlordLevelWidgets.Arrow(row, "Arrow", 36);
        element.newValue = BuildUi.Text(row, "New Value", ThemeMetrics.BodySize + 2, TextAlignment.MiddleRight);
        (element.newValue.Font, element.newValue.Color) = (ThemeFonts.Title, ThemeColors.Success);
        BuildUi.Size(element.newValue.Owner, 170, Height);
        element.divider = BuildUi.Box("Divider", root, -1, 2).AddComponent<Image>();
        (element.divider.Color, element.divider.RaycastTarget) = (ThemeColors.Border, false);
        element.button = row.AddComponent<Button>();
        (element.button.TargetGraphic, element.button.Transition) = (hit, SelectableTransition.None);
        // The template stays inactive; WarlordStatBlocks.Line activates the copies.
        root.SetActive(false);
        return element;
    }
}
