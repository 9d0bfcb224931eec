/*
 * Builds the parts of one switch but holds no state: the caller keeps the returned button and
 * images, and SwitchKnob.Draw moves the knob and shows the tick. The knob's stops come from
 * SwitchKnob, so a change to OnX or OffX there also moves the rail here.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The look of the settings switches: a track with a tick, a knob on a rail centred so its two stops sit evenly on the track.</summary>
internal static class SettingsSwitch
{
    public const float TrackWidth = 132f;
    public const float TrackHeight = 52f;
    public const float KnobSize = 56f;

    public static (Button Button, Image Track, Image Knob, Image Tick) Build(SceneObject parent, string name)
    {
        var holder = BuildUi.Box(name, parent, TrackWidth, ThemeMetrics.MinTouchSize);
        var track = UiFactory.Create("Track", holder).AddComponent<Image>();
        (track.Sprite, track.Type, track.Color) = (ThemeSprites.BarTrack, ImageMode.Sliced, ThemeColors.PanelRaised);
        var trackRect = track.RectTransform;
        (trackRect.AnchorMin, trackRect.AnchorMax, trackRect.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(TrackWidth, TrackHeight));
        var tick = UiFactory.Create("Tick", track.Owner).AddComponent<Image>();
        (tick.Sprite, tick.Type, tick.Color, tick.RaycastTarget) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Gold, false);
        UiFactory.Stretch(tick.RectTransform, 4);
        // The rail is a zero-size anchor that shifts the knob's uneven stops to the track's
        // centre: -(65 + -15) / 2 = -25, so on is 65 - 25 = 40 and off is -15 - 25 = -40. With a
        // knob 56 wide its edge reaches 68, 2 past the track's half width of 66.
        var rail = UiFactory.Create("Knob Rail", track.Owner);
        var railRect = rail.RectTransform!;
        (railRect.AnchorMin, railRect.AnchorMax, railRect.SizeDelta, railRect.AnchoredPosition) =
            (new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-(SwitchKnob.OnX + SwitchKnob.OffX) / 2, 0));
        // Starts at the off stop and does not catch taps, which belong to the holder.
        var knob = UiFactory.Create("Knob", rail).AddComponent<Image>();
        (knob.Sprite, knob.Color, knob.PreserveAspect, knob.RaycastTarget) = (ThemeSprites.BadgeCircle, ThemeColors.Text, true, false);
        var knobRect = knob.RectTransform;
        (knobRect.AnchorMin, knobRect.AnchorMax, knobRect.SizeDelta, knobRect.AnchoredPosition) =
            (new Vector2(0.5f), new Vector2(0.5f), new Vector2(KnobSize), new Vector2(SwitchKnob.OffX, 0));
        // The whole holder takes the tap: a touch target rather than the thin track.
        var hit = holder.AddComponent<RaycastArea>();
        var button = holder.AddComponent<Button>();
        (button.TargetGraphic, button.Transition) = (hit, SelectableTransition.None);
        return (button, track, knob, tick);
    }
}
