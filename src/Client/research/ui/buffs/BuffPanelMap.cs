using Korvath.Engine;

namespace Korvath.UI;

/// <summary>The content template of the buffs window.</summary>
public sealed class BuffPanelMap : Behaviour
{
    /// <summary>Set in the scene, or made by <see cref="Source"/> the first time it is asked for.</summary>
    public BuffsPanel? buffsPanelTemplate { get => field ??= Source?.Invoke(); set; }

    internal Func<BuffsPanel?>? Source { get; set; }
}
