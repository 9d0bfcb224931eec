/*
 * Fills the troops card of an incoming march in steps set by the radar level. Init stores the
 * level, removes the old tiles, has the hero and carrier handled, and then writes count, power and
 * unit tiles. The overrides for hero and carrier read the stored level, so Init must set it before
 * they run. At levels 7 and 8 the count comes from the listed tiles, with a fallback when nothing
 * is listed.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// What the watchtower shows of an incoming march's troops, more with each radar level: an estimate, the
/// exact count, the champion, the power, the troops by type and then by unit. A figure the level calls for
/// that the report lacks reads "?".
/// </summary>
public sealed class IncomingMarchReportTroopsPanel : ReportTroopsPanel<IncomingMarchMarchNotification>
{
    public const string TroopsPresentText = "incoming_march_report_troops_sent";
    public const string EstimatedTroopsPresentText = "incoming_march_report_estimated_troops_sent";
    public const string PresentText = "incoming_march_report_present";
    public const string UnknownText = "unknown_text";
    public const string NoLevel = "-";

    public SceneObject? troopPowerIcon;

    public IncomingMarchMarchNotification? notificationData { get; private set; }

    /// <summary>
    /// The shown level, at least 1 once Init has run. Before that it is 0, and both ValidateHero
    /// and ValidateCarrier answer false.
    /// </summary>
    private int radar;

    public override void Init(IncomingMarchMarchNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        notificationData = notification;
        radar = IncomingMarchReportPanel.ShownRadarLevel(notification);
        // Must come before the listing below, or the new tiles would join those of the last
        // report.
        Cleanup();
        HandleHeroAndCarrier(notification);
        // The power row appears from level 2 on, but reads as unknown until level 6 brings the
        // figure.
        troopPowerContainer?.SetActive(radar >= 2);
        if (radar == 2)
        {
            troopsPresentLabelText!.Text = LanguageTexts.Script(EstimatedTroopsPresentText);
            troopsPresentText!.Text = Figure(notification.estimateTotalUnits);
            troopPowerValue!.Text = LanguageTexts.Script(UnknownText);
            troopPowerIcon?.SetActive(false);
        }
        else if (radar is >= 3 and <= 6)
        {
            troopsPresentLabelText!.Text = LanguageTexts.Script(TroopsPresentText);
            troopsPresentText!.Text = Figure(notification.totalUnits);
            troopPowerValue!.Text = LanguageTexts.Script(UnknownText);
            troopPowerIcon?.SetActive(false);
        }
        // Not an else branch, because level 6 needs both blocks: the one above writes the exact
        // count and an unknown power, then this one replaces the power. From level 7 on only this
        // block runs, and the count is left to ListTypes or ListUnits.
        if (radar >= 6)
        {
            troopPowerIcon?.SetActive(true);
            troopPowerValue!.Text = notification.totalPower is { } power ? FormatUtils.LargeValueFormat(power) : ReportTexts.Unknown;
        }
        if (radar == 7)
            ListTypes(notification);
        else if (radar >= 8)
            ListUnits(notification);
        var listed = UnitTiles.Count > 0;
        unitBreakdownPanel?.SetActive(listed);
        simpleUnitBreakdownPanel?.SetActive(false);
    }

    /// <summary>Destroys the unit tiles; the window calls it when it is hidden.</summary>
    public void Cleanup() => ClearUnits();

    /// <summary>
    /// At level 4 only the presence flag counts, and a missing flag means no hero. From level 5 on
    /// the hero's own data must be there.
    /// </summary>
    public override bool ValidateHero(IncomingMarchMarchNotification notification) => radar switch
    {
        < 4 => false,
        4 => notification.heroPresent == true,
        _ => notification.hero != null,
    };

    public override void HandleHero(IncomingMarchMarchNotification notification)
    {
        if (!ValidateHero(notification))
        {
            heroElement?.Owner.SetActive(false);
            return;
        }
        base.HandleHero(notification);
    }

    /// <summary>
    /// At level 4 the hero may be null although one is present, hence the null-tolerant reads: the
    /// level shows a dash and the icon number falls back to 0.
    /// </summary>
    public override void SetHeroDetails(IncomingMarchMarchNotification notification)
    {
        var card = heroElement!;
        var hero = notification.hero;
        card.statusText?.Text = LanguageTexts.Script(PresentText);
        card.nameText!.Text = Engine.UI.Label.Escape(hero?.name);
        // A level the report calls for but does not carry reads "?", never a level 0.
        card.level!.Text = radar <= 4 ? NoLevel : hero?.GetLevel() is > 0 and var level ? LanguageTexts.Number(level) : ReportTexts.Unknown;
        // Hides the picture the card may still hold from an earlier hero before the new sprite is
        // requested; SetIcon receives that sprite.
        if (card.icon != null)
            card.icon.Enabled = false;
        SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(hero?.icon ?? 0), card.SetIcon);
    }

    public override bool ValidateCarrier(IncomingMarchMarchNotification notification) => radar >= 2 && notification.carrier != null;

    public override void SetupCarrierDetails(IncomingMarchMarchNotification notification)
    {
        base.SetupCarrierDetails(notification);
        carrierElement!.statusText?.Text = LanguageTexts.Script(PresentText);
    }

    private void ListTypes(IncomingMarchMarchNotification notification)
    {
        long sum = 0;
        foreach (var (mold, count) in notification.unitTypes)
        {
            // An entry without a unit type gets no tile and is left out of the sum.
            if ((UnitType?)mold is not { } unitType)
                continue;
            var tile = AddUnitComponent(unitListTransform ?? Transform);
            unitScrollElements.Add(tile);
            tile.Init(unitType, count);
            sum += count;
        }
        // The count is the sum of the tiles, so 300 of one type and 200 of another read as 500. An
        // empty list gives null, shown as unknown and not as 0.
        SetExact(notification.unitTypes.Count > 0 ? sum : null);
    }

    private void ListUnits(IncomingMarchMarchNotification notification)
    {
        long sum = 0;
        foreach (var unit in notification.units ?? [])
        {
            var tile = AddUnitComponent(unitListTransform ?? Transform);
            unitScrollElements.Add(tile);
            tile.Init(unit, notification.units, unit.Quantity);
            sum += unit.Quantity;
        }
        // Without listed units the count falls back to the report's own total, which may itself be
        // missing and then reads as unknown.
        SetExact(notification.units is { Count: > 0 } ? sum : notification.totalUnits);
    }

    private void SetExact(long? count)
    {
        troopsPresentLabelText!.Text = LanguageTexts.Script(TroopsPresentText);
        troopsPresentText!.Text = Figure(count);
    }

    /// <summary>
    /// Only null becomes the unknown text; a real 0 is formatted as a number.
    /// </summary>
    private static string Figure(long? value) => value is { } number ? CostUtils.LargeValueFormat(number) : ReportTexts.Unknown;
}
