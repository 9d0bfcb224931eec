using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The templates of the crafting windows the forge opens, made once per engine host on first use; the window
/// registry makes one content of each and pairs it with its frame.
/// </summary>
public sealed class CraftingPanelMap
{
    private static CraftingPanelMap? current;

    private CraftingPanelMap(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    /// <summary>The crafting and upgrade window, in the main frame.</summary>
    public GearForgeContainer forgeWindowTemplate => field ??= GearForgeContainer.CreateTemplate(Holder);

    /// <summary>The freshly forged gear, in the popup frame.</summary>
    public ForgeSuccessWindow forgeSuccessTemplate => field ??= ForgeSuccessWindow.CreateTemplate(Holder);

    public static CraftingPanelMap Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Crafting Panel Map", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new CraftingPanelMap(holder);
    }
}
