using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Common;

namespace Korvath.UI.Panels;

public sealed partial class HeroMainPanelEquipmentContainer
{
    public const float SlotSize = 176f;
    private const float SlotGap = 28f;
    private const float SideInset = 24f;
    private const float TopInset = 150f;

    /// <summary>
    /// Three slots down each side of the figure, helmet, chest and hands at the left, weapon, legs and relic at
    /// the right, leaving the middle to the champion.
    /// </summary>
    public static HeroMainPanelEquipmentContainer CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Equipment", holder);
        UiFactory.Stretch(root.RectTransform!);
        var slots = root.AddComponent<HeroMainPanelEquipmentContainer>();
        var count = Data.GearUtils.GearSlotCount;
        (slots.defaultSlots, slots.gearNotificationIcon, slots.equipSlots, slots.equipSlotButtons) =
            (new SceneObject[count], new SceneObject[count], new Transform[count], new Button[count]);
        for (var i = 0; i < count; i++)
            Slot(slots, root, i);
        slots.equippedItemTemplate = EquippedItem(holder);
        root.SetActive(false);
        return slots;
    }

    private static void Slot(HeroMainPanelEquipmentContainer slots, SceneObject root, int position)
    {
        var right = position >= 3;
        var box = UiFactory.Create("Slot " + (position + 1), root);
        var rect = box.RectTransform!;
        var x = right ? 1f : 0f;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(x, 1), new Vector2(x, 1), new Vector2(x, 1));
        rect.AnchoredPosition = new Vector2(right ? -SideInset : SideInset, -(TopInset + (position % 3) * (SlotSize + SlotGap)));
        rect.SizeDelta = new Vector2(SlotSize, SlotSize);
        var socket = Sliced(box.AddComponent<Image>(), ThemeSprites.PanelRaised, ThemeColors.PanelRaised);
        socket.RaycastTarget = true;
        var button = box.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (socket, ThemeStyles.ButtonColors);
        slots.equipSlotButtons[position] = button;

        var empty = UiFactory.Create("Empty Slot", box).AddComponent<Image>();
        UiFactory.Stretch(empty.RectTransform, 30);
        (empty.PreserveAspect, empty.RaycastTarget, empty.Color) = (true, false, ThemeColors.TextMuted.WithAlpha(0.55f));
        ForgeSprites.SetForgeIcon(empty, Data.GearTypeConverter.Get((Data.GearCategoryType)position), () => empty.IsDestroyed);
        slots.defaultSlots[position] = empty.Owner;

        var worn = UiFactory.Create("Worn", box);
        UiFactory.Stretch(worn.RectTransform!);
        slots.equipSlots[position] = worn.Transform;

        var frame = ThemeWidgets.Frame(box, ThemeColors.Border);
        frame.Owner.Name = "Slot Frame";

        var mark = ThemeWidgets.Badge(box, BadgeShape.Circle, ThemeColors.Danger, 40);
        mark.Owner.Name = "Gear Available";
        var markRect = mark.RectTransform;
        (markRect.AnchorMin, markRect.AnchorMax, markRect.Pivot) = (Vector2.One, Vector2.One, new Vector2(0.7f, 0.7f));
        markRect.AnchoredPosition = Vector2.Zero;
        var plus = UiFactory.Label(mark.Owner, "!", ThemeMetrics.SmallSize);
        (plus.Font, plus.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        UiFactory.Stretch(plus.RectTransform);
        mark.Owner.SetActive(false);
        slots.gearNotificationIcon[position] = mark.Owner;
    }

    private static EquippedItemComponent EquippedItem(SceneObject holder)
    {
        var box = UiFactory.Create("Equipped Item", holder);
        box.RectTransform!.SizeDelta = new Vector2(SlotSize, SlotSize);
        UiFactory.Stretch(box.RectTransform);
        var view = box.AddComponent<EquippedItemComponent>();
        view.glow = Overlay(box, "Glow", ThemeColors.GoldLight.WithAlpha(0f), ThemeSprites.Soft, -18);
        var back = Sliced(UiFactory.Create("Back", box).AddComponent<Image>(), ThemeSprites.Panel, ThemeColors.Panel);
        UiFactory.Stretch(back.RectTransform, 4);
        back.RaycastTarget = false;
        view.gearIcon = UiFactory.Create("Icon", box).AddComponent<Image>();
        UiFactory.Stretch(view.gearIcon.RectTransform, 18);
        (view.gearIcon.PreserveAspect, view.gearIcon.RaycastTarget, view.gearIcon.Enabled) = (true, false, false);
        view.gearRarityFrame = ThemeWidgets.Frame(box, ThemeColors.Gold);
        view.shine = Overlay(box, "Shine", ThemeColors.Text.WithAlpha(0f), ThemeSprites.PanelRaised, 4);
        box.SetActive(false);
        return view;
    }

    private static T Sliced<T>(T image, Sprite sprite, Korvath.Engine.Maths.Color color) where T : Image
    {
        (image.Sprite, image.Type, image.Color) = (sprite, ImageMode.Sliced, color);
        return image;
    }

    private static Image Overlay(SceneObject parent, string name, Korvath.Engine.Maths.Color color, Sprite sprite, float inset)
    {
        var image = Sliced(UiFactory.Create(name, parent).AddComponent<Image>(), sprite, color);
        UiFactory.Stretch(image.RectTransform, inset);
        image.RaycastTarget = false;
        return image;
    }
}

