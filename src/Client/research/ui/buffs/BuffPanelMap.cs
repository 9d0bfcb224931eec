using Korvath.Engine;

namespace Korvath.UI;

/// <summary>The content template of the buffs window.</summary>
public sealed class BuffPanelMap : Behaviour
{
    /// <summary>Set in the scene, or taken from <see cref="Source"/> the first time it is asked for.</summary>
    public BuffsPanel? buffsPanelTemplate { get => field ??= Source?.Buffs; set; }

    /// <summary>The shared templates the panel comes from when the scene set none.</summary>
    internal WindowTemplates? Source { get; set; }
}
