/*
 * Builds the push alert switch as an inactive object tree: a bell and caption above a track with a
 * sliding knob. CreateTemplate stores each part in the panel field through which PushAlertPanel
 * later recolours, moves or disables it. The knob's geometry comes from that class's two stop
 * positions, so changing either stop also shifts the rail built here.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class PushAlertPanel
{
    public const string LabelKey = "chat_push_alert_label";

    /// <summary>
    /// The rows need 44 + 2 + 40 = 86 of this height, which leaves 14 spare.
    /// </summary>
    private const float Height = 100f;
    private const float TrackWidth = 84f;
    private const float TrackHeight = 40f;
    private const float KnobSize = 44f;

    /// <summary>The bell, its caption over the switch; the knob's rail is centred so that its two stops sit evenly on the track.</summary>
    public static PushAlertPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Push Alert Panel", holder, 2);
        root.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        BuildUi.Size(root, 150, Height);
        var panel = root.AddComponent<PushAlertPanel>();
        var top = BuildUi.Row("Caption Row", root, 44, 6, ChildAlignment.MiddleCenter);
        panel.alertActiveImage = BuildUi.Picture(top, "Alert Icon", 36, 36);
        (panel.alertActiveImage.Sprite, panel.alertActiveImage.Enabled) = (AllianceTextEditorParts.Bell, true);
        var caption = BuildUi.Text(top, "Send Push Text", ThemeMetrics.SmallSize);
        caption.Font = ThemeFonts.Body.Bold;
        BuildUi.Size(caption.Owner, -1, 44);
        panel.sendPushText = ScriptCaption.Attach(caption, LabelKey);
        var track = BuildUi.Box("Toggle Track", root, TrackWidth, TrackHeight);
        panel.toggleBgImage = track.AddComponent<Image>();
        (panel.toggleBgImage.Sprite, panel.toggleBgImage.Type, panel.toggleBgImage.Color) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Info);
        // A zero-size anchor shifted by minus the midpoint of the stops: -(25 + -10) / 2 = -7.5.
        // The knob then rests at 17.5 or -17.5 from the track's centre.
        var rail = UiFactory.Create("Knob Rail", track);
        var railRect = rail.RectTransform!;
        (railRect.AnchorMin, railRect.AnchorMax, railRect.SizeDelta, railRect.AnchoredPosition) =
            (new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-(KnobOnPosition.X + KnobOffPosition.X) / 2, 0));
        panel.toggleButtonImage = UiFactory.Create("Toggle Knob", rail).AddComponent<Image>();
        (panel.toggleButtonImage.PreserveAspect, panel.toggleButtonImage.RaycastTarget) = (true, false);
        var knob = panel.toggleButtonImage.RectTransform;
        (knob.AnchorMin, knob.AnchorMax, knob.SizeDelta, knob.AnchoredPosition) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(KnobSize), KnobOffPosition);
        // Shown until the sprite that SetPushActive requests arrives.
        panel.toggleButtonImage.Sprite = ThemeSprites.BadgeCircle;
        // The whole panel takes the tap, a touch target rather than the thin track.
        var hit = root.AddComponent<RaycastArea>();
        // With no transition the button leaves colours alone, so the panel's own methods decide
        // the whole look.
        panel.toggleAlertButton = root.AddComponent<Button>();
        (panel.toggleAlertButton.TargetGraphic, panel.toggleAlertButton.Transition) = (hit, SelectableTransition.None);
        root.SetActive(false);
        return panel;
    }
}
