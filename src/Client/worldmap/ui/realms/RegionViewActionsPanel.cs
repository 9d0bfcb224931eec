/*
 * Shows what stands on a selected tile of a realm and offers up to two actions on it. A caller
 * enters through one of the four selection setters; each stores the selection with Keep, which
 * redraws the headers, then passes its action list to UpdateButtons, which places the buttons and
 * lines the panel up with the tile. A click returns through OnButtonClick to HandleAction, which
 * works on the stored realm and tile. CreateTemplate builds the inactive object tree and fills the
 * fields that the instance methods read.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Log;
using System.Numerics;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The panel over a tile of another realm: what stands there (a location, a resource field with its stock
/// and yield, or the coordinates with the region and its levels), and at most two buttons: the profile of
/// the player whose city it is, or the relocation of the fortress to an empty tile.
/// </summary>
public sealed class RegionViewActionsPanel : Behaviour, IHudActionsPanel
{
    /// <summary>
    /// Logged by UpdateButtons when an action has no frame to stand in: a third action, or one
    /// whose frame field is null.
    /// </summary>
    public const string RanOutOfButtons = "Ran out of button positions!";

    /// <summary>
    /// The first action in a list goes to the left frame and the second to the right, so the order
    /// of the list decides the side.
    /// </summary>
    public RectTransform? buttonFrameLeft;
    public RectTransform? buttonFrameRight;
    public Image? mainBackground;
    public Label? headerText;
    public Label? subHeaderText;
    /// <summary>
    /// Takes the place of mainBackground on resource tiles; Show switches the two as a pair.
    /// </summary>
    public Image? mainGatheringBackground;
    public Label? gatheringHeaderText;
    public Label? gatheringYieldText;
    public Label? gatheringSpeedText;
    public Image? levelBackground;
    public Label? levelText;
    /// <summary>
    /// UpdateButtons passes this on without a null check, so it has to be set before any action is
    /// placed.
    /// </summary>
    public WorldMapActionButton? buttonTemplate;

    /// <summary>The header as a button: what is known of the tile.</summary>
    public Button? headerButton;
    /// <summary>
    /// Keep writes realm, tile and march together; the tile's coordinates are looked up within this
    /// realm.
    /// </summary>
    public long realmUid;
    /// <summary>
    /// Null until the first selection, and until then a header click, UpdateHeaders and
    /// HandleAction do nothing.
    /// </summary>
    public RealmVector? selectedTile;
    /// <summary>
    /// The other three setters hand Keep a null here, so a march from an earlier selection does not
    /// linger.
    /// </summary>
    public March? selectedMarch;
    /// <summary>
    /// Kept from one selection to the next: surplus buttons are hidden by UpdateButtons, not
    /// removed.
    /// </summary>
    public readonly List<WorldMapActionButton> buttons = [];

    /// <summary>
    /// Holds the actions that really got a frame, so it can be shorter than the list given to
    /// UpdateButtons; its count also sets the span used for following the tile.
    /// </summary>
    private readonly List<TileActionType> shownActions = [];

    public IReadOnlyList<TileActionType> ShownActions => shownActions;

    public void SetSelection(long realm, RealmVector tile)
    {
        // Keep comes first because UpdateButtons reads the stored realm and tile for the icons and
        // for placing the panel.
        Keep(realm, tile, null);
        UpdateButtons(GetOccupiedActions(realm, tile));
    }

    public void SetEmptyTile(long realm, RealmVector tile)
    {
        Keep(realm, tile, null);
        UpdateButtons(GetEmptyActions(realm));
    }

    public void SetBlockedTile(long realm, RealmVector tile)
    {
        Keep(realm, tile, null);
        // With an empty list the header still describes the tile, and buttons left from the last
        // selection are hidden.
        UpdateButtons([]);
    }

    public void SetMarchSelection(long realm, RealmVector tile, March march)
    {
        Keep(realm, tile, march);
        // Another player's march gets a header but no button.
        UpdateButtons(march.IsOwnedByCurrentPlayer() ? [TileActionType.ViewMarch] : []);
    }

    public void Close() => Owner.SetActive(false);

    /// <summary>
    /// Keep runs on every selection; without this flag each one would add the listener again, and a
    /// single click would open the tile information several times.
    /// </summary>
    private bool headerWired;

    /// <summary>The tile information of the selected tile, of the realm shown.</summary>
    public void OnHeaderClick()
    {
        if (selectedTile is { } tile)
            TileInformationWindow.Open(realmUid, tile);
    }

    private void Keep(long realm, RealmVector tile, March? march)
    {
        // The flag is raised only when a button exists, so a headerButton assigned later is still
        // wired at the next selection.
        if (!headerWired && headerButton != null)
        {
            headerWired = true;
            headerButton.OnClick.AddListener(OnHeaderClick);
        }
        (realmUid, selectedTile, selectedMarch) = (realm, tile, march);
        // Has to follow the assignment, since the headers are built from the stored realm and
        // tile.
        UpdateHeaders();
    }

    /// <summary>A city on the tile whose grid is loaded offers its owner's profile; anything else offers nothing.</summary>
    public static List<TileActionType> GetOccupiedActions(long realm, RealmVector tile) =>
        RealmController.Get()?.GetRealmCache(realm).GetGridDataFromTile(tile.x, tile.y)?.GetRealmCityAt(tile.x, tile.y) != null
            ? [TileActionType.Profile] : [];

    /// <summary>An empty tile offers the relocation when the realm's record is known and the player may move there.</summary>
    public static List<TileActionType> GetEmptyActions(long realm) =>
        RealmController.Get()?.GetRealmCache(realm).Realm is { } record && RealmUtils.CanRelocateTo(record) ? [TileActionType.Relocate] : [];

    /// <summary>
    /// Picks one of three layouts: a resource field on the gathering plate, another location by
    /// name and region, or, with no location, the coordinates with the region and its level range.
    /// </summary>
    public void UpdateHeaders()
    {
        if (selectedTile is not { } tile)
            return;
        var destination = MarchValidationUtils.GetDestination(realmUid, tile.x, tile.y);
        var region = WorldMapUtils.GetMapRegion(tile.x, tile.y);
        if (destination is Location location)
        {
            if (location.IsResourceTile())
            {
                Show(gathering: true);
                Set(gatheringHeaderText, LanguageContext.GetServerLanguageEntry(location.Name) ?? string.Empty);
                var currency = location.GetGeneratingCurrency();
                // The stock is what the location holds of the currency it generates, while the
                // speed below uses that currency's own quantity; with no generated currency both
                // show as zero.
                var stock = currency == null ? 0 : location.CurrencySet.Quantity(currency.subtype);
                // The colour tags need rich text, which CreateTemplate turns on for the yield and
                // speed labels.
                Set(gatheringYieldText, StringUtils.SafeFormat(LanguageTexts.Script(WorldMapActionsPanel.gatheringYieldLabel), "<color=white>" + FormatUtils.DisplayShortenedValue(stock) + "</color>"));
                Set(gatheringSpeedText, StringUtils.SafeFormat(LanguageTexts.Script(WorldMapActionsPanel.gatheringSpeedLabel),
                    "<color=white>" + FormatUtils.DisplayShortenedValue(currency?.Quantity ?? 0) + "/" + LanguageTexts.Script("hour_shortened") + "</color>"));
            }
            else
            {
                Show(gathering: false);
                Set(headerText, LanguageContext.GetServerLanguageEntry(location.Name) ?? string.Empty);
                // A missing region or region name writes an empty text, so the one from the
                // previous tile does not stay.
                Set(subHeaderText, region?.GetName() is { } name ? LanguageTexts.Script(name) : string.Empty);
            }
            // The name fills the header here, so the coordinates go to the level chip: tile 120,
            // 45 reads "120,45".
            Set(levelText, tile.x + "," + tile.y);
            return;
        }
        Show(gathering: false);
        Set(headerText, tile.x + "," + tile.y);
        Set(subHeaderText, region?.GetName() is { } regionName ? LanguageTexts.Script(regionName) : string.Empty);
        // Without a location the coordinates are in the header, which leaves the chip free for the
        // region's lowest and highest level.
        Set(levelText, region == null ? string.Empty : StringUtils.SafeFormat(LanguageTexts.Script("worldmap_level_range"), region.levelRangeMin, region.levelRangeMax));
    }

    /// <summary>
    /// Replaces the shown buttons with the given actions, reusing the button list by index, and
    /// records those that were placed.
    /// </summary>
    public void UpdateButtons(List<TileActionType> actions)
    {
        shownActions.Clear();
        var placed = 0;
        for (var i = 0; i < actions.Count; i++)
        {
            // Given three actions, indexes 0 and 1 get a frame, index 2 gets null, and the loop
            // logs the error and stops with two placed.
            var frame = i switch { 0 => buttonFrameLeft, 1 => buttonFrameRight, _ => null };
            if (frame == null)
            {
                LogUtils.LogError(RanOutOfButtons);
                break;
            }
            var button = TileActionButtons.Take(buttons, buttonTemplate!, i, frame, OnButtonClick);
            button.SetAction(actions[i]);
            if (button.actionLabel != null)
                button.actionLabel.Text = WorldMapLocalization.GetTileActionButtonText(actions[i]);
            // Icons depend on the stored realm and tile as well as the action, so a reused button
            // needs this on every selection.
            TileActionButtons.SetIcon(button, actions[i], realmUid, selectedTile);
            shownActions.Add(actions[i]);
            placed++;
        }
        buttonFrameLeft?.Owner.SetActive(actions.Count >= 1);
        buttonFrameRight?.Owner.SetActive(actions.Count >= 2);
        // Going from two actions to none leaves placed at 0, so both earlier buttons are hidden
        // here.
        for (var i = placed; i < buttons.Count; i++)
            buttons[i].Owner.SetActive(false);
        // The span follows the number of shown actions, which has just changed, so the position is
        // refreshed now and not left to the next late update.
        FollowTile();
    }

    public void OnButtonClick(WorldMapActionButton button) => HandleAction(button.GetTileActionType());

    public void HandleAction(TileActionType action)
    {
        if (selectedTile is not { } tile)
            return;
        switch (action)
        {
            // The guarded case must stay above the plain one, which would otherwise catch every
            // relocation and never show the unavailable screen.
            case TileActionType.Relocate when RelocationRules.CannotRelocate():
                RealmScreens.ShowRelocateUnavailable();
                break;
            case TileActionType.Relocate:
                RealmScreens.ShowRelocate(realmUid, tile, MarchValidationUtils.GetDestinationLocation(realmUid, tile.x, tile.y));
                break;
            case TileActionType.Profile:
                // The city is looked up again at the click and not remembered from the selection;
                // if none is found there now, nothing opens.
                if (RealmController.Get()?.GetRealmCache(realmUid).GetGridDataFromTile(tile.x, tile.y)?.GetRealmCityAt(tile.x, tile.y) is { } city)
                    PendingMapScreens.ShowCompactProfile(city.player);
                break;
            default:
                LogUtils.LogWarning("Action: " + action + " not handled.");
                break;
        }
    }

    /// <summary>
    /// Exactly one plate is meant to be active, as both sit under the same header and carry
    /// different labels.
    /// </summary>
    private void Show(bool gathering)
    {
        mainBackground?.Owner.SetActive(!gathering);
        mainGatheringBackground?.Owner.SetActive(gathering);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    protected override void OnLateUpdate() => FollowTile();

    /// <summary>How high the header stands over the tile, whatever the buttons.</summary>
    public const float HeaderAt = 175f;

    /// <summary>How far the panel with n buttons reaches above and below its tile: its buttons stand on the ring's side frames.</summary>
    public static (float Top, float Bottom) GetSpan(int count) => WorldMapActionsPanel.GetRingSpan(HeaderAt, Math.Min(count, 2));

    /// <summary>
    /// Shared by UpdateButtons and the late update, so both place the panel with the same span.
    /// </summary>
    private void FollowTile() => TileRingFollow.Follow(this, selectedTile, GetSpan(shownActions.Count));

    /// <summary>The header plate over the tile, the level chip under it, and the two button frames either side.</summary>
    public static RegionViewActionsPanel CreateTemplate(SceneObject parent)
    {
        var root = UiFactory.Create("RegionViewActionsPanel", parent);
        root.SetActive(false);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero);
        var panel = root.AddComponent<RegionViewActionsPanel>();
        panel.buttonFrameLeft = WorldMapActionsPanelTemplate.Centred(UiFactory.Create("ButtonFrameLeft", root), new Vector2(WorldMapActionsPanelTemplate.ButtonSize));
        // The frames stand 200 either side of the root's centre, the point the header is also
        // measured from.
        panel.buttonFrameLeft.AnchoredPosition = new Vector2(-200, 0);
        panel.buttonFrameRight = WorldMapActionsPanelTemplate.Centred(UiFactory.Create("ButtonFrameRight", root), new Vector2(WorldMapActionsPanelTemplate.ButtonSize));
        panel.buttonFrameRight.AnchoredPosition = new Vector2(200, 0);
        var header = WorldMapActionsPanelTemplate.Centred(UiFactory.Create("Header", root),
            new Vector2(WorldMapActionsPanelTemplate.HeaderWidth, WorldMapActionsPanelTemplate.HeaderHeight));
        // GetSpan uses the same constant, so moving the header through it keeps the span in step.
        header.AnchoredPosition = new Vector2(0, HeaderAt);
        panel.mainBackground = WorldMapActionsPanelTemplate.Plate(header.Owner, "MainBackground");
        panel.headerText = WorldMapActionsPanelTemplate.Text(panel.mainBackground.Owner, "HeaderText", 34f, ThemeColors.GoldLight, ThemeFonts.Title, new Vector2(0, 14), 48);
        panel.subHeaderText = WorldMapActionsPanelTemplate.Text(panel.mainBackground.Owner, "SubHeaderText", 24f, ThemeColors.Text, ThemeFonts.Body, new Vector2(0, -26), 32);
        panel.mainGatheringBackground = WorldMapActionsPanelTemplate.Plate(header.Owner, "MainGatheringBackground");
        panel.gatheringHeaderText = WorldMapActionsPanelTemplate.Text(panel.mainGatheringBackground.Owner, "GatheringHeaderText", 32f, ThemeColors.GoldLight, ThemeFonts.Title, new Vector2(0, 22), 44);
        panel.gatheringYieldText = WorldMapActionsPanelTemplate.Text(panel.mainGatheringBackground.Owner, "GatheringYieldText", 22f, ThemeColors.TextMuted, ThemeFonts.Body, new Vector2(-100, -24), 30, 200);
        panel.gatheringSpeedText = WorldMapActionsPanelTemplate.Text(panel.mainGatheringBackground.Owner, "GatheringSpeedText", 22f, ThemeColors.TextMuted, ThemeFonts.Body, new Vector2(100, -24), 30, 200);
        // The chip hangs on the header and not on a plate, so it stays visible whichever plate
        // Show picks.
        panel.levelBackground = WorldMapActionsPanelTemplate.Chip(header.Owner, "LevelBackground", new Vector2(0, -WorldMapActionsPanelTemplate.ChipDrop));
        panel.levelText = WorldMapActionsPanelTemplate.Text(panel.levelBackground.Owner, "LevelText", 22f, ThemeColors.Parchment, ThemeFonts.Body, Vector2.Zero, 34, 200);
        panel.gatheringYieldText.RichText = panel.gatheringSpeedText.RichText = true;
        panel.headerButton = WorldMapActionsPanelTemplate.HeaderButton(header.Owner, panel.mainBackground, panel.mainGatheringBackground);
        var templates = UiFactory.Create("Templates", root);
        // The button template lives under an inactive holder, so it is not displayed itself.
        templates.SetActive(false);
        panel.buttonTemplate = WorldMapActionsPanelTemplate.ButtonTemplate(templates);
        return panel;
    }
}
