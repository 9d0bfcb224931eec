/*
 * Builds the loading screen's objects in code and wires them to the screen's behaviours. The
 * one-argument Build calls the other overload for the widget tree, climbs from the returned panel
 * to the canvas root, and adds the screen, its animator and a tap area there. The small Build
 * methods each make one group of widgets, and nearly all of them position their rectangles through
 * Place or Centre. Sibling order matters throughout, because later children cover earlier ones.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI;

/// <summary>Builds the loading screen's widget tree: background, title, status area and version line.</summary>
public static class LoadScreenLayout
{
    public static readonly Vector2 ReferenceResolution = ClientScenes.ReferenceResolution;

    /// <summary>
    /// Also paints the hole of the cog wheel, so the two stay the same colour.
    /// </summary>
    private static readonly Color Background = Color.FromHex("#12161F");
    private static readonly Color Band = Color.FromHex("#1B2230");
    private static readonly Color Gold = Color.FromHex("#D9A441");
    private static readonly Color Dim = Color.FromHex("#8A93A6");

    /// <summary>The whole screen with its behaviour bound to the widgets; its canvas is the screen's root.</summary>
    public static LoadScreen Build(Korvath.UI.Consent.KorvathConsentProvider? consent)
    {
        var panel = Build(string.Empty, out var version, out var cogs);
        // Relies on the status object being a direct child of the canvas root; an extra level
        // between them would put the screen's components on the wrong object.
        var root = panel.Owner.Parent!;
        var screen = root.AddComponent<LoadScreen>();
        var animator = root.AddComponent<AnimationController>();
        animator.Graph = LoadScreenIntro.Graph;
        BuildSkipArea(root).Tapped.AddListener(screen.SkipIntro);
        screen.Bind(panel, version, cogs, consent, animator);
        return screen;
    }

    // Last child, so it sits over everything on the screen; nothing else here takes a tap.
    private static IntroSkipArea BuildSkipArea(SceneObject root)
    {
        var area = UiFactory.Create("IntroSkipArea", root);
        UiFactory.Stretch(area.RectTransform!);
        area.AddComponent<RaycastArea>();
        return area.AddComponent<IntroSkipArea>();
    }

    /// <summary>
    /// Hands out the version label and the cogs separately because the panel is bound only to the
    /// two status texts and the slider.
    /// </summary>
    public static LoadScreenStatePanel Build(string versionText, out Label version, out SceneObject cogs)
    {
        var canvas = UiFactory.Canvas("LoadScreen", ReferenceResolution, matchWidthOrHeight: 0.5f);
        var root = canvas.Owner;
        UiFactory.Panel(root, Background);
        BuildTitle(root);

        var status = UiFactory.Create(LoadScreenIntro.StatusPath, root);
        Place(status.RectTransform!, 0.2f, 260);
        status.AddComponent<CanvasGroup>();
        var panel = status.AddComponent<LoadScreenStatePanel>();
        // Bind has to come before the two setters below, which silently skip widgets that are
        // still null. The arguments run left to right, so the children are created as description,
        // figure, bar.
        panel.Bind(BuildStateText(status), BuildProgressText(status), BuildProgressSlider(status));
        panel.SetState(string.Empty);
        panel.SetProgress(0f);

        cogs = BuildCogs(status);
        version = UiFactory.Label(root, versionText, 28);
        version.Color = Dim;
        version.Alignment = TextAlignment.LowerRight;
        // The label covers the screen less a margin of 32, and its lower-right alignment is what
        // puts the text in the corner.
        UiFactory.Stretch(version.RectTransform, 32);
        return panel;
    }

    private static void BuildTitle(SceneObject root)
    {
        var band = UiFactory.Panel(root, Band);
        band.Owner.Name = LoadScreenIntro.TitlePath;
        band.Owner.AddComponent<CanvasGroup>();
        // A width of 0 makes the band span the full screen width; leaving it out would take 120
        // off.
        Place(band.RectTransform, 0.62f, 360, width: 0);
        var title = UiFactory.Label(band.Owner, "<b>KORVATH</b>", 150);
        title.RichText = true;
        title.Color = Gold;
        // Height shares are now of the band, not the screen: 0.58 of 360 anchors the title about
        // 209 above the band's lower edge.
        Place(title.RectTransform, 0.58f, 200);
        var rule = UiFactory.Panel(band.Owner, Gold);
        Place(rule.RectTransform, 0.2f, 6, width: 520);
    }

    // A turning wheel under the bar while loading waits; shown and hidden as a whole.
    private static SceneObject BuildCogs(SceneObject status)
    {
        var cogs = UiFactory.Create("Cogs", status);
        // A negative share anchors below the parent: 0.35 of the status area's 260 is 91 under its
        // lower edge.
        Place(cogs.RectTransform!, -0.35f, 90, width: 90);
        // The wheel turns inside its holder, so the holder can be switched on and off without
        // touching the rotation.
        var wheel = UiFactory.Create("Wheel", cogs);
        Centre(wheel.RectTransform!, 84);
        wheel.AddComponent<SpinningCogs>();
        // Drawn from rotated bars: the fonts carry no gear glyph.
        for (var tooth = 0; tooth < 4; tooth++)
        {
            var bar = UiFactory.Panel(wheel, Gold);
            Centre(bar.RectTransform, 84, 20);
            // Bars at 0, 45, 90 and 135 degrees each cross the centre, so four of them show eight
            // teeth.
            bar.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tooth * MathF.PI / 4f);
        }
        var rim = UiFactory.Panel(wheel, Gold);
        Centre(rim.RectTransform, 56);
        // An eighth of pi is 22.5 degrees, which puts the square's corners midway between teeth.
        rim.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 8f);
        // Painted in the background colour rather than cut out, so it must be added after the bars
        // and rim.
        var hole = UiFactory.Panel(wheel, Background);
        Centre(hole.RectTransform, 22);
        return cogs;
    }

    private static void Centre(RectTransform rect, float width, float? height = null)
    {
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // Without a height the rectangle is a square.
        rect.SizeDelta = new Vector2(width, height ?? width);
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static Label BuildStateText(SceneObject status)
    {
        var label = UiFactory.Label(status, string.Empty, 42);
        label.RichText = true;
        Place(label.RectTransform, 0.85f, 70);
        return label;
    }

    private static Slider BuildProgressSlider(SceneObject status)
    {
        var slider = UiFactory.Slider(status);
        // Shows progress; the player does not drag it.
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        slider.Owner.RectTransform!.SizeDelta = new Vector2(820, 40);
        var rect = slider.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // A bar, not a control: no handle to grab, and the fill spans exactly the track.
        slider.HandleRect?.Owner.SetActive(false);
        slider.HandleRect = null;
        var fill = slider.FillRect!;
        // Zero here removes any size difference from the parent's anchored area, and the zero
        // offsets below do the same for the fill.
        fill.Parent!.Owner.RectTransform!.SizeDelta = Vector2.Zero;
        (fill.OffsetMin, fill.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        return slider;
    }

    private static Label BuildProgressText(SceneObject status)
    {
        var label = UiFactory.Label(status, string.Empty, 34);
        label.RichText = true;
        label.Color = Dim;
        Place(label.RectTransform, 0.15f, 60);
        return label;
    }

    /// <summary>A horizontal band at a height share of the parent, full width less a margin, or a fixed width.</summary>
    private static void Place(RectTransform rect, float heightShare, float height, float? width = null)
    {
        // A missing width fails this test too, so null and 0 both take the stretched branch.
        if (width is > 0)
        {
            (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.5f, heightShare), new Vector2(0.5f, heightShare));
            rect.SizeDelta = new Vector2(width.Value, height);
        }
        else
        {
            (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0, heightShare), new Vector2(1, heightShare));
            // With anchors at both sides, the size is a difference from the parent's width: on a
            // parent 1000 wide, null gives 880 and 0 gives 1000.
            rect.SizeDelta = new Vector2(width is 0 ? 0 : -120, height);
        }
        rect.AnchoredPosition = Vector2.Zero;
    }
}
