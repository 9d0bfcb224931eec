using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The templates of the item popups, made once per engine host on first use; the window registry makes
/// one content of each and reuses it.
/// </summary>
public sealed class ItemPopupTemplates
{
    private static ItemPopupTemplates? current;

    private ItemPopupTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public ItemInteractPanel ItemInteract => field ??= ItemInteractPanel.CreateTemplate(Holder);

    public ItemDetailsPanel ItemDetails => field ??= ItemDetailsPanel.CreateTemplate(Holder);

    public static ItemPopupTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Item Popup Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new ItemPopupTemplates(holder);
    }
}
