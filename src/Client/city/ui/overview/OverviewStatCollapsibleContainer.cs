using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.UI.Panels;

/// <summary>A titled list of stat rows that the player folds open and shut by its header.</summary>
public class OverviewStatCollapsibleContainer : Behaviour
{
    public Label? header;
    public OverviewStatComponent? statElementTemplate;
    public Transform? listTransform;
    public SceneObject? expandedArrow;
    public Button? expandToggleButton;

    private bool isExpanded;

    public bool IsExpanded => isExpanded;

    public void OnToggleClick()
    {
        isExpanded = !isExpanded;
        listTransform?.Owner.SetActive(isExpanded);
        if (expandedArrow != null)
            expandedArrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, isExpanded ? MathF.PI : 0f);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    protected override void OnCreated() => expandToggleButton?.OnClick.AddListener(OnToggleClick);
}
