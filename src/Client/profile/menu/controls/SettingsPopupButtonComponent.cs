/*
 * Draws one tappable choice and passes its tap on to whoever listens. SettingsPopupPanel clones
 * it, sets isSelectable, then calls SetSelected; its Clicked handler calls SetSelected again on
 * every button in the list. The row changes no selection itself: it reports the tap and waits to
 * be redrawn.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Utils;

namespace Korvath.UI.Panels;

public delegate void ClickedDelegate(SettingsPopupButtonComponent button);

/// <summary>One choice of the settings popup: the chosen one is ticked and cannot be tapped again; a choice the device cannot take is greyed.</summary>
public sealed class SettingsPopupButtonComponent : Behaviour
{
    public Button? selectButton;
    public Toggle? selected;
    public Image? backgroundImage;
    public Image? checkmarkImage;
    public Label? title;
    public bool isSelectable;

    public event ClickedDelegate? Clicked;

    public void Init(bool isSelected, bool isSelectable)
    {
        this.isSelectable = isSelectable;
        SetSelected(isSelected);
    }

    public void SetSelected(bool isSelected)
    {
        // isSelectable has to be set before this call, since a greyed choice ignores isSelected
        // and is drawn the same either way.
        if (!isSelectable)
        {
            SetNonSelectable();
            return;
        }
        selected?.SetIsOnWithoutNotify(isSelected);
        if (checkmarkImage != null)
            checkmarkImage.Enabled = isSelected;
        if (selectButton != null)
            selectButton.Interactable = !isSelected;
        if (selected != null)
            selected.Interactable = true;
    }

    public void SetNonSelectable()
    {
        if (selectButton != null)
            selectButton.Interactable = false;
        foreach (var graphic in new Graphic?[] { title, backgroundImage, checkmarkImage })
            if (graphic != null)
                graphic.Color = ColorDefines.MinorOrDisabledColor;
        if (selected != null)
            selected.Interactable = false;
    }

    public void OnButtonClick()
    {
        Clicked?.Invoke(this);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Removing first leaves one listener however often the row is enabled; a second would
        // report one tap twice.
        selectButton?.OnClick.RemoveListener(OnButtonClick);
        selectButton?.OnClick.AddListener(OnButtonClick);
    }
}
