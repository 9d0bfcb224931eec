/*
 * Writes one unit's facts into the header and holds the state its pager works on. SetParent has to
 * come before SetUnit, because the dots are made from the panel's list and without a panel there
 * is no pager. SetUnit then rebuilds the pager, writes the texts and asks for the pictures. The
 * sprite callbacks check that the header still exists before they touch an icon.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// The top of the unit detail window: the portrait, tier, combat type and faction of the unit shown,
/// and a pager of arrows and one dot per listed unit, rebuilt around every unit shown.
/// </summary>
public sealed partial class DetailedUnitHeader : Behaviour
{
    public Label? tierHeader;
    public Label? tierText;
    public Label? typeHeader;
    public Image? typeIcon;
    public Image? unitIcon;
    public Label? factionHeader;
    public Image? factionIcon;
    public Transform? unitSwitchContainer;
    public Button? arrowTemplate;
    public DetailedUnitDot? dotTemplate;

    /// <summary>
    /// Kept in the order of the panel's list, so Step can use a position in the list as a position
    /// here.
    /// </summary>
    private readonly List<DetailedUnitDot> unitDots = [];
    private Button? buttonLeft;
    private Button? buttonRight;
    private DetailedUnitPanel? detailedUnitPanel;
    /// <summary>
    /// A rebuild from a list that lacks the unit shown leaves this null, and both arrows are then
    /// off.
    /// </summary>
    private DetailedUnitDot? selectedDot;

    public IReadOnlyList<DetailedUnitDot> Dots => unitDots;

    public Button? LeftArrow => buttonLeft;

    public Button? RightArrow => buttonRight;

    public DetailedUnitDot? SelectedDot => selectedDot;

    public void SetParent(DetailedUnitPanel panel)
    {
        detailedUnitPanel = panel;
        if (tierHeader != null)
            tierHeader.Text = LanguageTexts.Script(UnitInformationComponent.TierLabelKey);
    }

    public void SetUnit(Unit unit)
    {
        RebuildDots(unit);
        ShowUnit(unit);
        ShowFaction(unit);
    }

    public void OnButtonLeftClick() => Step(-1);

    public void OnButtonRightClick() => Step(1);

    private void ShowUnit(Unit unit)
    {
        if (tierText != null)
            tierText.Text = FormatUtils.GetRomanNumerals(unit.Tier);
        if (typeHeader != null)
            typeHeader.Text = LanguageTexts.ServerUpper(unit.CombatType?.Name);
        SpriteResourceManager.GetUnitCombatTypeSprite(unit.CombatType?.subtype, SetTypeIcon);
        if (factionHeader != null)
            factionHeader.Text = LanguageTexts.ServerUpper(unit.Race?.Name);
        if (unitIcon != null)
            SpriteResourceUtils.SetUnitPortraitImage(unit.subtype, unitIcon, true);
    }

    private void ShowFaction(Unit unit)
    {
        if (factionIcon == null)
            return;
        // Hidden before the request, so the previous unit's faction picture does not stand beside
        // the new unit meanwhile. With an empty name, or if SetFaction is not called, it stays
        // hidden.
        factionIcon.Owner.SetActive(false);
        var name = UnitInformationComponent.RaceTypeConverter(unit);
        if (name.Length > 0)
            SpriteResourceManager.GetFactionSprite(name, SetFaction, static (_, _) => { });
    }

    private void SetFaction(string name, Sprite sprite)
    {
        if (IsDestroyed || factionIcon == null)
            return;
        (factionIcon.Sprite, factionIcon.PreserveAspect, factionIcon.Enabled) = (sprite, true, true);
        factionIcon.Owner.SetActive(true);
    }

    /// <summary>
    /// A null sprite leaves the icon with the picture it already had.
    /// </summary>
    private void SetTypeIcon(string? subtype, Sprite? sprite)
    {
        if (!IsDestroyed && typeIcon != null && sprite != null)
            typeIcon.Sprite = sprite;
    }
}
