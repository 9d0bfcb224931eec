namespace Korvath.UI.HUD;

/// <summary>The realm map's selection of a tile or a march, which the march list drops when it opens.</summary>
public interface IHudMapSelection
{
    void Deselect();
}
