using Korvath.Data;

namespace Korvath.UI.Marches;

/// <summary>The create-rally window's content; the rally screens supply it, the attack screens open it on their target.</summary>
public abstract class RallyPanel : KorvathContentPanel
{
    public abstract void Init(Location location);
}
