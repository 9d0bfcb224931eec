namespace Korvath.UI.HUD;

/// <summary>The map selection while the realm map has none to keep: there is nothing to drop.</summary>
public sealed class NoMapSelection : IHudMapSelection
{
    public void Deselect() { }
}
