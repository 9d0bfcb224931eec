using Korvath.Data;
using Korvath.UI.ResourceManager;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The two second queues, builders and researchers, told apart by their item: names, texts and icons.</summary>
internal sealed record SecondQueues(string Buff, string QueueText, string SecondQueueText, string ActionText, string Icon, bool IsResearch)
{
    public static readonly SecondQueues Builders = new("builders", "build_queue_text", "second_build_queue_text", "upgrade_structure_button_text", "icon_queue_build", false);
    public static readonly SecondQueues Researchers = new("researchers", "study_queue_text", "second_research_queue_text", "study_research_button_text", "icon_queue_sorcerer", true);

    public static SecondQueues Of(ItemMold? item) => item?.subtype == BuilderRequirementContainer.builderItem ? Builders : Researchers;

    /// <summary>The premium price of one queue item.</summary>
    public static long ItemPrice(ItemMold? item)
    {
        if (item == null)
            return 0;
        var costs = item.GetCosts(item.GetItemCostIndex(UpgradeUtils.PremiumSubtype));
        return costs?.FirstOrDefault(c => c?.target_subtype == UpgradeUtils.PremiumSubtype)?.quantity ?? 0;
    }

    /// <summary>The queue's icon, or the queue item's own picture where the icon art lacks it.</summary>
    public void RequestIcon(Korvath.Engine.UI.Image image, ItemMold? item, Func<bool> gone) =>
        SpriteResourceManager.GetIconSprite(Icon, (_, sprite) => StructureBanners.Show(image, sprite, gone),
            (_, _) => SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(item?.subtype), (_, sprite) => StructureBanners.Show(image, sprite, gone)));

    /// <summary>The item description of the queue item.</summary>
    public static string Description(ItemMold? item) =>
        item == null ? string.Empty
        : SceneResourceManager.Instance?.TextResourceManager?.DescriptionManager?.ItemDescriptions.Get(ItemTypeConverter.Get(item.subtype)) ?? string.Empty;
}
