/*
 * Builds the reveal window in code: its object tree, the references the panel works with, and the
 * animation graph that drives it. CreateTemplate makes the stage and the buttons, lets ItemGroup
 * fill the item side, then attaches the event receiver and the animator with the graph from
 * RevealGraph. The parts are tied together by strings: the clips find their object by the path
 * Stage/Item and name methods of RewardOpenPanelAnimationEvents, so a rename on one side must be
 * made on the other. The finished tree is left inactive.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class RewardOpeningPanel
{
    private const float BadgeSize = 320f;
    private const float StageHeight = 820f;

    /// <summary>
    /// The reveal: a stage holding either the item group (its badge in a halo, its name and amount) or the 3D
    /// warlord view, and next beside skip under it; the animation moves between the item and the warlord.
    /// </summary>
    public static RewardOpeningPanel CreateTemplate(SceneObject parent)
    {
        var root = UiFactory.Create("Reward Opening", parent);
        UiFactory.Stretch(root.RectTransform!);
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.Padding) = (36, ChildAlignment.MiddleCenter, new LayoutPadding(40, 40, 60, 60));
        (column.ChildForceExpandHeight, column.ChildControlHeight) = (false, true);
        var panel = root.AddComponent<RewardOpeningPanel>();
        // The stage has no layout group, so the item group and the warlord view both fill it, and
        // the shake can move the item group without a layout placing it again.
        var stage = UiFactory.Create("Stage", root);
        stage.AddComponent<LayoutElement>().PreferredHeight = StageHeight;
        ItemGroup(stage, panel);
        var warlord = UiFactory.Create("Warlord", stage);
        UiFactory.Stretch(warlord.RectTransform!);
        warlord.SetActive(false);
        panel.warlord3DParent = warlord;
        // Only the template is stored here; OnCreated makes the instance under the Warlord object.
        panel.warlord3DComponentTemplate = Warlord3DTemplates.Get().Component;

        var buttons = UiFactory.Create("Buttons", root);
        buttons.AddComponent<LayoutElement>().PreferredHeight = 112;
        // The row places the buttons but does not size them, so the SizeDelta values below hold:
        // 200 + 32 + 380 = 612 wide with both shown.
        var line = buttons.AddComponent<HorizontalLayoutGroup>();
        (line.Spacing, line.ChildAlignment) = (32, ChildAlignment.MiddleCenter);
        (line.ChildControlWidth, line.ChildControlHeight, line.ChildForceExpandWidth, line.ChildForceExpandHeight) = (false, false, false, false);
        panel.nextButton = UiFactory.Button(buttons, "\u25B6");
        panel.nextButton.Owner.Name = "Next";
        panel.nextButton.Owner.RectTransform!.SizeDelta = new Vector2(200, 112);
        // Made without text, because Initalise and Finish write the caption as the reveal moves
        // on.
        panel.skipButton = UiFactory.Button(buttons, string.Empty);
        panel.skipButton.Owner.Name = "Skip";
        panel.skipButton.Owner.RectTransform!.SizeDelta = new Vector2(380, 112);
        // Null when the button is not a ThemedButton; the panel checks for that before it writes a
        // caption.
        panel.skipLabel = (panel.skipButton as ThemedButton)?.Caption;

        root.AddComponent<RewardOpenPanelAnimationEvents>().rewardOpeningPanel = panel;
        // The animator belongs on the root, since the clip paths start one level below it, at
        // Stage.
        panel.animator = root.AddComponent<AnimationController>();
        panel.animator.Graph = RevealGraph();
        root.SetActive(false);
        return panel;
    }

    private static void ItemGroup(SceneObject stage, RewardOpeningPanel panel)
    {
        var group = UiFactory.Create("Item", stage);
        UiFactory.Stretch(group.RectTransform!);
        var column = group.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment) = (28, ChildAlignment.MiddleCenter);
        (column.ChildForceExpandHeight, column.ChildControlHeight) = (false, true);
        // Lets the clip's GroupAlpha track fade badge, name and amount as one.
        group.AddComponent<CanvasGroup>();
        panel.itemGroup = group.RectTransform;
        var holder = UiFactory.Create("Badge", group);
        // The row is 440 high and the halo 430 across, so the halo fits inside it.
        holder.AddComponent<LayoutElement>().PreferredHeight = BadgeSize + 120;
        var halo = ThemeWidgets.Badge(holder, BadgeShape.Circle, ThemeColors.GoldLight.WithAlpha(0.25f), BadgeSize + 110);
        (halo.Owner.Name, halo.DropShadow) = ("Halo", false);
        panel.entryBadge = ThemeWidgets.Badge(holder, BadgeShape.Square, ThemeColors.Gold, BadgeSize);
        panel.entryGlyph = UiFactory.Label(panel.entryBadge.Owner, string.Empty, 150);
        (panel.entryGlyph.Font, panel.entryGlyph.Color) = (ThemeFonts.Title, ThemeColors.Text);
        // The picture gets its own centred square of 320, a sibling of the badge; the inset of 24
        // on each side leaves 272 for the sprite.
        var art = UiFactory.Create("Art Holder", holder).RectTransform!;
        (art.AnchorMin, art.AnchorMax, art.Pivot, art.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(BadgeSize));
        panel.entryArt = RewardLook.Art(art.Owner, 24);
        panel.entryNameText = ThemeWidgets.Title(group, string.Empty, ThemeMetrics.TitleSize);
        (panel.entryNameText.Owner.Name, panel.entryNameText.Wrap) = ("Name", true);
        panel.entryDetailText = UiFactory.Label(group, string.Empty, ThemeMetrics.BodySize);
        (panel.entryDetailText.Owner.Name, panel.entryDetailText.Color) = ("Detail", ThemeColors.GoldLight);
        // Hidden until the item clip's event reaches UpdateItemReward, which switches it on.
        group.SetActive(false);
    }

    // Each entry plays its state from the start: the chest's sting, the details going in, then the item's
    // impact or the warlord's claim sound. "Reset" waits with nothing shown.
    private static AnimationGraph RevealGraph()
    {
        // The group grows from 0.6 to 1.08 at 0.35 and settles at 1 by 0.5, so the impact at 0.4
        // lands while it drops back. The details go in at 0.05, when the group is still fading in
        // from nothing.
        var item = new AnimationClip("Reveal Item", 0.9f)
            .Track("Stage/Item", AnimatedProperty.Scale, new AnimationKey(0, 0.6f), new AnimationKey(0.35f, 1.08f, KeyEasing.EaseOut), new AnimationKey(0.5f, 1f))
            .Track("Stage/Item", AnimatedProperty.GroupAlpha, new AnimationKey(0, 0), new AnimationKey(0.3f, 1, KeyEasing.EaseOut))
            .Event(0f, "PlayLootChestSting")
            .Event(0.05f, "UpdateItemDetails")
            .Event(0.4f, "PlayItemImpact");
        // This clip has no tracks and only times the calls; the figure is shown by the Reveal call
        // that UpdateWarlordDetails leads to.
        var warlord = new AnimationClip("Reveal Warlord", 1.2f)
            .Event(0f, "PlaySoundMagic1")
            .Event(0.05f, "UpdateWarlordDetails")
            .Event(0.8f, "PlaySoundClaim");
        var graph = new AnimationGraph().Trigger(ToItemTrigger).Trigger(ToWarlordTrigger).Trigger(ResetTrigger);
        graph.State("Idle");
        graph.State("Item", item);
        graph.State("Warlord", warlord);
        // Runs after the three states exist and gives each a transition to all three, itself
        // included. Item to Item is what replays the clip when two items follow each other.
        foreach (var state in graph.States)
        {
            state.To("Item").When(ToItemTrigger, ConditionTest.IsSet);
            state.To("Warlord").When(ToWarlordTrigger, ConditionTest.IsSet);
            state.To("Idle").When(ResetTrigger, ConditionTest.IsSet);
        }
        return graph;
    }
}
