/*
 * Builds the two columns of a combat report that compare attacker and defender. The panel passes
 * each side's army to a container, which clones a card template for every part that side has and
 * fills it at once. The player card and the troop summary are always made; champion and warlord
 * cards depend on the army. The last cards depend on who holds the side: computer troops get
 * leader and supporting cards, a player gets defensive and offensive unit lists. The card classes
 * below turn the values they are given into text, pictures and colours.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The two sides of a battle next to each other; the attacker is always the report's march or rally.</summary>
public sealed class CombatReportBreakdownPanel : Behaviour
{
    public CombatReportCombatantContainer? attacker;
    public CombatReportCombatantContainer? defender;

    public void Init(CombatMarchNotification notification, CombatResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // Both sides get the same notification. The flag tells the card which half of its fields,
        // owner or target, belongs to that side.
        attacker!.Init(true, notification, result.attacker);
        defender!.Init(false, notification, result.defender);
    }

    public void Init(InteractRallyAllianceNotification notification, CombatResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        attacker!.Init(true, notification, result.attacker);
        defender!.Init(false, notification, result.defender);
    }
}

/// <summary>One side's cards: who fought, the troop summary, champion, warlord and the unit lists.</summary>
public sealed class CombatReportCombatantContainer : Behaviour
{
    /// <summary>
    /// Parent of the cards cloned by Create. It must be set before Init, as must the template of
    /// each card the side needs.
    /// </summary>
    public Transform? contentTransform;
    public CombatReportBreakdownPlayerInfoComponent? playerInfoTemplate;
    public CombatReportBreakdownUnitSummaryComponent? unitSummaryTemplate;
    public CombatReportBreakdownChampionInfoComponent? championInfoTemplate;
    public CombatReportBreakdownWarlordInfoComponent? warlordInfoTemplate;
    public CombatReportDefensiveInfoComponent? defensiveInfoTemplate;
    public CombatReportBreakdownUnitInfoComponent? unitInfoTemplate;
    public CombatReportBreakdownLeaderInfoComponent? leaderInfoTemplate;
    public CombatReportBreakdownSupportingTroopsComponent? supportingTroopsTemplate;

    /// <summary>
    /// The cards made for this side. Each stays null until Init has made it, and those that depend
    /// on the army remain null if it lacks that part.
    /// </summary>
    public CombatReportBreakdownPlayerInfoComponent? playerInfo { get; private set; }
    public CombatReportBreakdownUnitSummaryComponent? unitSummary { get; private set; }
    public CombatReportBreakdownChampionInfoComponent? championInfo { get; private set; }
    public CombatReportBreakdownWarlordInfoComponent? warlordInfo { get; private set; }
    public CombatReportDefensiveInfoComponent? defensiveInfo { get; private set; }
    public CombatReportBreakdownUnitInfoComponent? unitInfo { get; private set; }
    public CombatReportBreakdownLeaderInfoComponent? leaderInfo { get; private set; }
    public CombatReportBreakdownSupportingTroopsComponent? supportingTroopsInfo { get; private set; }

    public void Init(bool isAttacker, CombatMarchNotification notification, MarchArmy resultDisplay)
    {
        ArgumentNullException.ThrowIfNull(notification);
        playerInfo = Create(playerInfoTemplate);
        playerInfo.Init(isAttacker, notification, resultDisplay);
        // The player card is made above because it needs fields that differ between the
        // notification types. The rest needs just the ids, the subtype and the army.
        Init(isAttacker, notification.ownerUid, notification.targetOwnerUid, notification.locationSubtype, resultDisplay, notification.capturedHero != null);
    }

    public void Init(bool isAttacker, InteractRallyAllianceNotification notification, MarchArmy resultDisplay)
    {
        ArgumentNullException.ThrowIfNull(notification);
        playerInfo = Create(playerInfoTemplate);
        playerInfo.Init(isAttacker, notification, resultDisplay);
        // A rally report passes false, so its defending champion is shown as alive or fallen and
        // not as captured.
        Init(isAttacker, notification.ownerUid, notification.targetOwnerUid, notification.subtype, resultDisplay, false);
    }

    /// <summary>
    /// Makes the cards common to both notification types, in the order summary, champion, warlord,
    /// then troops. The uid of the side chooses between the computer's cards and a player's.
    /// </summary>
    public void Init(bool isAttacker, long ownerUid, long targetOwnerUid, string? locationSubtype, MarchArmy resultDisplay, bool captured)
    {
        ArgumentNullException.ThrowIfNull(resultDisplay);
        unitSummary = Create(unitSummaryTemplate);
        // The order follows the card: the merged total as troops, then the deaths, then the units
        // left.
        unitSummary.Init(resultDisplay.GetMergedTotalUnits(), resultDisplay.GetTotalDeaths(), resultDisplay.GetTotalUnits());
        if (resultDisplay.GetHero() is { } hero)
        {
            championInfo = Create(championInfoTemplate);
            // Capture is passed on for the defender alone, so the attacker's champion is not
            // marked as taken when the report names a captured one.
            championInfo.Init(hero.icon, hero.GetLevel(), hero.name, resultDisplay.heroHealth > 0, !isAttacker && captured);
        }
        // A warlord whose mold is gone cannot be drawn: it gets no card.
        if (resultDisplay.GetCarrier() is { } marchCarrier && GetWarlordMold(marchCarrier.subtype) is { } mold && (Carrier?)mold is { } carrier)
        {
            // The carrier made from the mold does not have the march's level yet. It must be set
            // before the card's Init, which works out the rank from the carrier.
            carrier.Level = marchCarrier.level;
            warlordInfo = Create(warlordInfoTemplate);
            warlordInfo.Init(carrier, resultDisplay.carrierHealth > 0);
        }
        // A uid of 0 or less marks a side that no player owns.
        var sideUid = isAttacker ? ownerUid : targetOwnerUid;
        if (sideUid <= 0)
        {
            // The computer's troops are kept under owner -1. If there are none, the side ends with
            // the cards made so far.
            if (resultDisplay.GetByOwner(-1) is not { } troopData)
                return;
            var leaderSubtype = LocationUtils.GetLeadUnitFromArmyLocationSubtype(locationSubtype);
            // A landmark gets no leader card, but its supporting troops card still receives the
            // leader's subtype.
            if (!LandmarkUtils.IsLocationLandmark(locationSubtype))
            {
                leaderInfo = Create(leaderInfoTemplate);
                leaderInfo.Init(leaderSubtype, troopData);
            }
            supportingTroopsInfo = Create(supportingTroopsTemplate);
            supportingTroopsInfo.Init(locationSubtype, leaderSubtype, troopData);
            return;
        }
        // The defensive card takes the troops of the side's owner alone, and is left out if that
        // owner has no entry.
        if (resultDisplay.HasDefensiveUnits() && resultDisplay.GetByOwner(sideUid) is { } own)
        {
            defensiveInfo = Create(defensiveInfoTemplate);
            defensiveInfo.HandleUnits(own);
        }
        if (resultDisplay.HasOffensiveUnits())
        {
            unitInfo = Create(unitInfoTemplate);
            // Unlike the defensive card, this one gets the troops of all owners on the side, with
            // both uids and the flag to tell them apart.
            unitInfo.Init(resultDisplay.troopData, ownerUid, targetOwnerUid, isAttacker);
        }
    }

    public static CarrierMold? GetWarlordMold(string? subtype) => MoldManager.Get()?.GetMold<CarrierMold>(subtype);

    /// <summary>
    /// Clones a template under contentTransform and switches the clone on, so an inactive template
    /// still gives a visible card. The caller fills the card afterwards.
    /// </summary>
    private T Create<T>(T? template) where T : Component
    {
        var card = SceneObject.Instantiate(template!, contentTransform!.Owner);
        card.Owner.SetActive(true);
        return card;
    }
}

/// <summary>Who fought on a side, from where, their alliance, power and the power lost.</summary>
public sealed class CombatReportBreakdownPlayerInfoComponent : Behaviour
{
    public const string LandmarkFrame = "NPC_frame_empire";

    public Image? avatar;
    public Image? avatarFrame;
    public Sprite? unitFrame;
    public Image? mask;
    public Label? playerName;
    public Label? baseCoords;
    public SceneObject? allianceContainer;
    public Label? allianceTag;
    public Image? allianceFactionIcon;
    public Label? powerValue;
    public Label? powerLostValue;

    public void Init(bool isAttacker, CombatMarchNotification notification, MarchArmy army)
    {
        ArgumentNullException.ThrowIfNull(notification);
        // The attacker is described by the owner fields and the march's start, the defender by the
        // target fields and the destination.
        if (isAttacker)
            SetupAttacker(notification.ownerIcon, notification.ownerName, notification.startX, notification.startY, notification.allianceTag, notification.allianceFaction, army);
        else
            SetupDefender(notification.locationSubtype, notification.destinationX, notification.destinationY, notification.targetOwnerName,
                notification.targetOwnerIcon, notification.targetAllianceTag, notification.targetAllianceFaction, army);
    }

    public void Init(bool isAttacker, InteractRallyAllianceNotification notification, MarchArmy army)
    {
        ArgumentNullException.ThrowIfNull(notification);
        // This overload passes no faction for either side and 0 as the defender's portrait icon.
        // SetupAlliance turns the missing faction into 0.
        if (isAttacker)
            SetupAttacker(notification.ownerIcon, notification.ownerName, notification.startX, notification.startY, notification.allianceTag, null, army);
        else
            SetupDefender(notification.subtype, notification.destinationX, notification.destinationY, notification.targetOwnerName, 0,
                notification.targetAllianceTag, null, army);
    }

    public void SetupAttacker(int icon, string? name, int x, int y, string? tag, int? faction, MarchArmy army)
    {
        ArgumentNullException.ThrowIfNull(army);
        ShowPortrait(icon);
        // A name for which GetDisplayName returns null leaves the label empty.
        playerName!.Text = Player.GetDisplayName(name) ?? string.Empty;
        baseCoords!.Text = Coordinates(x, y);
        SetupAlliance(tag, faction);
        SetPowerValues(army.GetTotalPower(), army.GetTotalPowerLoss(true));
    }

    /// <summary>
    /// Draws either a computer's place or a player. The computer's case takes frame, portrait and
    /// name from the location and counts the troops of owner -1. The player's case uses the owner's
    /// name and icon and the totals of the whole army. Coordinates and alliance are set in both.
    /// </summary>
    public void SetupDefender(string? locationSubtype, int x, int y, string? ownerName, int ownerIcon, string? tag, int? faction, MarchArmy army)
    {
        ArgumentNullException.ThrowIfNull(army);
        // Without a location subtype there is nothing to look a computer's place up by, so the
        // side is drawn as a player.
        if (!string.IsNullOrEmpty(locationSubtype) && IsComputerHeld(locationSubtype, ownerName))
        {
            var landmark = IsLandmark(locationSubtype);
            if (avatarFrame != null)
            {
                // The image mode is set before either frame is chosen, so it applies to the
                // landmark frame and the unit frame alike.
                avatarFrame.Type = ImageMode.Simple;
                if (landmark)
                    SpriteResourceUtils.SetLandmarkImage(LandmarkFrame, avatarFrame, true);
                else if (unitFrame != null)
                    avatarFrame.Sprite = unitFrame;
            }
            // Landmark portraits are drawn with the mask on, army portraits with it off.
            mask?.Enabled = landmark;
            if (avatar != null)
            {
                // A landmark without a portrait name keeps the picture it had and does not fall
                // through to the unit portrait, which is meant for armies.
                if (landmark && LandmarkUtils.GetLandmarkPortraitName(locationSubtype) is { Length: > 0 } portrait)
                    SpriteResourceUtils.SetLandmarkBundleImage(portrait, avatar, true);
                else if (!landmark)
                    SpriteResourceUtils.SetUnitPortraitImage(LocationUtils.GetLeadUnitFromArmyLocationSubtype(locationSubtype), avatar, true);
            }
            // A landmark is shown under its default ruler, any other computer location under its
            // mold's name.
            playerName!.Text = landmark
                ? LanguageTexts.Script(DescriptionResourceManager.GetLandmark(locationSubtype)?.DefaultRuler ?? string.Empty)
                : LanguageTexts.Server(MoldManager.Get()?.GetMold<LocationMold>(locationSubtype)?.name);
            // Power and loss are both taken for owner -1. The missing shares of champion and
            // warlord go in as percentages from 0 to 100 when health lies between 0 and its
            // maximum, not as fractions.
            SetPowerValues(army.GetTotalPower(-1), army.GetPowerLoss(-1, GetHeroPercentMissing(army), GetCarrierPercentMissing(army)));
        }
        else
        {
            playerName!.Text = Player.GetDisplayName(ownerName) ?? string.Empty;
            ShowPortrait(ownerIcon);
            SetPowerValues(army.GetTotalPower(), army.GetTotalPowerLoss(true));
        }
        baseCoords!.Text = Coordinates(x, y);
        SetupAlliance(tag, faction);
    }

    /// <summary>The share of the champion's health lost, in percent; none when the report gives no full health.</summary>
    public static float GetHeroPercentMissing(MarchArmy side) =>
        side.GetHero() == null ? 0f : PercentMissing(side.heroHealth, side.heroMaxHealth);

    /// <summary>
    /// With 150 health left of 200 the result is 25. A side without a warlord gives 0, so it adds
    /// no missing share.
    /// </summary>
    public static float GetCarrierPercentMissing(MarchArmy side) =>
        side.GetCarrier() == null ? 0f : PercentMissing(side.carrierHealth, side.carrierMaxHealth);

    public void SetupAlliance(string? tag, int? faction)
    {
        // Without a tag the whole alliance box goes, and its label and faction icon are left as
        // they were.
        if (string.IsNullOrEmpty(tag))
        {
            allianceContainer?.SetActive(false);
            return;
        }
        allianceContainer?.SetActive(true);
        allianceTag!.Text = "[" + tag + "]";
        // A faction that was not reported is shown as faction 0.
        SetFactionIcon(faction ?? 0);
    }

    public void SetFactionIcon(int factionId)
    {
        if (allianceFactionIcon != null)
            SpriteResourceUtils.SetFactionImage(FactionDescriptions.GetSpriteNameByFaction((FactionType)factionId), allianceFactionIcon, true);
    }

    public void SetPowerValues(long power, long powerLost)
    {
        powerValue!.Text = FormatUtils.LargeValueFormat(power);
        powerLostValue!.Text = FormatUtils.LargeValueFormat(powerLost);
    }

    /// <summary>
    /// One reason is enough: no owner name, "army_" anywhere in the subtype, or a landmark or
    /// capital. A subtype with "army_" therefore counts as computer held even when an owner name is
    /// given. The comparison is case-sensitive.
    /// </summary>
    public static bool IsComputerHeld(string locationSubtype, string? ownerName) =>
        string.IsNullOrEmpty(ownerName) || locationSubtype.Contains("army_", StringComparison.Ordinal) || IsLandmark(locationSubtype);

    /// <summary>
    /// Capitals count as landmarks here, so they get the same frame, mask and ruler's name.
    /// </summary>
    private static bool IsLandmark(string? subtype) =>
        WorldLocationCategoryTypeConverter.Get(subtype) is WorldLocationCategoryType.CapitalCity or WorldLocationCategoryType.Landmark;

    // A full health of 0 or less would divide to infinity: nothing counts as lost then.
    private static float PercentMissing(int health, int maxHealth) =>
        maxHealth <= 0 ? 0f : (float)(maxHealth - health) / maxHealth * 100f;

    private static string Coordinates(int x, int y) => LanguageTexts.Number(x) + ", " + LanguageTexts.Number(y);

    private void ShowPortrait(int icon)
    {
        if (avatar != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(icon), avatar, true);
    }
}

/// <summary>A side's troops, killed and survivors.</summary>
public sealed class CombatReportBreakdownUnitSummaryComponent : Behaviour
{
    public Label? troops;
    public Label? killed;
    public Label? survivors;

    /// <summary>
    /// The three counts arrive ready from the army. The card does not derive one from another or
    /// check that they add up.
    /// </summary>
    public void Init(long troopsValue, long killedValue, long survivorsValue)
    {
        troops!.Text = FormatUtils.LargeValueFormat(troopsValue);
        killed!.Text = FormatUtils.LargeValueFormat(killedValue);
        survivors!.Text = FormatUtils.LargeValueFormat(survivorsValue);
    }
}

/// <summary>A side's champion: portrait, name, level and whether it survived, fell or was taken.</summary>
public sealed class CombatReportBreakdownChampionInfoComponent : HeroElementComponent
{
    public const string LevelKey = "level_text";

    /// <summary>
    /// Capture outweighs survival: a champion with health left who was captured gets the red-orange
    /// of a loss. Orange is kept for one who is both alive and free.
    /// </summary>
    public void Init(int avatarIcon, int heroLevel, string? heroName, bool isHeroAlive, bool captured)
    {
        // The portrait comes through the SetIcon callback, while the texts below are set at once.
        SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(avatarIcon), SetIcon);
        nameText!.Text = heroName ?? string.Empty;
        level!.Text = LanguageTexts.FillNumber(LevelKey, heroLevel);
        statusText!.Text = LanguageTexts.Script(StatusKey(captured, isHeroAlive));
        statusText.Color = ReportParchment.Ink(!captured && isHeroAlive ? ColorDefines.Orange : ColorDefines.RedOrange);
    }
}

/// <summary>A side's warlord: portrait in its rarity frame, name, rank and level, and whether it survived.</summary>
public sealed class CombatReportBreakdownWarlordInfoComponent : CarrierElementComponent
{
    public void Init(Carrier carrier, bool isWarlordAlive)
    {
        ArgumentNullException.ThrowIfNull(carrier);
        nameText!.Text = LanguageTexts.Server(carrier.GetName());
        // One call gives both numbers: the rank, shown in Roman numerals, and the level counted
        // within that rank. The level label shows the latter and not the carrier's full level.
        var rank = CarrierUtils.CalculateRank(carrier, out var levelInRank);
        soulRank!.Text = FormatUtils.GetRomanNumerals(rank);
        level!.Text = LanguageTexts.FillNumber(CombatReportBreakdownChampionInfoComponent.LevelKey, levelInRank);
        WarlordPictures.SetRarityFrame(carrierFrame, carrier.Rarity);
        SpriteResourceManager.GetCarrierSprite(carrier.subtype, true, SetIcon);
        // Carrier portrait and rarity skull are requested separately, each with its own callback,
        // so neither waits for the other here.
        SpriteResourceManager.GetItemSprite(CarrierSprites.GetRaritySkullSpriteName(carrier.Rarity), SetRaritySkull);
        statusText!.Text = LanguageTexts.Script(isWarlordAlive ? survivedString : killedString);
        // Follows the same test as the status text above, so word and colour agree. A warlord has
        // no captured state.
        statusText.Color = ReportParchment.Ink(isWarlordAlive ? ColorDefines.Orange : ColorDefines.RedOrange);
    }
}