public sealed partial class HeroEquipPanel
{
    private static T Sliced<T>(T image, Sprite sprite, Korvath.Engine.Maths.Color color) where T : Image
    {
        (image.Sprite, image.Type, image.Color) = (sprite, ImageMode.Sliced, color);
        return image;
    }

    public const string noGearCraftText = "hero_equip_no_gear_craft_text";
    public const string noForgeText = "hero_equip_no_forge_text";

    /// <summary>The window body: the worn card, the inventory header and cards, or the empty state with its forge button.</summary>
    public static HeroEquipPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Hero Equip", holder);
        var panel = root.AddComponent<HeroEquipPanel>();
        var (_, content) = ScrollContent.Create(root, 20);
        panel.equippedTransform = BuildUi.Column("Worn Gear", content.Owner, 16).Transform;
        panel.verticalHeaderContainer = BuildUi.Column("Inventory Header", content.Owner, 0).Transform;
        panel.verticalHeaderContainer.Owner.SetActive(false);
        panel.inventoryContainer = BuildUi.Column("Inventory Gear", content.Owner, 16).Transform;
        EmptyState(panel, content.Owner);
        panel.gearCardTemplate = GearInventoryTemplates.Card(holder);
        panel.headerTemplate = Header(holder);
        root.SetActive(false);
        return panel;
    }

    private static void EmptyState(HeroEquipPanel panel, SceneObject content)
    {
        var card = BuildUi.Card("No Gear", content);
        var column = card.GetComponent<VerticalLayoutGroup>()!;
        (column.ChildAlignment, column.Spacing) = (ChildAlignment.UpperCenter, 24);
        column.ChildForceExpandWidth = false;
        var badge = BuildUi.Box("Slot Icon", card, 220, 220);
        var frame = Sliced(badge.AddComponent<Image>(), ThemeSprites.PanelRaised, ThemeColors.PanelRaised);
        frame.RaycastTarget = false;
        panel.gearIcon = UiFactory.Create("Icon", badge).AddComponent<Image>();
        UiFactory.Stretch(panel.gearIcon.RectTransform, 36);
        (panel.gearIcon.PreserveAspect, panel.gearIcon.RaycastTarget, panel.gearIcon.Enabled) = (true, false, false);
        ThemeWidgets.Frame(badge, ThemeColors.Border);
        panel.goCraftText = Caption(card, "Craft Caption", noGearCraftText);
        panel.buildArmoryText = Caption(card, "Build Caption", noForgeText);
        var forge = BuildUi.Button(card, "Forge", ButtonSkins.Primary, 460, 96);
        panel.button = forge.Button;
        panel.buttonText = forge.label as Label;
        panel.noGearHolder = card;
        card.SetActive(false);
    }

    private static SceneObject Caption(SceneObject parent, string name, string key)
    {
        var text = BuildUi.Text(parent, name, ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        text.Color = ThemeColors.TextMuted;
        BuildUi.Size(text.Owner, 860, 120);
        ScriptCaption.Attach(text, key);
        return text.Owner;
    }

    private static StandardVerticalContainer Header(SceneObject holder)
    {
        var block = BuildUi.Column("From Inventory", holder, 4, new LayoutPadding(8, 8, 12, 0));
        var header = block.AddComponent<StandardVerticalContainer>();
        header.headerText = BuildUi.Heading(block, "Header");
        BuildUi.Divider(block);
        header.content = block.Transform;
        block.SetActive(false);
        return header;
    }
}
