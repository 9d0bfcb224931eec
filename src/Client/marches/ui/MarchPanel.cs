using Korvath.Data;

namespace Korvath.UI.Marches;

/// <summary>The march window's content, where the player picks the troops of a staging march; the march screens supply it.</summary>
public abstract class MarchPanel : KorvathContentPanel
{
    /// <summary>Opens the window on the march: the origin choice first when the player has several cities.</summary>
    public abstract void SetStagingMarch(StagingMarch stagingMarch);
}
