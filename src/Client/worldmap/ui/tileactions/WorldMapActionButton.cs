using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One button of the tile actions ring: a round badge with the action's icon and its name below.</summary>
public sealed class WorldMapActionButton : Behaviour
{
    public Button? button;
    public Image? buttonImage;
    public Image? buttonIcon;
    public Label? actionLabel;
    public TileActionType action;

    public TileActionType GetTileActionType() => action;

    public void SetAction(TileActionType value) => action = value;
}
