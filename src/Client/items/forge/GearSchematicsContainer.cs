/*
 * Shows the gear of one category as a list of entries under a banner and two tabs. Init must come
 * first: it stores the category, replaces the banner and tabs, and ends by showing the common
 * gear. A tab press leads to Show, which rebuilds only the entries and marks the pressed tab,
 * reading the category that Init stored. Banner and tabs are tracked in one list and entries in
 * another, so that each set can be cleared without the other.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The schematics of one gear category: its banner, a common and an event tab, and one entry per gear of the chosen tab.</summary>
public sealed class GearSchematicsContainer : Behaviour
{
    public const string commonButtonText = "common_button_text";
    public const string eventButtonText = "event_button_text";
    public const int specialTabs = 2;

    /// <summary>Set in the template.</summary>
    public ForgeBannerComponent? bannerTemplate;
    public StandardTab? tabTemplate;
    public GearSchematicComponent? schematicTemplate;
    public Transform? tabsParent;
    public Transform? scrollContent;

    private readonly List<Item> gearItems = [];
    /// <summary>
    /// Holds the banner and the tabs, which last until the next Init; entries stay out of it
    /// because each tab press clears them.
    /// </summary>
    private readonly List<SceneObject> spawned = [];
    private readonly List<GearSchematicComponent> schematicComponents = [];
    private GearCategoryType gearType = GearCategoryType.Undefined;
    private StandardTab? commonGearTab;
    private StandardTab? eventGearTab;

    public IReadOnlyList<GearSchematicComponent> Schematics => schematicComponents;

    public GearCategoryType GearType => gearType;

    public StandardTab? CommonGearTab => commonGearTab;

    public StandardTab? EventGearTab => eventGearTab;

    public void Init(GearCategoryType category)
    {
        EngineUtils.ClearSceneObjectList(spawned);
        gearItems.Clear();
        gearType = category;
        var list = scrollContent?.Owner ?? Owner;
        if (bannerTemplate != null)
        {
            var banner = Spawn(bannerTemplate, list);
            // The tabs row can be a child of this same list, as in the template, so index 0 is
            // what puts the banner above it.
            banner.Transform.SiblingIndex = 0;
            banner.Init(category);
        }
        for (var index = 0; index < specialTabs && tabTemplate != null; index++)
            AddTab(index);
        // Has to follow the loop, because Show sets the state of the two tabs that AddTab stores.
        ShowCommonGear();
    }

    public void ShowCommonGear() => Show(false);

    public void ShowEventGear() => Show(true);

    /// <summary>The entry of the gear of that item type; none when the list does not show it.</summary>
    public GearSchematicComponent? GetCraftingItemComponent(ItemType itemType)
    {
        // The search covers only the entries of the tab now shown, so gear listed solely under the
        // other tab gives null.
        var subtype = ItemTypeConverter.Get(itemType);
        return schematicComponents.Find(entry => entry.GetGear()?.subtype == subtype);
    }

    private void AddTab(int index)
    {
        var tab = Spawn(tabTemplate!, tabsParent?.Owner ?? Owner);
        // Index 0 is the common tab and 1 the event tab. A third index would overwrite the common
        // one, so raising specialTabs needs a new case here.
        var isEvent = index == 1;
        if (isEvent) eventGearTab = tab;
        else commonGearTab = tab;
        tab.label!.Text = LanguageTexts.Upper(LanguageTexts.Script(isEvent ? eventButtonText : commonButtonText));
        tab.button?.OnClick.AddListener(isEvent ? ShowEventGear : ShowCommonGear);
    }

    // Every press rebuilds, even of the tab already shown, so the entries read the current stock.
    private void Show(bool eventGear)
    {
        EngineUtils.ClearBehaviourList(schematicComponents);
        commonGearTab?.SetState(!eventGear);
        eventGearTab?.SetState(eventGear);
        gearItems.Clear();
        gearItems.AddRange(eventGear ? GearUtils.GetEventGearByType(gearType) : GearUtils.GetCommonGearByType(gearType));
        // Without a template the old entries are already gone and the tabs already marked, so the
        // list just stays empty.
        if (schematicTemplate == null)
            return;
        foreach (var gear in gearItems)
        {
            var entry = SceneObject.Instantiate(schematicTemplate, scrollContent?.Owner ?? Owner);
            entry.Owner.SetActive(true);
            entry.Init(gear);
            schematicComponents.Add(entry);
        }
    }

    private T Spawn<T>(T template, SceneObject parent) where T : Component
    {
        var copy = SceneObject.Instantiate(template, parent);
        copy.Owner.SetActive(true);
        spawned.Add(copy.Owner);
        return copy;
    }
}
