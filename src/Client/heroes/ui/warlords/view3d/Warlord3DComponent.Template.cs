/*
 * Builds the template from which each shown warlord view is copied; Warlord3DTemplates makes it on
 * first use and keeps it. CreateTemplate lays out the picture, the touch area and the stage, lets
 * Overlay fill in the title and the skulls, then adds the animator with the graph from
 * RevealGraph. The graph finds its objects by path from the root, so the names given in Overlay
 * and the paths in RevealGraph must agree. Marks in the reveal clip reach the component through
 * Warlord3DComponentAnimationEvents. The graph has five skulls whatever the rank; ShowSkulls and
 * OnSkullImpact apply the rank at run time.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The look: the name, the rarity title between its gems and the skull row across the top, the figure's picture
// below them with the turntable's touch area over it, and the stage the camera films, apart from the screen.
public sealed partial class Warlord3DComponent
{
    /// <summary>
    /// Sizes both the images made in Overlay and the tracks made in RevealGraph, which must match
    /// one for one.
    /// </summary>
    public const int SkullCount = 5;
    /// <summary>
    /// Holds the title, 150 high, and the skull row, which starts 158 down and is 84 high, so it
    /// ends at 242.
    /// </summary>
    public const float OverlayHeight = 250f;
    public const float SkullSize = 64f;

    /// <summary>When the first skull lands in the reveal, and the time between two skulls.</summary>
    public const float FirstImpact = 0.9f;
    /// <summary>
    /// Shorter than ShakeDuration, so each further impact cuts off the shake still running and
    /// starts a new one.
    /// </summary>
    public const float ImpactGap = 0.3f;


    public static Warlord3DComponent CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Warlord 3D Component", holder);
        UiFactory.Stretch(root.RectTransform!);
        var component = root.AddComponent<Warlord3DComponent>();
        var picture = UiFactory.Create("Figure Picture", root).AddComponent<RawImage>();
        UiFactory.Stretch(picture.RectTransform);
        // The top edge lies 210 down, so the picture reaches 40 up behind the overlay's lower
        // part, while the touch area begins only at 250.
        picture.RectTransform.OffsetMax = new Vector2(0, -OverlayHeight + 40);
        picture.RaycastTarget = false;
        var touch = UiFactory.Create("Touch Area", root);
        UiFactory.Stretch(touch.RectTransform!);
        touch.RectTransform!.OffsetMax = new Vector2(0, -OverlayHeight);
        touch.AddComponent<RaycastArea>();
        var viewer = touch.AddComponent<CharacterPanel3DCharacterContainer>();
        // Built under the root, but OnEnabled takes the stage out of the hierarchy; that is why
        // OnDestroyed has to destroy it separately.
        var (stage, camera, turntable) = HeroMainPanel3DCharacterContainer.BuildStage(root, "Warlord Stage");
        viewer.meshParentTransform = turntable;
        (component.renderTextureImage, component.ui3Dcamera, component.warlordContainer, component.stage) = (picture, camera, viewer, stage);
        Overlay(root, component);
        // Sits on the root because the track paths start at its child, "Overlay".
        component.animator = root.AddComponent<AnimationController>();
        component.animator.Graph = RevealGraph();
        root.AddComponent<Warlord3DComponentAnimationEvents>().warlord3DComponent = component;
        // The stage stays off until OnEnabled has given its camera a texture to draw into; the
        // root stays off because this is a template, and whoever copies it switches the copy on.
        stage.SetActive(false);
        root.SetActive(false);
        return component;
    }

    private static void Overlay(SceneObject root, Warlord3DComponent component)
    {
        var overlay = UiFactory.Create("Overlay", root);
        var rect = overlay.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, OverlayHeight), Vector2.Zero);
        // Shake moves this transform, so the title and skulls tremble together while the picture
        // and the touch area, which are outside it, keep still.
        component.warlordOverlayTransform = rect;
        var title = UiFactory.Create("Title", overlay);
        var titleRect = title.RectTransform!;
        (titleRect.AnchorMin, titleRect.AnchorMax, titleRect.Pivot, titleRect.SizeDelta, titleRect.AnchoredPosition) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, 150), Vector2.Zero);
        // The clips' GroupAlpha tracks act on this group, fading the name, the rarity and the gems
        // as one. The skulls lie outside it and are hidden by scale instead.
        title.AddComponent<CanvasGroup>();
        component.warlordName = UiFactory.Label(title, string.Empty, 60);
        var name = component.warlordName;
        (name.Owner.Name, name.Font, name.Color, name.Alignment, name.BestFit, name.BestFitMinSize) = ("Name", ThemeFonts.Title, ThemeColors.Text, TextAlignment.MiddleCenter, true, 32);
        Band(name.RectTransform, 0.45f, 1f, 24);
        component.warlordRarity = UiFactory.Label(title, string.Empty, 40);
        var rarity = component.warlordRarity;
        (rarity.Owner.Name, rarity.Font, rarity.RichText, rarity.Alignment) = ("Rarity", ThemeFonts.Title, true, TextAlignment.MiddleCenter);
        Band(rarity.RectTransform, 0f, 0.45f, 120);
        component.rarityDetailLeft = Gem(title, "Rarity Detail Left", -1);
        component.rarityDetailRight = Gem(title, "Rarity Detail Right", 1);
        var skulls = UiFactory.Create("Skulls", overlay);
        var skullsRect = skulls.RectTransform!;
        (skullsRect.AnchorMin, skullsRect.AnchorMax, skullsRect.Pivot, skullsRect.SizeDelta, skullsRect.AnchoredPosition) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, SkullSize + 20), new Vector2(0, -158));
        // The row leaves the skulls' own size alone, so five of them take 5 * 64 + 4 * 14 = 376
        // across.
        var row = skulls.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildControlWidth, row.ChildControlHeight) = (14, ChildAlignment.MiddleCenter, false, false);
        (row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (false, false);
        component.skullImages = new Image[SkullCount];
        for (var i = 0; i < SkullCount; i++)
        {
            var skull = UiFactory.Create("Skull " + (i + 1), skulls).AddComponent<Image>();
            skull.RectTransform.SizeDelta = new Vector2(SkullSize, SkullSize);
            (skull.PreserveAspect, skull.RaycastTarget) = (true, false);
            // ShowSkulls later switches on the first ones up to the warlord's rank.
            skull.Owner.SetActive(false);
            component.skullImages[i] = skull;
        }
    }

    // A line of the title across the middle, clear of the gems at its sides.
    private static void Band(RectTransform rect, float bottom, float top, float inset) =>
        (rect.AnchorMin, rect.AnchorMax, rect.OffsetMin, rect.OffsetMax) = (new Vector2(0, bottom), new Vector2(1, top), new Vector2(inset, 0), new Vector2(-inset, 0));

    // The gems flank the rarity title close in, so they read as its ornament.
    private static Image Gem(SceneObject title, string name, float side)
    {
        // The anchor height 0.225 is the middle of the rarity's band, which runs from 0 to 0.45 of
        // the title. A side of -1 or 1 puts the gem 190 left or right of the centre. It starts
        // disabled, having no sprite yet; SetWarlord passes it on to SetTitleDetail.
        var image = UiFactory.Create(name, title).AddComponent<Image>();
        var rect = image.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 0.225f), new Vector2(0.5f, 0.225f), new Vector2(0.5f, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(side * 190, 0), new Vector2(40, 40));
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }

    /// <summary>
    /// Hidden until the trigger; the reveal fades the title in, thunders, makes the warlord act and drops the
    /// skulls one after another, each landing on an impact mark; then it rests in the idle state.
    /// </summary>
    private static AnimationGraph RevealGraph()
    {
        // With five skulls the last lands at 0.9 + 0.3 * 4 = 2.1, and the clip runs to 2.7,
        // leaving the last impact mark well inside it.
        var last = FirstImpact + ImpactGap * (SkullCount - 1);
        var reveal = new AnimationClip(RevealState, last + 0.6f)
            .Track("Overlay/Title", AnimatedProperty.GroupAlpha, new AnimationKey(0, 0), new AnimationKey(0.45f, 1, KeyEasing.EaseOut))
            .Event(0f, nameof(Warlord3DComponentAnimationEvents.ClearRevealTrigger))
            .Event(0.05f, nameof(Warlord3DComponentAnimationEvents.PlaySoundThunder))
            .Event(0.4f, nameof(Warlord3DComponentAnimationEvents.PlayCharacterAct));
        var hidden = new AnimationClip(HiddenState, 1f).Track("Overlay/Title", AnimatedProperty.GroupAlpha, 0f);
        // Holds the values the reveal ends on, so the handover does not jump, and SkipReveal gets
        // the finished look by playing this state directly.
        var idle = new AnimationClip(IdleState, 1f, loops: true).Track("Overlay/Title", AnimatedProperty.GroupAlpha, 1f);
        for (var i = 0; i < SkullCount; i++)
        {
            var path = "Overlay/Skulls/Skull " + (i + 1);
            var lands = FirstImpact + ImpactGap * i;
            // The two keys 0.01 apart make the skull pop up at 2.4 times its size instead of
            // growing slowly from the start; it then shrinks to 1 as it lands. The first skull is
            // 0 until 0.64, 2.4 at 0.65 and 1 at 0.9. FirstImpact must stay above 0.26 to keep the
            // keys in order.
            reveal.Track(path, AnimatedProperty.Scale, new AnimationKey(0, 0), new AnimationKey(lands - 0.26f, 0), new AnimationKey(lands - 0.25f, 2.4f),
                new AnimationKey(lands, 1));
            // Marked for all five skulls; OnSkullImpact ignores those past the rank, so at rank 3
            // the marks at 1.8 and 2.1 make no sound or shake.
            reveal.Event(lands, nameof(Warlord3DComponentAnimationEvents.PlaySkullImpact));
            hidden.Track(path, AnimatedProperty.Scale, 0f);
            idle.Track(path, AnimatedProperty.Scale, 1f);
        }
        // Idle leads back to the reveal on the same trigger, so the clip's mark at 0 clears it;
        // left set, it would start the reveal again from idle.
        var graph = new AnimationGraph().Trigger(RevealTrigger);
        graph.State(HiddenState, hidden).To(RevealState).When(RevealTrigger, ConditionTest.IsSet);
        graph.State(RevealState, reveal).To(IdleState).AfterExitTime(1f);
        graph.State(IdleState, idle).To(RevealState).When(RevealTrigger, ConditionTest.IsSet);
        return graph;
    }
}
