using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

/// <summary>One action button of the city view, with the anchor its tooltip floats beside.</summary>
public sealed class CityActionButton : Behaviour
{
    public FlexibleUIButton? button;
    public Label? buttonText;
    public Transform? toolTipTransform;
    public TileActionType actionType;

    public void SetActionType(TileActionType type) => actionType = type;

    public TileActionType GetActionType() => actionType;
}
