using Korvath.Data;
using Pellmoor.ClientEngine.Core;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>Whether rallies start at once from this level on; the level comes from the server's "rally_go_level".</summary>
public sealed class RallyInstantStartColumn : BooleanStructureInfoColumn
{
    public const string rallyGoLevelKey = "rally_go_level";

    public int instantLevel;

    public RallyInstantStartColumn(int level) => instantLevel = level;

    public RallyInstantStartColumn() : this(GameSession.GetCurrentServerConfig()?.GetInteger(rallyGoLevelKey, -1) ?? -1) { }

    public override string GetHeaderText() => Script("structure_info_rally_instant_start_header");

    public override bool IsFlag(StructureMold structure, int level) => level >= instantLevel;
}
