using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>
/// The frame templates of the window registry, built in code in the theme's look: full-screen frames
/// with a header, popups as a card over the dimmed screen, overlays on a fading backdrop. Each template
/// is stored inactive, so every frame made from it starts hidden.
/// </summary>
internal static class FrameTemplates
{
    private const float PopupWidth = 960f;

    public static KorvathMainWindow Main(SceneObject holder, string name) => FullScreen<KorvathMainWindow>(holder, name, withBack: true);

    public static StructureKorvathWindow Structure(SceneObject holder, string name)
    {
        var frame = FullScreen<StructureKorvathWindow>(holder, name, withBack: true);
        var picture = UiFactory.Create("Background", frame.Owner).AddComponent<Image>();
        var rect = picture.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, 560), new Vector2(0, -FrameSections.HeaderHeight));
        (picture.PreserveAspect, picture.RaycastTarget, picture.Color, picture.Enabled) = (true, false, Korvath.Engine.Maths.Color.White, false);
        rect.SiblingIndex = 1;
        frame.background = picture;
        return frame;
    }

    /// <summary>
    /// A card of <paramref name="height"/> (less where the screen is shorter) in the middle of an otherwise
    /// empty full-screen frame, so it slides in from below the screen.
    /// </summary>
    public static KorvathWindow Popup(SceneObject holder, string name, float height)
    {
        var root = Root(holder, name);
        var card = UiFactory.Create("Card", root);
        PopupCardFit.Attach(root, card.RectTransform!, new Vector2(PopupWidth, height));
        UiFactory.Panel(card, PanelStyle.Window).Owner.Name = "Body";
        var frame = root.AddComponent<KorvathWindow>();
        frame.headerText = FrameSections.Header(card);
        frame.closeButton = FrameSections.HeaderButton(card.Find("Header")!, "Close", FrameSections.CloseGlyph, 1f);
        frame.contentTransform = FrameSections.ContentArea(card);
        frame.popTransform = card.Transform;
        return Stored(frame);
    }

    /// <summary>
    /// A popup whose card shows a picture behind its content, faint enough for the content to read over it;
    /// the picture stays hidden until one is set.
    /// </summary>
    public static StructureKorvathWindow PicturedPopup(SceneObject holder, string name, float height)
    {
        var root = Root(holder, name);
        var card = UiFactory.Create("Card", root);
        PopupCardFit.Attach(root, card.RectTransform!, new Vector2(PopupWidth, height));
        UiFactory.Panel(card, PanelStyle.Window).Owner.Name = "Body";
        var picture = UiFactory.Create("Background", card).AddComponent<Image>();
        UiFactory.Stretch(picture.RectTransform, 48);
        picture.RectTransform.OffsetMax -= new Vector2(0, FrameSections.HeaderHeight);
        (picture.PreserveAspect, picture.RaycastTarget, picture.Color, picture.Enabled) = (true, false, Korvath.Engine.Maths.Color.White.WithAlpha(0.1f), false);
        var frame = root.AddComponent<StructureKorvathWindow>();
        frame.background = picture;
        frame.headerText = FrameSections.Header(card);
        frame.closeButton = FrameSections.HeaderButton(card.Find("Header")!, "Close", FrameSections.CloseGlyph, 1f);
        frame.contentTransform = FrameSections.ContentArea(card);
        frame.popTransform = card.Transform;
        return Stored(frame);
    }

    /// <summary>A frame that fades its backdrop of <paramref name="backdropAlpha"/> in and out, with a close button and a title at the top.</summary>
    public static KorvathOverlayWindow Overlay(SceneObject holder, string name, float backdropAlpha)
    {
        var root = Root(holder, name);
        var backdrop = UiFactory.Panel(root, ThemeColors.Backdrop.WithAlpha(backdropAlpha));
        backdrop.Owner.Name = "Backdrop";
        var frame = root.AddComponent<KorvathOverlayWindow>();
        frame.backgroundImage = backdrop;
        var bar = UiFactory.Create("Bar", root);
        var barRect = bar.RectTransform!;
        (barRect.AnchorMin, barRect.AnchorMax, barRect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        barRect.SizeDelta = new Vector2(0, FrameSections.HeaderHeight);
        var title = ThemeWidgets.Title(bar, string.Empty, ThemeMetrics.HeadingSize + 8);
        title.RectTransform.SizeDelta = new Vector2(-2 * (FrameSections.HeaderButtonSize + 2 * FrameSections.ContentInset), 0);
        frame.headerText = title;
        frame.closeButton = FrameSections.HeaderButton(bar, "Close", FrameSections.CloseGlyph, 1f);
        frame.contentTransform = FrameSections.ContentArea(root);
        frame.contentGroup = frame.contentTransform.Owner.AddComponent<CanvasGroup>();
        return Stored(frame);
    }

    /// <summary>The dimming layer put behind popups: the backdrop at 70 %, one button over the whole screen.</summary>
    public static BackgroundPanel Dim(SceneObject holder)
    {
        var root = Root(holder, "Background Panel");
        var image = root.AddComponent<Image>();
        image.Color = ThemeColors.Dim;
        var button = root.AddComponent<Button>();
        (button.TargetGraphic, button.Transition) = (image, SelectableTransition.None);
        var layer = root.AddComponent<BackgroundPanel>();
        (layer.backgroundImage, layer.backgroundButton) = (image, button);
        return Stored(layer);
    }

    /// <summary>What a loading content shows meanwhile: a turning gold ring, in a space of <paramref name="size"/>.</summary>
    public static SceneObject Loading(SceneObject holder, string name, Vector2 size)
    {
        var root = UiFactory.Create(name, holder);
        FrameSections.Centre(root.RectTransform!, size);
        var ring = UiFactory.Create("Ring", root);
        FrameSections.Centre(ring.RectTransform!, new Vector2(120));
        ring.AddComponent<SpinningCogs>();
        for (var spoke = 0; spoke < 4; spoke++)
        {
            var bar = UiFactory.Panel(ring, spoke == 0 ? ThemeColors.GoldLight : ThemeColors.Gold);
            FrameSections.Centre(bar.RectTransform, new Vector2(120, 18));
            bar.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spoke * MathF.PI / 4f);
        }
        root.SetActive(false);
        return root;
    }

    private static T FullScreen<T>(SceneObject holder, string name, bool withBack) where T : KorvathWindow, new()
    {
        var root = Root(holder, name);
        Backdrop(root);
        UiFactory.Panel(root, PanelStyle.Window).Owner.Name = "Body";
        var frame = root.AddComponent<T>();
        frame.headerText = FrameSections.Header(root);
        var header = root.Find("Header")!;
        frame.closeButton = FrameSections.HeaderButton(header, "Close", FrameSections.CloseGlyph, 1f);
        if (withBack && frame is KorvathMainWindow main)
            main.backButton = FrameSections.HeaderButton(header, "Back", FrameSections.BackGlyph, 0f);
        frame.contentTransform = FrameSections.ContentArea(root);
        return Stored(frame);
    }

    // Solid under the body's rounded corners: nothing of the city shows through a full-screen frame, so
    // the engine leaves out the 3D pass while one is up.
    private static void Backdrop(SceneObject root)
    {
        var backdrop = UiFactory.Panel(root, ThemeColors.Backdrop);
        backdrop.Owner.Name = "Backdrop";
        backdrop.RaycastTarget = false;
    }

    private static SceneObject Root(SceneObject holder, string name)
    {
        var root = UiFactory.Create(name, holder);
        UiFactory.Stretch(root.RectTransform!);
        return root;
    }

    private static T Stored<T>(T template) where T : Component
    {
        template.Owner.SetActive(false);
        return template;
    }
}
