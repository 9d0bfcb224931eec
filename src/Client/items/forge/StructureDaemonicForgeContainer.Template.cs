/*
 * Builds the template of the forge's container: a bar of three tabs above an empty content column.
 * Each tab pairs a StandardTab, which shows the caption and takes the press, with a
 * DaemonicForgeTab component that holds the template of its page. No press is wired here; the
 * container does that once, at its first SetStructure, through the tab fields filled in below.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class StructureDaemonicForgeContainer
{
    public const string schematicsTabText = "forge_schematics_tab_text";
    public const string gearTabText = "forge_gear_tab_text";
    public const string componentsTabText = "forge_components_tab_text";
    private const float TabWidth = 320f;
    private const float TabHeight = 96f;

    /// <summary>A column: the three tabs, then the area the chosen tab's page fills.</summary>
    public static StructureDaemonicForgeContainer CreateTemplate(SceneObject holder)
    {
        var column = BuildUi.Column("Daemonic Forge", holder, 20);
        var container = column.AddComponent<StructureDaemonicForgeContainer>();
        // Three tabs of 320 with two gaps of 12 take up 984 across.
        var bar = BuildUi.Row("Forge Tabs", column, TabHeight, 12, ChildAlignment.MiddleCenter);
        var schematics = container.mainSchematicTab = Tab<DaemonicForgeMainSchematicsTab>(bar, schematicsTabText);
        schematics.schematicsHolderTemplate = ForgePageTemplates.Categories(holder);
        var gear = container.gearInventoryTab = Tab<DaemonicForgeInventoryGearTab>(bar, gearTabText);
        gear.inventoryHolderTemplate = GearInventoryTemplates.Page(holder);
        var components = container.componentInventoryTab = Tab<DaemonicForgeInventoryComponentTab>(bar, componentsTabText);
        components.inventoryHolderTemplate = ForgePageTemplates.Components(holder);
        // Added after the bar so that the pages come below the tabs.
        container.content = BuildUi.Column("Forge Content", column, 16).Transform;
        column.SetActive(false);
        return container;
    }

    private static T Tab<T>(SceneObject bar, string captionKey) where T : DaemonicForgeTab, new()
    {
        var box = BuildUi.Box(typeof(T).Name, bar, TabWidth, TabHeight);
        var tab = StandardTab.Create(box, string.Empty, new Vector2(TabWidth, TabHeight));
        UiFactory.Stretch(tab.Owner.RectTransform!);
        ScriptCaption.Attach(tab.label!, captionKey, true);
        // The page component sits on the box and the StandardTab on a child stretched over it. The
        // tab field links the two, and the container reaches the button and the selected state
        // through it.
        var forgeTab = box.AddComponent<T>();
        forgeTab.tab = tab;
        return forgeTab;
    }
}
