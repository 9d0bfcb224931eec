using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI;

/// <summary>One dot of the event strip: it stands for one event and shows whether that event's card is shown.</summary>
public sealed class EventDot : Behaviour
{
    public const float Size = 56f;

    public Sprite? toggleOn;
    public Sprite? toggleOff;
    public Button? button;
    public Image? buttonImage;
    public Overwrite? eventOverwrite;

    public bool IsOn { get; private set; }

    public void SetEvent(Overwrite overwrite) => eventOverwrite = overwrite;

    public Overwrite? GetEvent() => eventOverwrite;

    public void SetToggle(bool on)
    {
        IsOn = on;
        if (buttonImage == null)
            return;
        buttonImage.Sprite = on ? toggleOn : toggleOff;
        buttonImage.Color = on ? ThemeColors.Gold : ThemeColors.TextMuted.WithAlpha(0.6f);
    }

    /// <summary>A round touch target with a small dot in it: gold when on, muted when off.</summary>
    public static EventDot CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Box("Event Dot", holder, Size, Size);
        var face = root.AddComponent<RaycastArea>();
        var image = UiFactory.Create("Dot", root).AddComponent<Image>();
        FrameSections.Centre(image.RectTransform, new System.Numerics.Vector2(28));
        (image.Sprite, image.Color, image.PreserveAspect, image.RaycastTarget) = (ThemeSprites.Socket, ThemeColors.Gold, true, false);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        var dot = root.AddComponent<EventDot>();
        (dot.toggleOn, dot.toggleOff, dot.button, dot.buttonImage) = (ThemeSprites.BadgeCircle, ThemeSprites.BadgeCircle, button, image);
        return dot;
    }
}
