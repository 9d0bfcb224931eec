using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// An image button skinned by a <see cref="FlexibleUIButtonSkin"/>, with an optional border, icon and
/// label. Its <see cref="ButtonType"/> picks the look; every press asks for its click sound.
/// </summary>
public class FlexibleUIButton : FlexibleUI<FlexibleUIButtonSkin>
{
    public ButtonType buttonType;
    public ButtonSound buttonSound;
    public Image? border;

    /// <summary>Coloured like the label.</summary>
    public Image? icon;

    /// <summary>A plain or a rich text label.</summary>
    public Graphic? label;

    public Image? image;
    public Button? button;

    /// <summary>The face: the set image, else this object's image, else the first image below it.</summary>
    public Image? Image => image ??= GetComponent<Image>() ?? FirstChildImage();

    public Button? Button => button ??= GetComponent<Button>();

    /// <summary>The button field as it is, without looking it up.</summary>
    public Button? GetButton() => button;

    public void SetButtonType(ButtonType type)
    {
        buttonType = type;
        if (Image is { } face && skin is not null) face.Sprite = skin.GetButtonSprite(type);
        if (Button is { } control) control.Interactable = type != ButtonType.Disabled;
        UpdateBorder();
        UpdateActionIndicator();
    }

    public void SetText(string buttonText)
    {
        if (label is null || label.IsDestroyed) return;
        if (label is Label text)
            text.Text = buttonText;
        else
            LogUtils.LogError("Unable to set text for button.");
    }

    public override void OnSkinUI()
    {
        if (buttonType == ButtonType.Hidden || skin is null) return;
        if (Button is { } control) SkinTransition.Apply(control, skin);
        if (Image is { } face) face.Sprite = skin.GetButtonSprite(buttonType);
        UpdateBorder();
        UpdateActionIndicator();
    }

    protected override void OnCreated()
    {
        button = GetComponent<Button>();
        image = button?.TargetGraphic as Image;
        button?.OnClick.AddListener(OnButtonClick);
        OnSkinUI();
    }

    private void UpdateBorder()
    {
        if (border is null || border.IsDestroyed || skin is null) return;
        var sprite = skin.GetBorderSprite(buttonType);
        border.Enabled = sprite is not null;
        if (sprite is not null) border.Sprite = sprite;
    }

    private void UpdateActionIndicator()
    {
        if (skin is null) return;
        var color = skin.GetActionIndicatorColor(buttonType);
        if (label is { IsDestroyed: false })
        {
            if (label is not Label) LogUtils.LogError("Not a text component: " + label.GetType().Name);
            label.Color = color;
        }
        // Icons are badges that carry their own colours: a dark caption tint would turn them black.
        if (icon is { IsDestroyed: false }) icon.Color = buttonType == ButtonType.Disabled ? color : Color.White;
    }

    private void OnButtonClick() => PlayerEvents.FireUIEvent(new ButtonClickEventArgs(buttonSound));

    private Image? FirstChildImage()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Owner.GetComponentInChildren<Image>(includeInactive: true) is { } found) return found;
        return null;
    }
}
