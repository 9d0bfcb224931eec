/*
 * Builds the whole object tree of the ring in code and stores its parts in the fields of the
 * WorldMapActionsPanel that it returns. Build makes the frames, Header adds the plates, chips and
 * labels, and ButtonTemplate makes the button that the panel passes to TileActionButtons.Take. The
 * pieces are stacked or centred here; the panel later decides which are shown and where the frames
 * and header stand. The size constants also feed the panel's GetRingSpan and KeepClearOfHud, so
 * changing one alters how the ring is kept off the HUD as well as how it looks.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.HUD;

namespace Korvath.UI.Panels;

/// <summary>
/// Builds the tile actions ring in code: a dark header plate with a gold title over the tile, and six
/// frames around it for gold-ringed round buttons with their names on dark plates underneath.
/// </summary>
public static class WorldMapActionsPanelTemplate
{
    public const float ButtonSize = 112f;
    /// <summary>
    /// Half of this, 220, is how far KeepClearOfHud takes the header to reach to each side when it
    /// tests for the region button and the compass.
    /// </summary>
    public const float HeaderWidth = 440f;
    public const float HeaderHeight = 104f;
    public const float LabelPlateHeight = 38f;
    /// <summary>
    /// 112 / 2 + 8 = 64 from the button's centre to the plate's centre. With half the plate's
    /// height, 19, a button reaches 83 below its centre, so a ring of four, whose lowest button is
    /// at -185, ends at -268.
    /// </summary>
    public const float LabelPlateDrop = ButtonSize / 2 + 8;

    /// <summary>The level or timer chip's height and its centre's drop under the header's centre.</summary>
    public const float ChipHeight = 38f;
    /// <summary>
    /// 104 / 2 + 20 = 72, so a chip 38 high spans 53 to 91 below the header's centre and starts one
    /// unit under the plate's edge at 52.
    /// </summary>
    public const float ChipDrop = HeaderHeight / 2 + 20;

    /// <summary>
    /// The root is returned inactive, and nothing here turns it on, so the caller has to activate
    /// it.
    /// </summary>
    public static WorldMapActionsPanel Build(SceneObject parent)
    {
        var root = UiFactory.Create("WorldMapActionsPanel", parent);
        root.SetActive(false);
        // The root has no size and is anchored at the centre, which makes it a bare point:
        // everything beneath is placed as an offset from it.
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero);
        var panel = root.AddComponent<WorldMapActionsPanel>();
        var content = Centred(UiFactory.Create("Content", root), Vector2.Zero);
        panel.content = content;
        panel.buttonFrameLeft = Frame(content.Owner, "ButtonFrameLeft");
        panel.buttonFrameRight = Frame(content.Owner, "ButtonFrameRight");
        // UpdateButtons shows and hides this group through buttonFrameTop's Parent. Were the frame
        // put directly under the content, a ring of fewer than three buttons would hide the whole
        // content, header included.
        var top = Frame(content.Owner, "TopGroup");
        panel.buttonFrameTop = Frame(top.Owner, "ButtonFrameTop");
        // Shown from four buttons on, again through the frame's Parent. Four buttons use the
        // middle frame and five use the two corner frames, so all three must share this group. It
        // is centred without an offset, so positions inside it match those in the content.
        var bottom = Frame(content.Owner, "BottomGroup");
        panel.buttonFrameBottom = Frame(bottom.Owner, "ButtonFrameBottom");
        panel.buttonFrameBottomLeft = Frame(bottom.Owner, "ButtonFrameBottomLeft");
        panel.buttonFrameBottomRight = Frame(bottom.Owner, "ButtonFrameBottomRight");
        Header(panel, content.Owner);
        var templates = UiFactory.Create("Templates", root);
        // The inactive parent keeps the template off the screen.
        templates.SetActive(false);
        panel.buttonTemplate = ButtonTemplate(templates);
        return panel;
    }

    /// <summary>
    /// The three plates fill the same header rectangle and both chips lie at the same point, so
    /// they overlap until ShowGroups picks among them. A new plate or chip needs its own switch
    /// there.
    /// </summary>
    private static void Header(WorldMapActionsPanel panel, SceneObject content)
    {
        var header = Centred(UiFactory.Create("Header", content), new Vector2(HeaderWidth, HeaderHeight));
        panel.header = header;
        panel.mainBackground = Plate(header.Owner, "MainBackground");
        panel.headerText = Text(panel.mainBackground.Owner, "HeaderText", 34f, ThemeColors.GoldLight, ThemeFonts.Title, new Vector2(0, 14), 48);
        panel.subHeaderText = Text(panel.mainBackground.Owner, "SubHeaderText", 24f, ThemeColors.Text, ThemeFonts.Body, new Vector2(0, -26), 32);
        panel.mainMarchingBackground = Plate(header.Owner, "MainMarchingBackground");
        panel.allianceTag = Text(panel.mainMarchingBackground.Owner, "AllianceTag", 26f, ThemeColors.Info, ThemeFonts.Body, new Vector2(-150, 14), 40, 120);
        panel.allianceFactionImage = UiFactory.Create("AllianceFactionImage", panel.mainMarchingBackground.Owner).AddComponent<Image>();
        (panel.allianceFactionImage.PreserveAspect, panel.allianceFactionImage.RaycastTarget) = (true, false);
        // The centre is at -440 / 2 + 4 = -216, so the 40-wide emblem spans -236 to -196 and
        // straddles the plate's left edge at -220.
        Pin(panel.allianceFactionImage.RectTransform, new Vector2(-HeaderWidth / 2 + 4, 14), new Vector2(40));
        panel.playerName = Text(panel.mainMarchingBackground.Owner, "PlayerName", 30f, ThemeColors.GoldLight, ThemeFonts.Title, new Vector2(40, 14), 44, 300);
        panel.marchInfoText = Text(panel.mainMarchingBackground.Owner, "MarchInfoText", 24f, ThemeColors.Text, ThemeFonts.Body, new Vector2(0, -26), 32);
        panel.mainGatheringBackground = Plate(header.Owner, "MainGatheringBackground");
        panel.gatheringHeaderText = Text(panel.mainGatheringBackground.Owner, "GatheringHeaderText", 32f, ThemeColors.GoldLight, ThemeFonts.Title, new Vector2(0, 22), 44);
        // Yield and speed are each 200 wide and centred at -100 and 100, so they meet in the
        // middle and end 20 short of the plate's edges.
        panel.gatheringYieldText = Text(panel.mainGatheringBackground.Owner, "GatheringYieldText", 22f, ThemeColors.TextMuted, ThemeFonts.Body, new Vector2(-100, -24), 30, 200);
        panel.gatheringSpeedText = Text(panel.mainGatheringBackground.Owner, "GatheringSpeedText", 22f, ThemeColors.TextMuted, ThemeFonts.Body, new Vector2(100, -24), 30, 200);
        panel.levelBackground = Chip(header.Owner, "LevelBackground", new Vector2(0, -ChipDrop));
        panel.levelText = Text(panel.levelBackground.Owner, "LevelText", 22f, ThemeColors.Parchment, ThemeFonts.Body, Vector2.Zero, 34, 200);
        panel.timerBackground = Chip(header.Owner, "TimerBackground", new Vector2(0, -ChipDrop));
        panel.timerText = Text(panel.timerBackground.Owner, "TimerText", 22f, ThemeColors.Parchment, ThemeFonts.Body, Vector2.Zero, 34, 200);
        // The yield and speed strings carry color tags from UpdateHeaders, which would otherwise
        // appear as plain text.
        foreach (var label in new[] { panel.gatheringYieldText, panel.gatheringSpeedText, panel.timerText, panel.allianceTag, panel.playerName, panel.marchInfoText })
            label.RichText = true;
        panel.headerButton = HeaderButton(header.Owner, panel.mainBackground, panel.mainMarchingBackground, panel.mainGatheringBackground);
    }

    /// <summary>The header's plates take taps, which open the tile's information.</summary>
    internal static Button HeaderButton(SceneObject header, params Image[] plates)
    {
        // Plate creates its image with taps off, so they are turned on here for the button on the
        // header object. The click listener is not added here but by UpdateHeaders, on its first
        // run with the button set.
        foreach (var plate in plates)
            plate.RaycastTarget = true;
        return header.AddComponent<Button>();
    }

    /// <summary>
    /// Only the ring takes taps among the images; the socket, icon and label plate are set to let
    /// them through. No click handler is attached here, as the panel hands OnButtonClick to
    /// TileActionButtons.Take.
    /// </summary>
    internal static WorldMapActionButton ButtonTemplate(SceneObject parent)
    {
        var ring = ThemeWidgets.Badge(parent, BadgeShape.Circle, ThemeColors.Gold, ButtonSize);
        ring.Owner.Name = "WorldMapActionButton";
        ring.RaycastTarget = true;
        var action = ring.Owner.AddComponent<WorldMapActionButton>();
        var socket = UiFactory.Create("Socket", ring.Owner).AddComponent<Image>();
        (socket.Sprite, socket.PreserveAspect, socket.RaycastTarget, socket.Color) = (ThemeSprites.Socket, true, false, ThemeColors.Panel);
        UiFactory.Stretch(socket.RectTransform, 6);
        action.buttonImage = socket;
        var icon = UiFactory.Create("Icon", ring.Owner).AddComponent<Image>();
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        Pin(icon.RectTransform, Vector2.Zero, WorldMapActionsPanel.IconSize);
        action.buttonIcon = icon;
        var plate = UiFactory.Create("LabelPlate", ring.Owner).AddComponent<Image>();
        (plate.Sprite, plate.Type, plate.Color, plate.RaycastTarget) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Backdrop.WithAlpha(0.85f), false);
        // The plate is 172 wide, broader than the 112 button. Under the two corner frames at -130
        // and 130 the plates end at -44 and 44, which leaves a gap of 88 for any wider text.
        Pin(plate.RectTransform, new Vector2(0, -LabelPlateDrop), new Vector2(172, LabelPlateHeight));
        var label = UiFactory.Label(plate.Owner, string.Empty, 24f);
        (label.Font, label.Color, label.Alignment, label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) =
            (ThemeFonts.Body.Bold, ThemeColors.Parchment, TextAlignment.MiddleCenter, true, 16f, 24f);
        UiFactory.Stretch(label.RectTransform, 4);
        action.actionLabel = label;
        var button = ring.Owner.AddComponent<ThemedButton>();
        (button.TargetGraphic, button.Colors) = (ring, ThemeStyles.ButtonColors);
        action.button = button;
        return action;
    }

    /// <summary>
    /// Frames all start at the centre of their parent; PlaceFrames gives them their places on each
    /// UpdateButtons.
    /// </summary>
    private static RectTransform Frame(SceneObject parent, string name) => Centred(UiFactory.Create(name, parent), new Vector2(ButtonSize));

    /// <summary>
    /// With anchors and pivot all at the centre, AnchoredPosition is the distance between the two
    /// centres. PlaceFrames and GetRingSpan count on this, so another pivot would shift the ring
    /// against its computed span.
    /// </summary>
    internal static RectTransform Centred(SceneObject obj, Vector2 size)
    {
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size, Vector2.Zero);
        return rect;
    }

    /// <summary>
    /// Like Centred, but offset from the parent's centre; a negative y lies below it.
    /// </summary>
    internal static void Pin(RectTransform rect, Vector2 at, Vector2 size)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size, at);
    }

    internal static Image Plate(SceneObject parent, string name)
    {
        var plate = UiFactory.Create(name, parent).AddComponent<Image>();
        (plate.Sprite, plate.Type, plate.Color, plate.RaycastTarget) = (ThemeSprites.Panel, ImageMode.Sliced, ThemeColors.Backdrop.WithAlpha(0.88f), false);
        UiFactory.Stretch(plate.RectTransform);
        var rim = UiFactory.Create("Rim", plate.Owner).AddComponent<Image>();
        (rim.Sprite, rim.Type, rim.Color, rim.RaycastTarget) = (ThemeSprites.Outline, ImageMode.Sliced, ThemeColors.Gold.WithAlpha(0.8f), false);
        UiFactory.Stretch(rim.RectTransform);
        return plate;
    }

    /// <summary>
    /// The chip is 220 wide and its text box 200, which leaves 10 on each side.
    /// </summary>
    internal static Image Chip(SceneObject parent, string name, Vector2 at)
    {
        var chip = UiFactory.Create(name, parent).AddComponent<Image>();
        (chip.Sprite, chip.Type, chip.Color, chip.RaycastTarget) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.PanelRaised.WithAlpha(0.95f), false);
        Pin(chip.RectTransform, at, new Vector2(220, ChipHeight));
        return chip;
    }

    /// <summary>
    /// The text shrinks to fit its box, down to 60 percent of its size: a 34 title may go to 20.4.
    /// The default width is 440 - 24 = 416, or 12 clear on each side of the plate.
    /// </summary>
    internal static Label Text(SceneObject parent, string name, float size, Color color, Font font, Vector2 at, float height, float width = HeaderWidth - 24)
    {
        var label = UiFactory.Label(parent, string.Empty, size);
        label.Owner.Name = name;
        (label.Font, label.Color, label.Alignment, label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) = (font, color, TextAlignment.MiddleCenter, true, size * 0.6f, size);
        Pin(label.RectTransform, at, new Vector2(width, height));
        return label;
    }
}
