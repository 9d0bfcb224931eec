using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The settings menu of the member alliance window: the alliance's details and the nine setting buttons.</summary>
public sealed partial class AllianceSettingsMenuPanel : Behaviour
{
    /// <summary>Styles the edit and leave buttons from the player's permissions; the state calls it on every entry.</summary>
    public void Init()
    {
    }
}
