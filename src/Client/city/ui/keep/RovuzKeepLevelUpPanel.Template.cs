/*
 * Builds the level-up panel, hidden, with its strip and entrance animation. CreateTemplate stacks
 * the parts in a column and leaves the level and both lists empty for Init. Unlocked builds the
 * scrolling strip and connects its list component, while Entrance prepares the animation that
 * OnEnabled triggers. The two reward templates hang from the holder rather than from the lists, so
 * they are neither laid out as tiles nor removed when the lists are cleared.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class RovuzKeepLevelUpPanel
{
    public const string levelUpTitleText = "rovuz_keep_level_up_title_text";
    public const string unlockedText = "rovuz_keep_level_up_unlocked_text";
    public const string receivedText = "rovuz_keep_level_up_received_text";
    public const string continueText = "continue_text";

    /// <summary>The panel's template: a title and the level in a gold badge, the strip of structures allowed, what the level grants, and continue.</summary>
    public static RovuzKeepLevelUpPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Keep Level Up Panel", holder, 36, new LayoutPadding(40, 40, 100, 60));
        UiFactory.Stretch(root.RectTransform!);
        // Entrance animates GroupAlpha, which needs a CanvasGroup on the object that fades.
        root.AddComponent<CanvasGroup>();
        var panel = root.AddComponent<RovuzKeepLevelUpPanel>();
        panel.animator = Entrance(root);
        ScriptCaption.Attach(BuildUi.Heading(root, "Title"), levelUpTitleText).Alignment = TextAlignment.MiddleCenter;
        panel.newLevelLabel = Level(root);
        panel.unlockedListContainer = Unlocked(panel, root);
        var received = BuildUi.Column("Received", root, 16);
        ScriptCaption.Attach(BuildUi.Heading(received, "Received Title"), receivedText).Alignment = TextAlignment.MiddleCenter;
        // Four columns of 200 with three gaps of 24 make 872 across; a fifth reward starts a
        // second row.
        var grid = BuildUi.Box("Received List", received, -1, -1).AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(LevelUpRewardComponent.TileWidth, LevelUpRewardComponent.TileHeight), new Vector2(24, 24), ChildAlignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedColumnCount, 4);
        panel.receivedListTransform = grid.Transform;
        panel.receivedElementTemplate = LevelUpRewardComponent.CreateTemplate(holder);
        panel.unlockedElementTemplate = LevelUpRewardComponent.CreateTemplate(holder);
        BuildUi.Spring(root);
        var row = BuildUi.Row("Continue", root, 120, 0, ChildAlignment.MiddleCenter);
        var button = ScriptCaption.Attach(BuildUi.Button(row, "Continue Button", ButtonSkins.Primary, 460, 112), continueText);
        panel.continueButton = button.Button;
        // Starts hidden, so that activating it later runs OnEnabled and with it the entrance.
        root.SetActive(false);
        return panel;
    }

    private static Label Level(SceneObject root)
    {
        var holder = BuildUi.Box("Level", root, -1, 220);
        var badge = ThemeWidgets.Badge(holder, BadgeShape.Shield, ThemeColors.Gold, 200);
        var rect = badge.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero);
        var label = ThemeWidgets.Number(badge.Owner, string.Empty, 110);
        label.Color = ThemeColors.TextDark;
        return label;
    }

    /// <summary>
    /// Builds the strip between its two arrows and fills both the panel's fields and those of the
    /// list component. The returned section includes the title and scrollbar, so HandleUnlockList
    /// can hide it as a whole when nothing new is allowed.
    /// </summary>
    private static SceneObject Unlocked(RovuzKeepLevelUpPanel panel, SceneObject root)
    {
        var section = BuildUi.Column("Unlocked", root, 16);
        ScriptCaption.Attach(BuildUi.Heading(section, "Unlocked Title"), unlockedText).Alignment = TextAlignment.MiddleCenter;
        var strip = BuildUi.Row("Strip", section, LevelUpRewardComponent.TileHeight + 20, 12);
        var left = BuildUi.Button(strip, "Left Arrow", ButtonSkins.Secondary, 72, 120);
        left.SetText("\u2039");
        // Scrolling is locked in both directions at first; the list component's Init turns on the
        // horizontal one from five structures up.
        var scroll = UiFactory.ScrollView(strip, Vector2.Zero);
        BuildUi.Size(scroll.Owner, -1, LevelUpRewardComponent.TileHeight + 20, 1);
        (scroll.Vertical, scroll.Horizontal) = (false, false);
        var content = scroll.Content!;
        var layout = content.Owner.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildControlWidth, layout.ChildControlHeight) = (20, ChildAlignment.MiddleCenter, true, true);
        (layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (false, false);
        // Lets the content grow with its tiles. GetStepScrollbarSize compares this width with the
        // view's to size a scroll step, so a fixed width would give a step unrelated to the number
        // of tiles.
        content.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var right = BuildUi.Button(strip, "Right Arrow", ButtonSkins.Secondary, 72, 120);
        right.SetText("\u203A");
        var bar = UiFactory.Scrollbar(section, ScrollbarDirection.LeftToRight);
        BuildUi.Size(bar.Owner, -1, 12);
        // The arrows change this bar's value, not the content's position, so without the link
        // holding an arrow would scroll nothing.
        scroll.HorizontalScrollbar = bar;
        var list = section.AddComponent<RovuzKeepLevelUpUnlockedListComponent>();
        (list.scrollbar, list.leftArrow, list.rightArrow, list.contentLayoutGroup) = (bar, left.Button, right.Button, layout);
        (list.contentRectTransform, list.scrollviewRectTransform) = (content, scroll.Owner.RectTransform);
        (panel.unlockedList, panel.scrollRect, panel.unlockedListTransform) = (list, scroll, content);
        return section;
    }

    // The panel rises and fades in whenever it is shown.
    private static AnimationController Entrance(SceneObject root)
    {
        // Over half a second the alpha goes from 0 to 1 and the scale from 0.9 to 1.
        var clip = new AnimationClip("Start", 0.5f)
            .Track(string.Empty, AnimatedProperty.GroupAlpha, new AnimationKey(0, 0), new AnimationKey(0.5f, 1, KeyEasing.EaseOut))
            .Track(string.Empty, AnimatedProperty.Scale, new AnimationKey(0, 0.9f), new AnimationKey(0.5f, 1, KeyEasing.EaseOut));
        var graph = new AnimationGraph().Trigger("Start");
        // Idle has to be added first, since States[0] below is taken to be it. The trigger's name
        // must match the one hashed in StartHash, or OnEnabled would set off nothing.
        graph.State("Idle");
        graph.State("Start", clip);
        graph.States[0].To("Start").When("Start", ConditionTest.IsSet);
        var controller = root.AddComponent<AnimationController>();
        controller.Graph = graph;
        return controller;
    }
}
