using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The templates of the crafting windows the forge opens, made once per engine host on first use; the window
/// registry makes one content of each and pairs it with its frame.
/// </summary>
public sealed class CraftingPanelMap : TemplateHolder
{
    private static CraftingPanelMap? current;

    private CraftingPanelMap(SceneObject holder)
        : base(holder)
    {
    }

    /// <summary>The crafting and upgrade window, in the main frame.</summary>
    public GearForgeContainer forgeWindowTemplate => field ??= GearForgeContainer.CreateTemplate(Holder);

    /// <summary>The freshly forged gear, in the popup frame.</summary>
    public ForgeSuccessWindow forgeSuccessTemplate => field ??= ForgeSuccessWindow.CreateTemplate(Holder);

    public static CraftingPanelMap Get() => Get(ref current, "Crafting Panel Map", holder => new CraftingPanelMap(holder));
}
