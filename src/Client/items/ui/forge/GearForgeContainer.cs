/*
 * Fills the forge window for one gear, either to craft it or to upgrade it. Init stores the gear
 * and the mode, sets the header from them, then replaces the earlier views with new copies of the
 * craft and stats templates and passes both values on to each. CreateTemplate prepares the
 * inactive source with its scroll list, and the getters find the current views by component type.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The forge window's content: the craft view of one gear above the list of its stats, in crafting mode
/// (from a schematic) or upgrade mode (from a gear card). Every opening makes both views afresh.
/// </summary>
public sealed class GearForgeContainer : KorvathContentPanel
{
    public const string forgeText = "forge_text";
    public const string upgradeText = "upgrade_structure_button_text";
    public const string equipmentText = "equipment_text";

    /// <summary>Set in the template.</summary>
    public Transform? listParent;
    public CraftingContainer? craftingTemplate;
    public GearStatsContainer? statsTemplate;

    /// <summary>
    /// Owners of the views made by the last Init; the getters search this list, so they return null
    /// before it.
    /// </summary>
    private readonly List<SceneObject> components = [];
    private Item? gear;
    private bool isCrafting;

    public Item? Gear => gear;

    public bool IsCrafting => isCrafting;

    public IReadOnlyList<SceneObject> Components => components;

    /// <summary>
    /// Throws on a null gear. The fields are assigned before SetHeader, which reads them; in the
    /// other order the header would show the previous gear or mode.
    /// </summary>
    public void Init(Item gearItem, bool crafting)
    {
        ArgumentNullException.ThrowIfNull(gearItem);
        (gear, isCrafting) = (gearItem, crafting);
        SetHeader();
        EngineUtils.ClearSceneObjectList(components);
        // Without a scroll list the views go directly under this content.
        var parent = listParent?.Owner ?? Owner;
        if (craftingTemplate != null)
        {
            // The template is inactive, so its copy is switched on before it is filled.
            var view = SceneObject.Instantiate(craftingTemplate, parent);
            view.Owner.SetActive(true);
            components.Add(view.Owner);
            view.Init(gearItem, crafting);
        }
        if (statsTemplate != null)
        {
            var stats = SceneObject.Instantiate(statsTemplate, parent);
            stats.Owner.SetActive(true);
            components.Add(stats.Owner);
            stats.Init(gearItem, crafting);
        }
    }

    public CraftingContainer? GetCraftingContainer() =>
        components.Where(view => !view.IsDestroyed).Select(view => view.GetComponent<CraftingContainer>()).FirstOrDefault(view => view != null);

    public GearStatsContainer? GetStatsContainer() =>
        components.Where(view => !view.IsDestroyed).Select(view => view.GetComponent<GearStatsContainer>()).FirstOrDefault(view => view != null);

    /// <summary>
    /// Does nothing until Init has given a gear, so an earlier call is harmless. In crafting mode
    /// the header is the forge text followed by the gear's own name; in upgrade mode it joins two
    /// fixed texts and does not name the gear.
    /// </summary>
    protected override void SetHeader()
    {
        if (gear == null)
            return;
        var text = isCrafting
            ? LanguageTexts.Upper(LanguageTexts.Script(forgeText)) + " " + LanguageTexts.Upper(LanguageTexts.Server(gear.Name))
            : LanguageTexts.Upper(LanguageTexts.Script(upgradeText)) + " " + LanguageTexts.Upper(LanguageTexts.Script(equipmentText));
        GetKorvathWindow()?.SetHeaderText(text, true);
    }

    /// <summary>The window's scroll list with the two view templates beside it.</summary>
    public static GearForgeContainer CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Gear Forge", holder);
        var panel = root.AddComponent<GearForgeContainer>();
        var (_, content) = ScrollContent.Create(root, 24);
        // The views are to be placed in the scrolling content, not beside it.
        panel.listParent = content;
        panel.craftingTemplate = CraftingContainer.CreateTemplate(holder);
        panel.statsTemplate = GearStatsTemplates.Container(holder);
        root.SetActive(false);
        return panel;
    }
}
