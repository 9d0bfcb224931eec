/*
 * Turns a milestone type into its enum name, or its number when no member has that value.
 */
using Korvath.Data;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Analytics;

public static class MilestoneTypeConverter
{
    public static string? Get(MilestoneType type) => type.ToString();
}

public sealed class AllianceRetrieveProcess
{
    public AllianceRetrieveProcess(Action onAllianceAvailable) { }
}

