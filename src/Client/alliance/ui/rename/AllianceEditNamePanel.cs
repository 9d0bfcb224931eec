using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>Renames the alliance and its tag with the rename item, bought first when the player holds none.</summary>
public sealed partial class AllianceEditNamePanel : Behaviour
{
    /// <summary>Resets the screen for the current alliance; the state calls it on every entry.</summary>
    public void Init()
    {
    }
}
