using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The templates of the item popups, made once per engine host on first use; the window registry makes
/// one content of each and reuses it.
/// </summary>
public sealed class ItemPopupTemplates : TemplateHolder
{
    private static ItemPopupTemplates? current;

    private ItemPopupTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public ItemInteractPanel ItemInteract => field ??= ItemInteractPanel.CreateTemplate(Holder);

    public ItemDetailsPanel ItemDetails => field ??= ItemDetailsPanel.CreateTemplate(Holder);

    public static ItemPopupTemplates Get() => Get(ref current, "Item Popup Templates", holder => new ItemPopupTemplates(holder));
}
