/*
 * Turns the troop data of one side of a battle into unit tiles and loss figures. Each component's
 * Init takes a MarchTroopCombatData, or a list of them for the army cards, gets one merged unit
 * list from it, filters that list by leader subtype or by speed, and has CombatReportUnitFigures
 * make a tile per remaining entry. Killed counts are looked up by subtype in deadUnits. The tile
 * lists are only appended to, so a component expects one Init per instance.
 * CombatReportBreakdownUnitInfoComponent sits a level higher: it orders the players and gives each
 * army with offensive units its own card.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The figures of one unit type in a battle: the killed, coloured, over killed plus survivors.</summary>
public static class CombatReportUnitFigures
{
    /// <summary>
    /// Reads the first stack whose subtype matches exactly, case included, and gives 0 when none
    /// does. Further stacks of the same subtype are not added, so the result is a total only where
    /// the list holds one stack per subtype.
    /// </summary>
    public static long FirstQuantity(List<Unit> stacks, string? subtype) =>
        stacks.Find(unit => string.Equals(unit.Subtype, subtype, StringComparison.Ordinal))?.Quantity ?? 0;

    /// <summary>
    /// The total is summed before it is shortened, so rounding of the two parts cannot add up. With
    /// 30 dead and 70 alive the text is 30 in colour, a slash, then 100 uncoloured.
    /// </summary>
    public static string KilledOfTotal(long dead, long alive, string colourHex) =>
        TextUtils.ColorTag(FormatUtils.DisplayShortenedValue(dead), colourHex) + "/" + FormatUtils.DisplayShortenedValue(dead + alive);

    /// <summary>A tile for the unit under the parent, with its portrait, its figures and the list a tap opens.</summary>
    public static CombatReportUnitComponent AddTile(CombatReportUnitComponent template, Transform parent, Unit unit, List<Unit> list, long dead, long alive)
    {
        var tile = SceneObject.Instantiate(template, parent.Owner);
        // Switched on explicitly, so the tile shows even if the template it was copied from is
        // kept switched off.
        tile.Owner.SetActive(true);
        // The tile receives the whole list beside its own unit, so the caller's filtering also
        // decides which units a tap can lead to.
        tile.SetUnits(unit, list);
        if (tile.unitPortrait != null)
            SpriteResourceUtils.SetUnitPortraitImage(unit.Subtype, tile.unitPortrait, true);
        tile.unitTypeName?.Text = LanguageTexts.Server(unit.GetName());
        // The value label is required, while the portrait and name above may be left unassigned in
        // a template.
        tile.unitValueLabel!.Text = KilledOfTotal(dead, alive, ReportParchment.InkHex(ColorDefines.enemyHex));
        return tile;
    }
}

/// <summary>The leader unit of a computer army: its portrait, name and losses, or that it was wiped out.</summary>
public sealed class CombatReportBreakdownLeaderInfoComponent : Behaviour
{
    public const string annihilatedString = "combat_report_leader_annihilated";

    public Image? unitPortrait;
    public Label? unitName;
    public Label? unitStatus;
    public Button? unitButton;

    private Unit? unit;
    private List<Unit>? associatedUnits;
    /// <summary>
    /// Set once the click listener is attached, so repeated SetUnits calls do not make one tap open
    /// the window several times.
    /// </summary>
    private bool listening;

    public Unit? Unit => unit;

    public void Init(string leaderSubtype, MarchTroopCombatData troopData)
    {
        ArgumentNullException.ThrowIfNull(troopData);
        var leaderMold = MoldManager.Get()?.GetMold<UnitMold>(leaderSubtype);
        var merged = troopData.GetMergedUnits();
        // The merged list may lack the leader; the unit is then null and a tap does nothing, while
        // the name and portrait below still come from the subtype itself.
        SetUnits(merged.Find(u => u.Subtype == leaderSubtype), merged);
        unitName!.Text = LanguageTexts.Server(leaderMold?.name);
        if (unitPortrait != null)
            SpriteResourceUtils.SetUnitPortraitImage(leaderSubtype, unitPortrait, true);
        var dead = CombatReportUnitFigures.FirstQuantity(troopData.deadUnits, leaderSubtype);
        var alive = CombatReportUnitFigures.FirstQuantity(troopData.units, leaderSubtype);
        // Figures are shown when either list has a count for the leader: 1 dead and 0 alive reads
        // 1 over 1. The annihilated text is for a leader with no count in either list.
        if (dead + alive > 0)
        {
            unitStatus!.Text = CombatReportUnitFigures.KilledOfTotal(dead, alive, ReportParchment.InkHex(ColorDefines.WarningNegativeHex));
            unitStatus.Color = ReportParchment.Ink(ThemeColors.Text);
            return;
        }
        unitStatus!.Text = LanguageTexts.Script(annihilatedString);
        unitStatus.Color = ReportParchment.Ink(ColorDefines.MinorOrDisabledColor);
    }

    public void SetUnits(Unit? shown, List<Unit>? associateUnits)
    {
        (unit, associatedUnits) = (shown, associateUnits);
        // The handler reads the fields when tapped, so they are replaced above on every call even
        // though the listener is added once.
        if (unitButton == null || listening)
            return;
        unitButton.OnClick.AddListener(OnUnitButtonClick);
        listening = true;
    }

    /// <summary>The same detail window a unit tile opens; a leader with no survivors has nothing to show.</summary>
    public void OnUnitButtonClick()
    {
        if (unit == null || Windows.Instance is not { } registry)
            return;
        var window = registry.GetDetailedUnitWindow();
        if (window.GetContentPanel<Troops.DetailedUnitPanel>() is { } panel)
        {
            // With a list, the window gets all the units and this one as the second argument;
            // without one, the unit is wrapped in a list of its own so the panel still has
            // something to show.
            if (associatedUnits is { Count: > 0 })
                panel.SetUnits(associatedUnits, unit);
            else
                panel.SetUnits([unit], null);
        }
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(window, Pellmoor.ClientEngine.Activity.PanelType.Popup, true);
    }
}

/// <summary>The troops that backed a computer army's leader, or all of a landmark's.</summary>
public sealed class CombatReportBreakdownSupportingTroopsComponent : Behaviour
{
    public Transform? unitListTransform;
    public CombatReportUnitComponent? unitTemplate;

    private readonly List<CombatReportUnitComponent> tiles = [];

    public IReadOnlyList<CombatReportUnitComponent> Tiles => tiles;

    public void Init(string? locationSubtype, string leadUnitSubtype, MarchTroopCombatData troopData)
    {
        ArgumentNullException.ThrowIfNull(troopData);
        var landmark = LandmarkUtils.IsLocationLandmark(locationSubtype);
        var merged = troopData.GetMergedUnits();
        foreach (var entry in merged)
        {
            // Outside landmarks the lead unit is left out here because the leader card already
            // shows it. At a landmark it stays among the troops.
            if (!landmark && entry.Subtype == leadUnitSubtype)
                continue;
            var dead = CombatReportUnitFigures.FirstQuantity(troopData.deadUnits, entry.Subtype);
            var alive = CombatReportUnitFigures.FirstQuantity(troopData.units, entry.Subtype);
            tiles.Add(CombatReportUnitFigures.AddTile(unitTemplate!, unitListTransform!, entry, merged, dead, alive));
        }
        // A heading over no troops at all says nothing: the card goes when only the leader stood.
        Owner.SetActive(tiles.Count > 0);
    }
}

/// <summary>A player's city defences in the battle.</summary>
public sealed class CombatReportDefensiveInfoComponent : Behaviour
{
    public Transform? unitListTransform;
    public CombatReportUnitComponent? unitTemplate;

    private readonly List<CombatReportUnitComponent> tiles = [];

    public IReadOnlyList<CombatReportUnitComponent> Tiles => tiles;

    public void Init(MarchTroopCombatData troopData) => HandleUnits(troopData);

    public void HandleUnits(MarchTroopCombatData troopData)
    {
        ArgumentNullException.ThrowIfNull(troopData);
        var list = DefensiveUnits(troopData.GetMergedUnits());
        foreach (var unit in list)
        {
            var dead = CombatReportUnitFigures.FirstQuantity(troopData.deadUnits, unit.Subtype);
            tiles.Add(CombatReportUnitFigures.AddTile(unitTemplate!, unitListTransform!, unit, list, dead, unit.Quantity));
        }
    }

    /// <summary>
    /// Speed separates the two kinds: 0 or less is a defence, anything above 0 belongs to the army
    /// cards. OffensiveUnits holds the opposite test, so change both together or a unit will appear
    /// twice or nowhere.
    /// </summary>
    public static List<Unit> DefensiveUnits(List<Unit> units) => units.FindAll(unit => unit.GetSpeed() <= 0);
}

/// <summary>One army card per player who fought on the side: attacker first, then defender, then the rest.</summary>
public sealed class CombatReportBreakdownUnitInfoComponent : Behaviour
{
    public const string armiesHeader = "combat_report_player_armies_header";

    public Transform? armyListTransform;
    public CombatReportArmyInfoComponent? armyTemplate;
    public Label? headerLabel;

    private readonly List<MarchTroopCombatData> dataList = [];
    private readonly List<CombatReportArmyInfoComponent> cards = [];
    private MarchTroopCombatData? attackerData;
    private MarchTroopCombatData? defenderData;

    public IReadOnlyList<CombatReportArmyInfoComponent> Cards => cards;

    public void Init(List<MarchTroopCombatData> troopDataList, long attackingPlayer, long defendingPlayer, bool isAttacker)
    {
        ArgumentNullException.ThrowIfNull(troopDataList);
        dataList.Clear();
        // Copied into the component's own list, which SortList reads; it must be filled before the
        // sort, and the caller's list keeps its order.
        dataList.AddRange(troopDataList);
        // Counts the entries handed in, before those without offensive units are skipped, so two
        // players with one visible army still get a named card.
        var showHeader = troopDataList.Count > 1;
        var sorted = SortList(attackingPlayer, defendingPlayer);
        var own = isAttacker ? attackingPlayer : defendingPlayer;
        var shown = 0;
        foreach (var entry in sorted)
        {
            // A player with nothing but defences gets no card and is not counted in the heading.
            // Three entries of which one is skipped give two cards and a heading of 2.
            if (!entry.HasOffensiveUnits())
                continue;
            var card = SceneObject.Instantiate(armyTemplate!, armyListTransform!.Owner);
            card.Owner.SetActive(true);
            // A lone army of somebody else is a reinforcement: it is named.
            if (sorted.Count == 1 && entry.playerUid != own)
                showHeader = true;
            card.Init(entry, showHeader, isAttacker);
            cards.Add(card);
            shown++;
        }
        headerLabel!.Text = LanguageTexts.Fill(armiesHeader, TextUtils.ColorTag(LanguageTexts.Number(shown), ReportParchment.HighlightHex));
    }

    /// <summary>
    /// Works on dataList, not on an argument, and records the two main players on the way. For
    /// players 3, 7 and 9 with 9 attacking and 7 defending, the order is 9, 7, 3. A main player
    /// missing from the data is left out, and the others keep their given order.
    /// </summary>
    public List<MarchTroopCombatData> SortList(long attackingPlayer, long defendingPlayer)
    {
        var sorted = new List<MarchTroopCombatData>();
        attackerData = dataList.Find(data => data.playerUid == attackingPlayer);
        if (attackerData != null)
            sorted.Add(attackerData);
        defenderData = dataList.Find(data => data.playerUid == defendingPlayer);
        if (defenderData != null)
            sorted.Add(defenderData);
        sorted.AddRange(dataList.Where(data => data.playerUid != attackingPlayer && data.playerUid != defendingPlayer));
        return sorted;
    }
}

/// <summary>One player's troops in the battle, under a banner with the player and the side's losses.</summary>
public sealed class CombatReportArmyInfoComponent : Behaviour
{
    public const string lossesText = "combat_report_losses_text";

    public Image? playerAvatar;
    public Label? playerName;
    public Image? bannerBackground;
    public Label? totalLossLabel;
    public SceneObject? header;
    public Sprite? attacker;
    public Sprite? defender;
    public CombatReportUnitComponent? unitTemplate;
    public Transform? unitListTransform;

    private readonly List<CombatReportUnitComponent> tiles = [];

    public IReadOnlyList<CombatReportUnitComponent> Tiles => tiles;

    public void Init(MarchTroopCombatData troopData, bool showHeader, bool isAttacker)
    {
        ArgumentNullException.ThrowIfNull(troopData);
        header?.SetActive(showHeader);
        // The banner follows the side, not the player, so reinforcements carry their side's
        // sprite. With no sprite assigned for the side, the image keeps what it has.
        if (bannerBackground != null && (isAttacker ? attacker : defender) is { } banner)
            bannerBackground.Sprite = banner;
        // The name and loss labels are touched only when the header is shown.
        if (showHeader)
            HandleHeader(troopData);
        HandleUnits(troopData);
    }

    public void HandleHeader(MarchTroopCombatData troopData)
    {
        if (playerAvatar != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(troopData.playerIcon), playerAvatar, true);
        playerName!.Text = Player.GetDisplayName(troopData.playerName) ?? string.Empty;
        totalLossLabel!.Text = LanguageTexts.Fill(lossesText,
            TextUtils.ColorTag(FormatUtils.DisplayShortenedValue(troopData.GetDeadTroops()), ReportParchment.InkHex(ColorDefines.WarningNegativeHex)),
            FormatUtils.DisplayShortenedValue(troopData.GetAllTroops()));
    }

    public void HandleUnits(MarchTroopCombatData troopData)
    {
        // Filtered first, so both the tiles and the list a tap opens leave out the city defences.
        var list = OffensiveUnits(troopData.GetMergedUnits());
        foreach (var unit in list)
        {
            var dead = CombatReportUnitFigures.FirstQuantity(troopData.deadUnits, unit.Subtype);
            tiles.Add(CombatReportUnitFigures.AddTile(unitTemplate!, unitListTransform!, unit, list, dead, unit.Quantity));
        }
    }

    public static List<Unit> OffensiveUnits(List<Unit> units) => units.FindAll(unit => unit.GetSpeed() > 0);
}
