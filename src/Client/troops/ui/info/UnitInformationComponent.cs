/*
 * Fills the card for one unit and keeps its count current. SetUnit stores the unit, writes the
 * texts and asks for the pictures, which arrive through SetPortrait, SetCombatTypeIcon and
 * SetFaction. While the component is enabled it listens for production events and rewrites the
 * amount, and the buttons hooked up in OnCreated open the tooltips. The sprite callbacks and the
 * event handler check IsDestroyed, so a late call leaves a destroyed card alone.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// The card at the top of the training page: the unit's portrait over its own art, its faction, combat
/// type and tier, and how many the home city holds, kept up to date as troops finish training. The
/// tier, combat type and faction explain themselves in tooltips.
/// </summary>
public sealed partial class UnitInformationComponent : Behaviour
{
    public const string TierLabelKey = "unit_tier_label";
    public const string TierTooltipKey = "attribute_tier_text";
    public const string UndividedRace = "rovuz_undivided";

    /// <summary>
    /// Set by CreateTemplate. The code below tests each part for null before use, so a card lacking
    /// one still shows the rest.
    /// </summary>
    public Image? factionIcon;
    public Image? backgroundUnitArt;
    public Image? unitArt;
    public Image? unitCombatTypeIcon;
    public Label? unitCombatTypeText;
    public Label? unitTierHeaderText;
    public Label? unitTierText;
    public Label? unitAmountText;
    public Button? tierButton;
    public Button? combatTypeButton;
    public Button? factionButton;

    // Made when first needed: a copy made from a template starts without the template's handlers.
    private EventHandler<ProductionQueueEventArgs>? onProduction;
    /// <summary>
    /// The bus subscribed to in OnEnabled, kept so that OnDisabled removes the handler from that
    /// same object even if PlayerEvents.Get would by then return another.
    /// </summary>
    private PlayerEvents? bus;
    private Unit? unit;

    public Unit? Unit => unit;

    /// <summary>The faction sprite of a unit's race: none gives the undivided one, an unknown race nothing.</summary>
    public static string RaceTypeConverter(Unit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        return unit.Race == null ? "icon_faction_undivided" : unit.Race.subtype switch
        {
            "rovuz_velisse" => "icon_faction_velisse",
            "rovuz_morbask" => "icon_faction_morbask",
            "rovuz_ysmerath" => "icon_faction_ysmerath",
            "rovuz_vharox" => "icon_faction_vharox",
            UndividedRace => "icon_faction_undivided",
            _ => string.Empty,
        };
    }

    public void SetUnit(Unit shown)
    {
        // Stored before the texts are written because WriteAmount reads the field, not the
        // parameter.
        unit = shown;
        var unlocked = RequirementUtils.CheckRequirementsMet(shown.Requirements);
        SpriteResourceManager.GetUnitPortraitSprite(shown.subtype, SetPortrait);
        SpriteResourceManager.GetUnitCombatTypeSprite(shown.CombatType?.subtype, SetCombatTypeIcon);
        RequestFaction(RaceTypeConverter(shown));
        SetText(unitCombatTypeText, LanguageTexts.ServerUpper(shown.CombatType?.Name));
        SetText(unitTierHeaderText, LanguageTexts.Script(TierLabelKey));
        SetText(unitTierText, FormatUtils.GetRomanNumerals(shown.Tier));
        WriteAmount();
        // Null takes the grey material off again, so a card reused for an unlocked unit after a
        // locked one regains its colours.
        var material = unlocked ? null : TroopLooks.Grayscale;
        SetMaterial(unitArt, material);
        SetMaterial(backgroundUnitArt, material);
    }

    public void OnTierClick() => ShowTooltip(LanguageTexts.Script(TierTooltipKey), CombatStatType.Tier);

    public void OnCombatTypeClick()
    {
        if (unit == null)
            return;
        // Anything but the melee subtype, a missing combat type included, gets the ranged
        // description.
        var melee = unit.CombatType?.subtype == UnitCombatTypeIconSprites.Melee;
        ShowTooltip(LanguageTexts.Server(unit.CombatType?.Name), melee ? CombatStatType.Melee : CombatStatType.Ranged);
    }

    public void OnFactionClick()
    {
        if (unit == null)
            return;
        var (header, stat) = FactionTooltip.Of(unit.Race);
        ShowTooltip(header, stat);
    }

    protected override void OnCreated()
    {
        tierButton?.OnClick.AddListener(OnTierClick);
        combatTypeButton?.OnClick.AddListener(OnCombatTypeClick);
        factionButton?.OnClick.AddListener(OnFactionClick);
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        onProduction ??= OnUnitProduction;
        if (bus != null)
            bus.UnitProductionEvent += onProduction;
    }

    protected override void OnDisabled()
    {
        if (bus != null)
            bus.UnitProductionEvent -= onProduction;
        bus = null;
    }

    private void OnUnitProduction(object? sender, ProductionQueueEventArgs args)
    {
        // Other production events leave the count alone. The event's unit is not compared with the
        // shown one; the count is simply read again from the home city.
        if (!IsDestroyed && args.eventType == ProductionEventType.UnitsProduced)
            WriteAmount();
    }

    /// <summary>
    /// Without a current home the count reads 0, so the label shows a formatted zero instead of
    /// keeping an older number.
    /// </summary>
    private void WriteAmount() =>
        SetText(unitAmountText, FormatUtils.LargeValueFormat(Player.GetCurrentHome()?.GetUnitCountByUnit(unit?.subtype) ?? 0));

    /// <summary>
    /// The tooltip hangs on the card's own transform whichever button was tapped, and a stat with
    /// no description gives an empty body under its header.
    /// </summary>
    private void ShowTooltip(string header, CombatStatType stat) =>
        TooltipPanel.ShowTooltip(DescriptionResourceManager.Instance.CombatDescriptions.Get(stat) ?? string.Empty, header,
            Transform, TooltipOrientation.Bottom, false);

    private void SetPortrait(string name, Sprite sprite)
    {
        if (IsDestroyed)
            return;
        if (backgroundUnitArt != null)
            backgroundUnitArt.Sprite = sprite;
        if (unitArt != null)
            unitArt.Sprite = sprite;
    }

    private void SetCombatTypeIcon(string? subtype, Sprite? sprite)
    {
        // A null sprite leaves the icon as it was.
        if (!IsDestroyed && unitCombatTypeIcon != null && sprite != null)
            unitCombatTypeIcon.Sprite = sprite;
    }

    private void RequestFaction(string spriteName)
    {
        if (factionIcon == null)
            return;
        // Hidden before the request, so the last unit's emblem cannot stand beside a new one. Only
        // SetFaction shows it again, so it stays hidden when the name is empty or no sprite
        // arrives.
        factionIcon.Enabled = false;
        if (spriteName.Length > 0)
            SpriteResourceManager.GetFactionSprite(spriteName, SetFaction, static (_, _) => { });
    }

    private void SetFaction(string name, Sprite sprite)
    {
        if (IsDestroyed || factionIcon == null)
            return;
        (factionIcon.Sprite, factionIcon.PreserveAspect, factionIcon.Enabled) = (sprite, true, true);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    private static void SetMaterial(Image? image, UiMaterial? material)
    {
        if (image != null)
            image.Material = material;
    }
}
