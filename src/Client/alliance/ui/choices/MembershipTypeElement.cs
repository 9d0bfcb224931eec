using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>One membership type of the membership picker; its status is fixed when the row is made.</summary>
public sealed partial class MembershipTypeElement : Behaviour
{
    public Button? button;
    public Image? radioImage;
    public Label? titleText;
    public SceneObject? hilightDividers;
    public AllianceStatus allianceStatus;

    private bool isSelected;

    /// <summary>Raised with the row when a tap chooses it.</summary>
    public event Action<MembershipTypeElement>? Selected;

    public bool IsSelected => isSelected;

    public void SetSelected(bool selected)
    {
        isSelected = selected;
        hilightDividers?.SetActive(selected);
        radioImage?.Owner.SetActive(selected);
        if (titleText != null)
            titleText.Color = selected ? ColorDefines.MainBodyHighlightColor : ColorDefines.Header2Color;
    }

    public void OnClick()
    {
        if (isSelected)
            return;
        SetSelected(true);
        Selected?.Invoke(this);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    protected override void OnCreated() => button?.OnClick.AddListener(OnClick);
}
