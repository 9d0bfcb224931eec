using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A march reached its target: the times of its interacting stage.</summary>
public sealed class MarchInteractingNotification : MarchNotification
{
    public MarchInteractingNotification(Notification notification) : base(notification)
    {
        stageStartTime = ParseLong("stage_start_ts");
        stageCompleteTime = ParseLong("stage_complete_ts");
        if (intent == MarchIntent.Contest)
            maxContest = ParseIntAllowNull("max_contest");
    }

    /// <summary>Unix seconds of the server clock.</summary>
    public long stageStartTime { get; }

    public long stageCompleteTime { get; }

    /// <summary>Read for a contest only.</summary>
    public int? maxContest { get; }
}
