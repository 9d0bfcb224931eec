/*
 * Predicts a build by adding its structure locally, sends a fixed position and stores the id from
 * the reply on that same object, where other tasks holding it can read it.
 */
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.EndToEnd.Tasks;

/// <summary>Adds a structure to the city at once; the reply gives it its server id.</summary>
internal sealed class BuildTask(List<TestStructure> city) : BaseTask
{
    private static readonly JsonPath uidPath = new(["data", "result", "uid"]);

    public TestStructure Structure { get; } = new();

    /// <summary>
    /// Refuses a second run, as the structure is then already in the city.
    /// </summary>
    public override bool Validate() => !city.Contains(Structure);

    protected override bool OnExecute()
    {
        city.Add(Structure);
        return true;
    }

    protected override NetCommand? CreateNetCommand() => new(TaskServerFixture.Build, "position=3", false);

    protected override void OnRequestReceived(NetCommandRequest request) =>
        Structure.SetUniqueId((long)uidPath.Get(request.JsonData)!);
}
