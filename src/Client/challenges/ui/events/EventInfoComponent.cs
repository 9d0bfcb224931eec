/*
 * Fills the details of one event type from its description and loot data. Both Init overloads end
 * in the one taking a type, which sets the texts, then spawns the locations and, if the type has
 * items, the key items. Locations are split into tiles and armies by whether their mold has units;
 * this decides the portrait used and the heading. The full list of found molds is kept as well,
 * because the army window needs each of them and not just the kinds shown.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.UI.Troops;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI;

/// <summary>
/// What a kind of timed world event is: banner, name, kind and description, the regions it spawns in, a portrait
/// of each army or tile it spawns (the armies open the army window), and the key items it can yield.
/// </summary>
public sealed partial class EventInfoComponent : Behaviour
{
    public const string TilesKey = "event_tiles_text";
    public const string ArmiesKey = "event_armies_text";
    public const string KeyItemsKey = "event_key_items_text";

    public Image? eventBannerBackground;
    public Label? eventName;
    public Label? eventType;
    public Label? eventDescription;
    public Label? eventSpawnZones;
    public Label? eventLocationType;
    public Label? eventKeyItemsText;
    public ArmyTroopComponent? armyPortraitTemplate;
    public EventResourceLocationComponent? resourceTileTemplate;
    public NpcRewardComponent? keyItemTemplate;
    public Transform? locationsTransform;
    public Button? locationsButton;
    public Transform? keyItemsTransform;
    public EventDescription? eventDescriptionInfo;
    public bool hasItems;

    /// <summary>
    /// Holds the copies in the order they were made, location portraits before key items when
    /// filled by Init.
    /// </summary>
    private readonly List<SceneObject> spawned = [];
    private List<LocationMold> shownLocations = [];

    /// <summary>The location molds the armies window gets, in the description's order.</summary>
    public IReadOnlyList<LocationMold> Locations => shownLocations;

    public IReadOnlyList<SceneObject> Spawned => spawned;

    public void Init(Overwrite overwrite)
    {
        ArgumentNullException.ThrowIfNull(overwrite);
        Init(GameEventTypeConverter.Get(overwrite.Tag));
    }

    public void Init(GameEventType type)
    {
        eventDescriptionInfo = DescriptionResourceManager.GetEventDescription(type);
        SpriteResourceManager.GetEventBannerSprite(type, OnBannerSpriteFound, OnBannerSpriteNotFound);
        hasItems = EventLootMap.EventHasItems(type);
        Set(eventName, eventDescriptionInfo.Name);
        Set(eventType, eventDescriptionInfo.EventType);
        Set(eventDescription, eventDescriptionInfo.Description);
        Set(eventSpawnZones, eventDescriptionInfo.SpawnZonesList);
        SpawnLocationPortraits(eventDescriptionInfo.SpawnLocations);
        // Grid and heading are switched together, so an event without items leaves no heading over
        // an empty space.
        keyItemsTransform?.Owner.SetActive(hasItems);
        eventKeyItemsText?.Owner.SetActive(hasItems);
        if (hasItems)
            SpawnItemComponents(type);
    }

    public void SpawnLocationPortraits(IReadOnlyList<string> subtypes)
    {
        ArgumentNullException.ThrowIfNull(subtypes);
        // The four collections do different jobs: locations keeps each mold found, levels feeds
        // the heading's range, and the two sets let each tile name and army kind appear only once.
        // A null name or subtype counts as an empty one.
        var locations = new List<LocationMold>();
        var levels = new List<int>();
        var tileNames = new HashSet<string>(StringComparer.Ordinal);
        var unitSubtypes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var subtype in subtypes)
        {
            // A subtype without a location mold is skipped and does not reach the army window
            // either.
            if (MoldManager.Get()?.GetMold<LocationMold>(subtype) is not { } mold)
                continue;
            locations.Add(mold);
            // No units, or an empty first slot, makes the location a tile; otherwise its first
            // unit stands for the whole army.
            if (mold.units is not { Length: > 0 } units || units[0] is not { } first)
            {
                if (!levels.Contains(mold.level))
                    levels.Add(mold.level);
                // The level is recorded before this test, so repeated names still widen the range.
                // Three tiles of the same name at levels 1, 2 and 3 give one picture and the range
                // 1-3.
                if (tileNames.Add(mold.name ?? string.Empty) && resourceTileTemplate != null)
                    Spawn(resourceTileTemplate).Init(mold);
            }
            else if (unitSubtypes.Add(first.subtype ?? string.Empty) && armyPortraitTemplate != null)
            {
                var portrait = Spawn(armyPortraitTemplate);
                portrait.SetEventUnit(first);
                // A kind of army is shown, not a stack: the count's plate stays away.
                portrait.troopQuantityText?.Owner.Parent?.SetActive(false);
                // The portrait's own button is turned off because opening the army window is the
                // job of the card around it.
                if (portrait.troopButton != null)
                    portrait.troopButton.Interactable = false;
            }
        }
        shownLocations = locations;
        // Sorting puts the lowest level first and the highest last: 3, 1, 2 reads as 1-3, and a
        // lone 5 as 5-5. A tile name is only added after its level, so levels cannot be empty when
        // the range is built. One tile among armies is enough for the tiles heading.
        levels.Sort();
        Set(eventLocationType, tileNames.Count == 0 ? LanguageTexts.Script(ArmiesKey)
            : LanguageTexts.Fill(TilesKey, LanguageTexts.Number(levels[0]) + "-" + LanguageTexts.Number(levels[^1])));
        // Old listeners go first, so a tap opens the window once and with the list from this call.
        // The first location alone decides whether a listener is added; if it has no units,
        // tapping the card does nothing.
        locationsButton?.OnClick.RemoveAllListeners();
        if (locations.Count > 0 && locations[0].units is { Length: > 0 })
            locationsButton?.OnClick.AddListener(() => OpenArmiesWindow(locations));
    }

    public void SpawnItemComponents(GameEventType type)
    {
        Set(eventKeyItemsText, LanguageTexts.Script(KeyItemsKey));
        // Switched on here too, so the method also works when called without Init.
        eventKeyItemsText?.Owner.SetActive(true);
        keyItemsTransform?.Owner.SetActive(true);
        if (keyItemTemplate == null || keyItemsTransform == null)
            return;
        // A type without a list of key items is treated as having none.
        foreach (var item in EventLootMap.GetKeyEventItems(type) ?? [])
            Spawn(keyItemTemplate, keyItemsTransform).SetItem(item);
    }

    public void OpenArmiesWindow(List<LocationMold> molds)
    {
        ArgumentNullException.ThrowIfNull(molds);
        // Without an army window nothing is opened. Otherwise the molds are handed to its panel
        // before the window is shown.
        if (Windows.Instance?.GetArmyWindow() is not { } window)
            return;
        // The army panel hides the shared frame's bookmark for event armies and brings it back when it closes;
        // a disabled look set here would outlive this window.
        window.GetContentPanel<ArmyPanel>()?.SetTargetLocation(molds);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    public void OnBannerSpriteFound(string name, Sprite sprite)
    {
        if (!IsDestroyed && eventBannerBackground != null && sprite != null)
            (eventBannerBackground.Sprite, eventBannerBackground.Enabled) = (sprite, true);
    }

    public void OnBannerSpriteNotFound(string name, string error)
    {
        // The fallback reports to the same found handler, and its own failure is ignored, which
        // leaves the banner unchanged.
        if (!IsDestroyed && SpriteResourceManager.Current != null)
            SpriteResourceManager.GetFallbackSprite(EventSprites.DefaultBanner, OnBannerSpriteFound, static (_, _) => { });
    }

    private T Spawn<T>(T template, Transform? parent = null) where T : Component
    {
        // With no parent given, the copy goes into the locations grid, so locationsTransform must
        // be set before a portrait or tile is spawned. The copy is switched on explicitly and does
        // not depend on the template's own active state.
        var copy = SceneObject.Instantiate(template, (parent ?? locationsTransform!).Owner);
        copy.Owner.SetActive(true);
        spawned.Add(copy.Owner);
        return copy;
    }

    private static void Set(Label? label, string? text)
    {
        if (label != null)
            label.Text = text ?? string.Empty;
    }
}
