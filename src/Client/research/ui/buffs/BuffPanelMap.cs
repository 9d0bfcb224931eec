using Korvath.Engine;

namespace Korvath.UI;

/// <summary>The content template of the buffs window.</summary>
public sealed class BuffPanelMap : Behaviour
{
    /// <summary>Set in the scene.</summary>
    public BuffsPanel? buffsPanelTemplate;
}
