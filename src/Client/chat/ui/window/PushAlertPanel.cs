/*
 * Keeps an on/off flag for sending the next chat line as a push alert and draws a switch for it.
 * Two inputs drive the look: SetPushActive stores the flag and moves the knob, while
 * ApplyUsableLook follows whether the bound input field holds text. Init binds that field, and its
 * change event then refreshes the look on each edit. Emptying the input dims the switch but leaves
 * the flag as it was.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The officer's switch beside the alliance room's input: on, the next line goes out as a push alert after a
/// confirmation. It is usable only while the input holds text; the look never changes whether it is on.
/// </summary>
public sealed partial class PushAlertPanel : Behaviour
{
    public const string SliderOnSpriteName = "slider_button";
    public const string SliderOffSpriteName = "slider_button_disabled";
    public static readonly Vector2 KnobOnPosition = new(25, 0);
    public static readonly Vector2 KnobOffPosition = new(-10, 0);

    public static float DisabledAlpha = 0.75f;

    public Label? sendPushText;
    public Button? toggleAlertButton;
    public Image? toggleBgImage;
    public Image? toggleButtonImage;
    public Image? alertActiveImage;
    public InputField? chatInputField;
    public bool isToggledOn;

    private bool bound;

    public bool IsToggledOn => isToggledOn;

    /// <summary>
    /// Null unbinds the previous field and returns without refreshing the look.
    /// </summary>
    public void Init(InputField? inputField)
    {
        if (chatInputField != null && chatInputField != inputField)
            chatInputField.OnValueChanged.RemoveListener(OnInputChanged);
        chatInputField = inputField;
        if (inputField == null)
            return;
        // Removing first keeps a repeated Init with the same field from registering the handler
        // twice.
        inputField.OnValueChanged.RemoveListener(OnInputChanged);
        inputField.OnValueChanged.AddListener(OnInputChanged);
        ApplyUsableLook();
    }

    /// <summary>
    /// Sets the flag and look whether or not the input holds text; only a tap is held back, through
    /// the button's Interactable.
    /// </summary>
    public void SetPushActive(bool active)
    {
        isToggledOn = active;
        if (toggleButtonImage != null)
        {
            toggleButtonImage.Color = active ? Color.White : ColorDefines.MinorOrDisabledColor;
            toggleButtonImage.RectTransform.AnchoredPosition = active ? KnobOnPosition : KnobOffPosition;
            var knob = toggleButtonImage;
            CoreUISprites.Get(active ? SliderOnSpriteName : SliderOffSpriteName, (_, sprite) =>
            {
                // The sprite may arrive after the panel is gone, so the captured knob is checked
                // before it is touched.
                if (!knob.IsDestroyed && !knob.Owner.IsDestroyed)
                    knob.Sprite = sprite;
            });
        }
        Tint(active ? ColorDefines.Header1Color : ColorDefines.MinorOrDisabledColor);
    }

    /// <summary>Dims the switch while the input is empty and shows its state while it holds text.</summary>
    public void ApplyUsableLook() => ApplyUsableLook(!string.IsNullOrEmpty(chatInputField?.Text));

    public void OnToggleClick() => SetPushActive(!isToggledOn);

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!bound && toggleAlertButton != null)
        {
            bound = true;
            toggleAlertButton.OnClick.AddListener(OnToggleClick);
        }
        // This order matters: SetPushActive tints at full strength, and ApplyUsableLook then dims
        // the result if the input is empty.
        SetPushActive(isToggledOn);
        ApplyUsableLook();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ApplyUsableLook();
    }

    protected override void OnDestroyed()
    {
        // The input field comes from outside and may outlive the panel, so its event must let go
        // of this handler.
        chatInputField?.OnValueChanged.RemoveListener(OnInputChanged);
        base.OnDestroyed();
    }

    private void OnInputChanged(string text)
    {
        if (!IsDestroyed && !Owner.IsDestroyed)
            ApplyUsableLook(!string.IsNullOrEmpty(text));
    }

    /// <summary>
    /// For example, with the flag on and the text cleared, the button stops responding, the knob
    /// hides and the tint turns to the disabled colour at 0.75 alpha; typing again brings the on
    /// look back.
    /// </summary>
    private void ApplyUsableLook(bool usable)
    {
        if (toggleAlertButton != null)
            toggleAlertButton.Interactable = usable;
        if (toggleButtonImage != null)
            toggleButtonImage.Enabled = usable;
        if (!usable)
            Tint(ColorDefines.MinorOrDisabledColor.WithAlpha(DisabledAlpha));
        else if (isToggledOn)
        {
            if (sendPushText != null)
                sendPushText.Color = Color.White;
            if (alertActiveImage != null)
                alertActiveImage.Color = ColorDefines.Header1Color;
        }
        else
            Tint(ColorDefines.MinorOrDisabledColor);
        // Only the alpha changes, so the track keeps the colour its template gave it.
        if (toggleBgImage != null)
            toggleBgImage.Color = toggleBgImage.Color.WithAlpha(usable ? 1f : DisabledAlpha);
    }

    private void Tint(Color color)
    {
        if (sendPushText != null)
            sendPushText.Color = color;
        if (alertActiveImage != null)
            alertActiveImage.Color = color;
    }
}
