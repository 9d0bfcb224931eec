namespace Korvath.UI.HUD;

/// <summary>A tile actions panel of the map, as the view states close it.</summary>
public interface IHudActionsPanel
{
    void Close();
}
