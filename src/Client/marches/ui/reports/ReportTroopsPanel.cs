/*
 * Fills the troops section of a report, including champion and warlord cards and, for gather
 * reports, the carrying load. Init writes the troop count, then the power, the cards and the
 * tiles; InitLoad does the same with load in place of power. Each card is copied from its template
 * the first time a report needs it and reused for later reports, so every fill must overwrite or
 * hide what the last one left. Subclasses change single steps by overriding the validate, handle
 * and detail methods.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The troops section with the march's champion and warlord as cards above the tiles. The cards are made on
/// first need and then only refilled, shown or hidden.
/// </summary>
public abstract class ReportTroopsPanel<T> : ReportUnitsPanel<T> where T : MarchNotification
{
    public const string troopsPresentNone = "scout_report_troops_present_none";
    public const string unknownRank = "?";

    public SceneObject? heroAndCarrierPanel;
    public HeroElementComponent? heroTemplate;
    public CarrierElementComponent? carrierTemplate;

    /// <summary>
    /// Null until a report first has a champion. From then on the same card is kept, hidden when a
    /// report has none.
    /// </summary>
    protected HeroElementComponent? heroElement;
    protected CarrierElementComponent? carrierElement;

    public HeroElementComponent? HeroCard => heroElement;

    public CarrierElementComponent? CarrierCard => carrierElement;

    public override void Init(T notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ShowTroopsPresent(notification);
        HandleTroopPower(notification);
        HandleHeroAndCarrier(notification);
        HandleUnitBreakdown(notification);
    }

    /// <summary>
    /// GetTroopsPresent gives -1 for a missing or empty unit list and 0 when the quantities add up
    /// to nothing; both show the "none" text.
    /// </summary>
    protected void ShowTroopsPresent(T notification)
    {
        var present = GetTroopsPresent(notification);
        troopsPresentText!.Text = present <= 0 ? LanguageTexts.Script(troopsPresentNone) : FormatUtils.DisplayShortenedValue(present);
    }

    public void HandleHeroAndCarrier(T notification)
    {
        // With neither card to show, the whole column is hidden and the cards inside are left
        // alone. With just one, both handlers still run, so that the other hides a card left from
        // an earlier report.
        if (!ValidateHero(notification) && !ValidateCarrier(notification))
        {
            heroAndCarrierPanel?.SetActive(false);
            return;
        }
        heroAndCarrierPanel?.SetActive(true);
        HandleHero(notification);
        HandleCarrier(notification);
    }

    public virtual void HandleHero(T notification)
    {
        if (!ValidateHero(notification))
        {
            heroElement?.Owner.SetActive(false);
            return;
        }
        if (heroElement == null)
        {
            heroElement = SceneObject.Instantiate(heroTemplate!, heroAndCarrierPanel!);
            heroElement.title!.Text = LanguageTexts.Script(HeroElementComponent.RovuzChampion);
            // Keeps the champion above the warlord even when an earlier report had only a warlord
            // and its card was made first.
            heroElement.Transform.SiblingIndex = 0;
        }
        SetHeroDetails(notification);
        // Needed after a fresh copy too, because the template is inactive.
        heroElement.Owner.SetActive(true);
    }

    public virtual bool ValidateHero(T notification) => notification.hero != null;

    /// <summary>
    /// Call only when the notification has a hero and the card exists; HandleHero ensures both. The
    /// sprite is delivered through the SetIcon callback, not returned.
    /// </summary>
    public virtual void SetHeroDetails(T notification)
    {
        var hero = notification.hero!;
        var card = heroElement!;
        SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(hero.icon), card.SetIcon);
        card.nameText!.Text = HeroUtils.DisplayName(hero.name);
        var level = hero.heroXp > 0 ? hero.GetLevel() : HeroUtils.CalculateLevel(hero.heroXp);
        card.level!.Text = LanguageTexts.Number(level);
    }

    public virtual void HandleCarrier(T notification)
    {
        if (!ValidateCarrier(notification))
        {
            carrierElement?.Owner.SetActive(false);
            return;
        }
        if (carrierElement == null)
        {
            carrierElement = SceneObject.Instantiate(carrierTemplate!, heroAndCarrierPanel!);
            carrierElement.title!.Text = LanguageTexts.Script(HeroElementComponent.Warlord);
        }
        SetupCarrierDetails(notification);
        carrierElement.Owner.SetActive(true);
    }

    /// <summary>
    /// Either warlord is enough. SetupCarrierDetails prefers the march's own when both are present.
    /// </summary>
    public virtual bool ValidateCarrier(T notification) => notification.carrier != null || notification.targetCarrier != null;

    /// <summary>The march's own warlord with its rank; else the defender's, whose rank a report may not know.</summary>
    public virtual void SetupCarrierDetails(T notification)
    {
        var seen = notification.carrier ?? notification.targetCarrier;
        if (seen == null || MoldManager.Get()?.GetMold<CarrierMold>(seen.subtype) is not { } mold || (Carrier?)mold is not { } warlord)
            return;
        var card = carrierElement!;
        card.nameText!.Text = LanguageTexts.Server(mold.name);
        // The level must be set before CalculateRank reads it from this object below.
        warlord.Level = seen.level;
        WarlordPictures.SetRarityFrame(card.carrierFrame, warlord.Rarity);
        SpriteResourceManager.GetCarrierSprite(seen.subtype, true, card.SetIcon);
        SpriteResourceManager.GetItemSprite(CarrierSprites.GetRaritySkullSpriteName(warlord.Rarity), card.SetRaritySkull);
        // Only a defender's warlord can be unknown. At level 0 it shows "?" for both rank and
        // level, while the march's own warlord at level 0 still goes through CalculateRank.
        if (notification.carrier == null && seen.level < 1)
        {
            (card.soulRank!.Text, card.level!.Text) = (unknownRank, unknownRank);
            return;
        }
        var rank = CarrierUtils.CalculateRank(warlord, out var level);
        (card.soulRank!.Text, card.level!.Text) = (FormatUtils.GetRomanNumerals(rank), LanguageTexts.Number(level));
    }
}

/// <summary>The troops section of the gather and plain march reports: with the march's carrying load.</summary>
public sealed class GenericReportTroopsPanel : ReportTroopsPanel<MarchNotification>
{
    public const string statusReturned = "gather_report_status_returned";
    public const string LoadAttribute = "load";

    public SceneObject? troopLoadContainer;
    public Label? troopLoadLabel;
    public Label? troopLoadValue;

    /// <summary>The gather report's filling: the load in place of the power.</summary>
    public void InitLoad(MarchNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ShowTroopsPresent(notification);
        troopLoadContainer?.SetActive(true);
        // HandleTroopPower isn't called on this path, so nothing turns the power row back on.
        troopPowerContainer?.SetActive(false);
        troopLoadValue!.Text = FormatUtils.LargeValueFormat(GetTroopLoad(notification));
        HandleHeroAndCarrier(notification);
        HandleUnitBreakdown(notification);
    }

    /// <summary>
    /// The troops' load, the champion's and the warlord's; a level outside its mold's table adds nothing
    /// rather than reading past it.
    /// </summary>
    public static long GetTroopLoad(MarchNotification notification)
    {
        long load = 0;
        // A missing unit list counts as empty. The cast widens before multiplying: a load of
        // 50,000 times 100,000 troops is 5,000,000,000, which is more than 32 bits hold.
        foreach (var unit in notification.units ?? [])
            load += (long)unit.GetLoad() * unit.Quantity;
        // The champion's level is used directly as an index, so a table of 50 entries accepts
        // levels 0 to 49. The table comes from the default hero mold, whichever hero marches.
        if (notification.hero is { } hero && MoldManager.Get()?.GetMold<HeroMold>(Hero.DefaultHeroSubtype)?.levels is { } levels
            && hero.GetLevel() >= 0 && hero.GetLevel() < levels.Length && levels[hero.GetLevel()] is { } level)
            load += level.GetLoad();
        // Only the march's own warlord counts, not the target's. The first attribute with the
        // "load" subtype is used, and null entries are skipped.
        if (notification.carrier is { } carrier && MoldManager.Get()?.GetMold<CarrierMold>(carrier.subtype)?.GetLevelAt(carrier.level) is { } carried
            && carried.attributes?.FirstOrDefault(attribute => attribute?.subtype == LoadAttribute) is { } attributeLoad)
            load += attributeLoad.value;
        return load;
    }

    public override void SetHeroDetails(MarchNotification notification)
    {
        base.SetHeroDetails(notification);
        MarkReturned(heroElement, notification);
    }

    public override void SetupCarrierDetails(MarchNotification notification)
    {
        base.SetupCarrierDetails(notification);
        MarkReturned(carrierElement, notification);
    }

    /// <summary>
    /// Only gather marches get the "returned" status; for other intents the label is left
    /// untouched. The colour is passed through Ink here because it is set while the card is being
    /// filled, so it suits parchment without another restyling pass.
    /// </summary>
    private static void MarkReturned(HeroElementComponent? card, MarchNotification notification)
    {
        if (card?.statusText == null || notification.intent != MarchIntent.Gather)
            return;
        (card.statusText.Text, card.statusText.Color) = (LanguageTexts.Script(statusReturned), ReportParchment.Ink(ColorDefines.HighlightedColor));
    }
}
