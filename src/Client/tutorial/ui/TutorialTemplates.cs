using System.Numerics;
using Korvath.Assets;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.ResourceManager;
using Korvath.UI.Tutorials;

namespace Korvath.Tutorials;

/// <summary>
/// The tutorial's interface templates in the theme's look, each inactive under the holder: the indicator
/// overlays and their pointer graphics, the dialog window and panel, and the tooltip.
/// </summary>
public static class TutorialTemplates
{
    private const float PointerSize = 120f;

    /// <summary>
    /// The tutorial resources of a scene hub under <paramref name="parent"/>: every template, and the speakers'
    /// portraits from the icons bundle. A portrait the bundle lacks keeps a built-in badge in the speaker's colour.
    /// </summary>
    public static TutorialResourceManager Build(SceneObject parent)
    {
        var holder = new SceneObject("Tutorial Templates", parent, isUi: true);
        holder.SetActive(false);
        var manager = holder.AddComponent<TutorialResourceManager>();
        manager.tutorialIndicatorOverlayTemplate = IndicatorOverlay(holder);
        manager.tutorialIndicator1Template = PlotPointer(holder);
        manager.tutorialIndicator2Template = HintPointer(holder);
        manager.tutorialIndicator3Template = ControlPointer(holder);
        manager.tutorialIndicator4Template = PressPointer(holder);
        manager.softTutorialIndicatorOverlayTemplate = SoftIndicatorOverlay(holder);
        manager.tutorialWindowTemplate = Window(holder);
        manager.tutorialDialogPanelTemplate = DialogPanel(holder);
        manager.tutorialTooltipTemplate = Tooltip(holder);
        var downloaded = LocalSpriteSources.SpritesOf(TutorialResourceManager.CharacterSetName)
            .GroupBy(sprite => sprite.Name, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        Sprite Speaker(string name, Color color) =>
            downloaded.GetValueOrDefault(name) ?? BuiltinArt.Sprite(new BuiltinArtFamily(name, BadgeShape.Circle, color), name);
        manager.tutorialCharacterHroldan = Speaker(TutorialResourceManager.HroldanSpriteName, ThemeColors.Danger);
        manager.tutorialCharacterSerathe = Speaker(TutorialResourceManager.SeratheSpriteName, ThemeColors.Premium);
        manager.tutorialCharacterBruzhann = Speaker(TutorialResourceManager.BruzhannSpriteName, RarityColors.Legendary);
        return manager;
    }

    /// <summary>An overlay that covers the layer without taking touches, with the pressable pointer spot on it.</summary>
    public static TutorialIndicatorOverlay IndicatorOverlay(SceneObject holder)
    {
        var obj = UiFactory.Create("Tutorial Indicator Overlay", holder);
        obj.SetActive(false);
        UiFactory.Stretch(obj.RectTransform!);
        var overlay = obj.AddComponent<TutorialIndicatorOverlay>();
        var spot = UiFactory.Create("Indicator", obj);
        var rect = spot.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(PointerSize, PointerSize);
        // The press area is the pointer's own spot: an invisible touch target over the graphic.
        spot.AddComponent<Touchable>();
        overlay.indicatorButton = spot.AddComponent<Button>();
        overlay.indicatorTransform = rect;
        return overlay;
    }

    /// <summary>
    /// The soft pointer's overlay: the pointer spot is placed from the lower-left corner of the layer, and its
    /// group lets touches through until the pointer is told to press like a button.
    /// </summary>
    public static SoftTutorialIndicatorOverlay SoftIndicatorOverlay(SceneObject holder)
    {
        var obj = UiFactory.Create("Soft Tutorial Indicator Overlay", holder);
        obj.SetActive(false);
        UiFactory.Stretch(obj.RectTransform!);
        var overlay = obj.AddComponent<SoftTutorialIndicatorOverlay>();
        var spot = UiFactory.Create("Indicator", obj);
        var rect = spot.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(PointerSize, PointerSize);
        var group = spot.AddComponent<CanvasGroup>();
        (group.Interactable, group.BlocksRaycasts) = (false, false);
        spot.AddComponent<Touchable>();
        (overlay.indicatorTransform, overlay.indicatorGroup, overlay.button) = (rect, group, spot.AddComponent<Button>());
        return overlay;
    }

    /// <summary>The ringed gold pointer of city plots, structures and map objects.</summary>
    public static SceneObject PlotPointer(SceneObject holder) => Pointer(holder, "Tutorial Indicator 1", PointerSize, ThemeColors.Gold);

    /// <summary>The small hint pointer of the dialog panel.</summary>
    public static SceneObject HintPointer(SceneObject holder) => Pointer(holder, "Tutorial Indicator 2", PointerSize * 0.6f, ThemeColors.Gold);

    /// <summary>The pointer of screen controls.</summary>
    public static SceneObject ControlPointer(SceneObject holder) => Pointer(holder, "Tutorial Indicator 3", PointerSize, ThemeColors.Gold);

    /// <summary>
    /// The pointer of the buttons whose press does the guided act (build, upgrade, research): a light ring on a
    /// dark halo, since it sits on the gold and the premium buttons themselves.
    /// </summary>
    public static SceneObject PressPointer(SceneObject holder)
    {
        var pointer = Pointer(holder, "Tutorial Indicator 4", PointerSize * 0.8f, ThemeColors.Text);
        var halo = UiFactory.Create("Halo", pointer).AddComponent<Image>();
        (halo.Sprite, halo.Color, halo.RaycastTarget) = (ThemeSprites.Outline, ThemeColors.Backdrop.WithAlpha(0.85f), false);
        UiFactory.Stretch(halo.RectTransform, -5f);
        halo.Owner.Transform.SetAsFirstSibling();
        return pointer;
    }

    /// <summary>A window over the whole layer with a smoky veil and a content area for the dialog panel.</summary>
    public static TutorialWindow Window(SceneObject holder)
    {
        var obj = UiFactory.Create("Tutorial Window", holder);
        obj.SetActive(false);
        UiFactory.Stretch(obj.RectTransform!);
        var window = obj.AddComponent<TutorialWindow>();
        var smoke = UiFactory.Create("Background Smoke", obj).AddComponent<Image>();
        smoke.Color = ThemeColors.Backdrop.WithAlpha(0.4f);
        UiFactory.Stretch(smoke.RectTransform);
        var content = UiFactory.Create("Content", obj).RectTransform!;
        UiFactory.Stretch(content);
        (window.backgroundSmoke, window.contentTransform) = (smoke, content);
        return window;
    }

    /// <summary>
    /// The character's card at the foot of the screen: the portrait standing beside a raised panel with the
    /// speaker's name in gold, the line, and the tap hint; a tap anywhere on the screen continues.
    /// </summary>
    public static TutorialDialogPanel DialogPanel(SceneObject holder)
    {
        var obj = UiFactory.Create("Tutorial Dialog Panel", holder);
        obj.SetActive(false);
        UiFactory.Stretch(obj.RectTransform!);
        var panel = obj.AddComponent<TutorialDialogPanel>();
        obj.AddComponent<Touchable>();
        panel.tapButton = obj.AddComponent<Button>();

        var card = UiFactory.Panel(obj, PanelStyle.Card).Owner.RectTransform!;
        card.Owner.Name = "Card";
        (card.AnchorMin, card.AnchorMax, card.Pivot) = (new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        (card.OffsetMin, card.OffsetMax) = (new Vector2(24, 40), new Vector2(-24, 420));

        var portraitFrame = UiFactory.Create("Portrait", card.Owner).RectTransform!;
        (portraitFrame.AnchorMin, portraitFrame.AnchorMax, portraitFrame.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 0));
        (portraitFrame.SizeDelta, portraitFrame.AnchoredPosition) = (new Vector2(220, 220), new Vector2(24, -60));
        var ring = portraitFrame.Owner.AddComponent<Image>();
        (ring.Sprite, ring.Color, ring.RaycastTarget) = (ThemeSprites.BadgeCircle, ThemeColors.Gold, false);
        var well = UiFactory.Create("Well", portraitFrame.Owner).AddComponent<Image>();
        (well.Sprite, well.Color, well.RaycastTarget) = (ThemeSprites.BadgeCircle, ThemeColors.Panel, false);
        UiFactory.Stretch(well.RectTransform, 8);
        panel.characterHroldan = Portrait(portraitFrame.Owner, "Hroldan");
        panel.characterSerathe = Portrait(portraitFrame.Owner, "Serathe");
        panel.characterCindermaul = Portrait(portraitFrame.Owner, "Cindermaul");

        // One line beside the portrait: the longest speaker's name shrinks to it rather than wrap under it.
        panel.characterNameText = Text(card.Owner, "Character Name", ThemeMetrics.HeadingSize, ThemeColors.Gold, new Vector2(260, -24), 70);
        panel.characterNameText.Font = ThemeFonts.Title;
        panel.characterNameText.Wrap = false;
        (panel.characterNameText.BestFit, panel.characterNameText.BestFitMinSize, panel.characterNameText.BestFitMaxSize) =
            (true, ThemeMetrics.BodySize, ThemeMetrics.HeadingSize);
        panel.dialogText = Text(card.Owner, "Dialog Text", ThemeMetrics.BodySize, ThemeColors.Text, new Vector2(40, -110), 200);
        panel.dialogText.Wrap = true;
        panel.tapText = Text(card.Owner, "Tap Text", ThemeMetrics.SmallSize, ThemeColors.TextMuted, new Vector2(40, -320), 44);
        panel.tapText.Alignment = TextAlignment.MiddleRight;

        var arrow = UiFactory.Create("Arrow", card.Owner).AddComponent<Image>();
        (arrow.Color, arrow.RaycastTarget) = (ThemeColors.Gold.WithAlpha(0f), false);
        var arrowRect = arrow.RectTransform;
        (arrowRect.AnchorMin, arrowRect.AnchorMax) = (new Vector2(1, 0), new Vector2(1, 0));
        (arrowRect.SizeDelta, arrowRect.AnchoredPosition) = (new Vector2(80, 80), new Vector2(-70, 70));
        panel.arrow = arrow;
        return panel;
    }

    /// <summary>A tooltip of a tutorial step, which stays until its action takes it down.</summary>
    public static TutorialTooltipPanel Tooltip(SceneObject holder) => Korvath.UI.TooltipPanel.CreateTemplate<TutorialTooltipPanel>(holder);

    private static Image Portrait(SceneObject frame, string name)
    {
        var image = UiFactory.Create(name, frame).AddComponent<Image>();
        (image.RaycastTarget, image.PreserveAspect) = (false, true);
        UiFactory.Stretch(image.RectTransform, 12);
        image.Owner.SetActive(false);
        return image;
    }

    private static Label Text(SceneObject card, string name, float size, Color color, Vector2 topLeft, float height)
    {
        var label = UiFactory.Label(card, string.Empty, size);
        (label.Owner.Name, label.Color, label.Alignment) = (name, color, TextAlignment.UpperLeft);
        var rect = label.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(topLeft.X, topLeft.Y - height), new Vector2(-40, topLeft.Y));
        return label;
    }

    private static SceneObject Pointer(SceneObject holder, string name, float size, Color color)
    {
        var obj = UiFactory.Create(name, holder);
        obj.SetActive(false);
        obj.RectTransform!.SizeDelta = new Vector2(size, size);
        var ring = UiFactory.Create("Ring", obj).AddComponent<Image>();
        (ring.Sprite, ring.Color, ring.RaycastTarget) = (ThemeSprites.Outline, color, false);
        UiFactory.Stretch(ring.RectTransform);
        var dot = UiFactory.Create("Dot", obj).AddComponent<Image>();
        (dot.Sprite, dot.Color, dot.RaycastTarget) = (ThemeSprites.BadgeCircle, color with { A = 0.55f }, false);
        UiFactory.Stretch(dot.RectTransform, size * 0.3f);
        return obj;
    }
}
