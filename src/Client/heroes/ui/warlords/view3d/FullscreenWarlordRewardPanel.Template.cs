/*
 * Builds the reward panel's objects and the animation graph that drives them. CreateTemplate makes
 * the item stage and the warlord stage, connects their parts to the panel's fields and attaches
 * the graph from StageGraph. The clips fade the stages and call panel methods by name at set
 * times, for example to start the tile drop. The Advance trigger, set by the panel's other
 * methods, moves the graph on from Start and from the two idle states. PlaceWarlordStage arranges
 * the warlord stage for the window's shape and runs again when that changes.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The look: two stages over each other, the items (emblem, title, tiles, continue) and the warlord (its 3D
// reveal, its card, continue); the animation fades from one to the other and calls the marked points.
public sealed partial class FullscreenWarlordRewardPanel
{
    public const string ContinueKey = "continue_text";

    /// <summary>When the tiles start to drop, and when the item stage has played out.</summary>
    public const float DropAt = 0.45f;
    /// <summary>
    /// Both the clip's length and the time of its RevealComplete event. The drop is not tied to it:
    /// with four tiles the last lands at about 0.45 + 0.6 + 1.0 = 2.05 seconds, after the stage has
    /// reported its end.
    /// </summary>
    public const float ItemsRevealLength = 1.6f;

    /// <summary>When the warlord's own reveal starts in the warlord stage.</summary>
    public const float WarlordAppearsAt = 0.45f;

    /// <summary>
    /// Items and Warlord come first because they set the fields that PlaceWarlordStage reads and
    /// create the objects the graph's paths name.
    /// </summary>
    public static FullscreenWarlordRewardPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Fullscreen Warlord Reward Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<FullscreenWarlordRewardPanel>();
        Items(root, panel, holder);
        Warlord(root, panel);
        panel.warlord3dComponentTemplate = Warlord3DTemplates.Get().Component;
        panel.animator = root.AddComponent<AnimationController>();
        panel.animator.Graph = StageGraph();
        // Starts upright and sets shownWide to match; OnLateUpdate changes the layout if the
        // window turns out wider than tall.
        panel.PlaceWarlordStage(false);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The springs above and below share the free height, which centres header and tiles and pushes
    /// the continue button to the bottom.
    /// </summary>
    private static void Items(SceneObject root, FullscreenWarlordRewardPanel panel, SceneObject holder)
    {
        var stage = BuildUi.Column("Items Stage", root, 24, new LayoutPadding(40, 40, 20, 30));
        UiFactory.Stretch(stage.RectTransform!);
        panel.itemsStage = stage.AddComponent<CanvasGroup>();
        BuildUi.Spring(stage);
        panel.headerContainer = FullscreenWarlordRewardHeaderContainer.CreateTemplate(stage);
        panel.baseRewardContainer = FullscreenWarlordRewardBaseRewardContainer.CreateTemplate(stage, holder);
        BuildUi.Spring(stage);
        panel.itemsContinueButton = ContinueButton(stage, "Items Continue");
    }

    private static void Warlord(SceneObject root, FullscreenWarlordRewardPanel panel)
    {
        var stage = UiFactory.Create("Warlord Stage", root);
        UiFactory.Stretch(stage.RectTransform!);
        panel.warlordStage = stage.AddComponent<CanvasGroup>();
        // StartWarlordStage puts the 3D warlord under this anchor, so the anchor's rectangle is
        // the room the figure gets.
        var anchor = UiFactory.Create("Warlord Anchor", stage);
        panel.warlordTransform = anchor.Transform;
        var foot = BuildUi.Column("Warlord Foot", stage, 40, new LayoutPadding(40, 40, 20, 60));
        panel.warlordFoot = foot.RectTransform;
        panel.warlordRewardContainer = FullscreenWarlordRewardWarlordRewardContainer.CreateTemplate(foot);
        panel.warlordContinueButton = ContinueButton(foot, "Warlord Continue");
    }

    /// <summary>
    /// Upright, the warlord's card and continue stand under its figure; in a window wider than tall they stand
    /// beside it, so the figure keeps the window's height.
    /// </summary>
    public void PlaceWarlordStage(bool wide)
    {
        // Stored even when the transforms are missing, otherwise OnLateUpdate would call this
        // again frame after frame.
        shownWide = wide;
        if (warlordTransform?.Owner.RectTransform is not { } anchor || warlordFoot is not { } foot)
            return;
        // Wide, a window of 1600 gives the figure the left 960 and the foot the right 640, centred
        // in height. Upright, the foot takes the bottom 390 over the full width and the figure
        // begins at 400.
        if (wide)
        {
            (anchor.AnchorMin, anchor.AnchorMax, anchor.OffsetMin, anchor.OffsetMax) = (Vector2.Zero, new Vector2(WideSplit, 1), new Vector2(0, 20), new Vector2(0, -20));
            (foot.AnchorMin, foot.AnchorMax, foot.Pivot, foot.SizeDelta, foot.AnchoredPosition) = (new Vector2(WideSplit, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, FootHeight), Vector2.Zero);
        }
        else
        {
            (anchor.AnchorMin, anchor.AnchorMax, anchor.OffsetMin, anchor.OffsetMax) = (Vector2.Zero, Vector2.One, new Vector2(0, FootHeight + 10), new Vector2(0, -20));
            (foot.AnchorMin, foot.AnchorMax, foot.Pivot, foot.SizeDelta, foot.AnchoredPosition) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, FootHeight), Vector2.Zero);
        }
    }

    private const float FootHeight = 390f;
    private const float WideSplit = 0.6f;

    /// <summary>
    /// The caption is attached by language key, so both continue buttons share one text.
    /// </summary>
    private static Button ContinueButton(SceneObject parent, string name)
    {
        var row = BuildUi.Row(name, parent, 120, 0, ChildAlignment.MiddleCenter);
        var button = ScriptCaption.Attach(BuildUi.Button(row, "Continue Button", ButtonSkins.Primary, 460, 112), ContinueKey);
        return button.Button!;
    }

    private static AnimationGraph StageGraph()
    {
        // These are object names used as animation paths and must equal the names given in Items
        // and Warlord.
        const string items = "Items Stage";
        const string warlord = "Warlord Stage";
        // Both stages are invisible here. OnEnabled plays this state and sets the trigger at once,
        // so a reused panel does not open on its last picture.
        var start = new AnimationClip(StartState, 1f).Track(items, AnimatedProperty.GroupAlpha, 0f).Track(warlord, AnimatedProperty.GroupAlpha, 0f);
        // The emblem overshoots to 1.2 and is back at 1 after 0.45 seconds, the moment DropAt lets
        // the tiles out. That key is a separate number, so a change to DropAt needs one here as
        // well.
        var itemsReveal = new AnimationClip(ItemsRevealState, ItemsRevealLength)
            .Track(items, AnimatedProperty.GroupAlpha, new AnimationKey(0, 0), new AnimationKey(0.3f, 1, KeyEasing.EaseOut))
            .Track(warlord, AnimatedProperty.GroupAlpha, 0f)
            .Track(items + "/Header Container/Emblem", AnimatedProperty.Scale, new AnimationKey(0, 0), new AnimationKey(0.3f, 1.2f, KeyEasing.EaseOut), new AnimationKey(0.45f, 1))
            .Event(0.05f, nameof(PlaySoundMagic1))
            .Event(DropAt, nameof(StartRewardsDropAnimation))
            .Event(ItemsRevealLength, nameof(RevealComplete));
        // Repeats the emblem's scale because a skip jumps straight here and may cut the emblem off
        // in mid-growth.
        var itemsIdle = new AnimationClip(ItemsIdleState, 1f, loops: true).Track(items, AnimatedProperty.GroupAlpha, 1f).Track(warlord, AnimatedProperty.GroupAlpha, 0f)
            .Track(items + "/Header Container/Emblem", AnimatedProperty.Scale, 1f);
        // The items are gone at 0.3 seconds, while the warlord stage starts to appear at 0.25 and
        // is full at 0.55. The 3D reveal at 0.45 thus begins while its stage is still fading in.
        var warlordReveal = new AnimationClip(WarlordRevealState, 1.2f)
            .Track(items, AnimatedProperty.GroupAlpha, new AnimationKey(0, 1), new AnimationKey(0.3f, 0))
            .Track(warlord, AnimatedProperty.GroupAlpha, new AnimationKey(0, 0), new AnimationKey(0.25f, 0), new AnimationKey(0.55f, 1, KeyEasing.EaseOut))
            .Event(0.3f, nameof(PlaySoundMagic2))
            .Event(WarlordAppearsAt, nameof(RevealWarlord))
            // The warlord's reveal ends as the items' does: the tutorial waits for it to point at the continue.
            .Event(1.2f, nameof(RevealComplete));
        var warlordIdle = new AnimationClip(WarlordIdleState, 1f, loops: true).Track(items, AnimatedProperty.GroupAlpha, 0f).Track(warlord, AnimatedProperty.GroupAlpha, 1f);
        var graph = new AnimationGraph().Trigger(AdvanceTrigger);
        graph.State(StartState, start).To(ItemsRevealState).When(AdvanceTrigger, ConditionTest.IsSet);
        graph.State(ItemsRevealState, itemsReveal).To(ItemsIdleState).AfterExitTime(1f);
        // The graph rests here until StartWarlordStage sets the trigger. One left over would bring
        // in the warlord stage unasked, which is why the skip in OnUpdate resets it.
        graph.State(ItemsIdleState, itemsIdle).To(WarlordRevealState).When(AdvanceTrigger, ConditionTest.IsSet);
        graph.State(WarlordRevealState, warlordReveal).To(WarlordIdleState).AfterExitTime(1f);
        // Lets StartWarlordStage play the reveal again for another carrier without going back
        // through the items.
        graph.State(WarlordIdleState, warlordIdle).To(WarlordRevealState).When(AdvanceTrigger, ConditionTest.IsSet);
        return graph;
    }
}
