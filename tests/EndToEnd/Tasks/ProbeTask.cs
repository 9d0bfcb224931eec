using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.EndToEnd.Tasks;

/// <summary>
/// A task named by its "name" parameter. Its model is a journal: executing writes "applied", the reply
/// writes "confirmed" with the name the server echoed. With a result code the server fails it with that
/// code. Every hook call is kept.
/// </summary>
internal sealed class ProbeTask(string name, List<string> journal, ProbeStart start = ProbeStart.SendsCommand, int failWith = 0)
    : BaseTask
{
    public string Name { get; } = name;

    public int ExecuteCalls { get; private set; }

    public List<NetCommandRequest> Failures { get; } = [];

    public List<NetCommandRequest> Receipts { get; } = [];

    public override bool Validate() => start != ProbeStart.FailsValidation;

    protected override bool OnExecute()
    {
        ExecuteCalls++;
        journal.Add("applied " + Name);
        return start != ProbeStart.FailsExecute;
    }

    protected override NetCommand? CreateNetCommand()
    {
        if (start == ProbeStart.ClientOnly)
            return null;
        var parameters = new HttpPostParamBuilder().AddParam("name", Name);
        if (failWith != 0)
            parameters.AddParam("fail", failWith);
        return new NetCommand(TaskServerFixture.Act, parameters.ToString(), false);
    }

    protected override void OnRequestFailed(NetCommandRequest request)
    {
        base.OnRequestFailed(request);
        Failures.Add(request);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        Receipts.Add(request);
        journal.Add("confirmed " + (string?)JsonPath.ResultPath.Get(request.JsonData)?["name"]);
    }
}
