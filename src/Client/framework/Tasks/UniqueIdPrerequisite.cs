using System.Globalization;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Tasks;

/// <summary>
/// Holds a command back until an object made on the client has its server id, then writes the id into
/// the command's parameters where the placeholder stood.
/// </summary>
public sealed class UniqueIdPrerequisite : IPrerequisite
{
    // The placeholder as the parameter builder wrote it.
    private static readonly string escapedPlaceholder = HttpPostParamBuilder.Escape(UniqueIdObject.UniqueIdTag);

    private readonly NetCommand command;
    private readonly UniqueIdObject uniqueId;
    private volatile bool parametersWritten;

    public UniqueIdPrerequisite(NetCommand command, UniqueIdObject uniqueId)
    {
        ArgumentNullException.ThrowIfNull(command);
        ArgumentNullException.ThrowIfNull(uniqueId);
        this.command = command;
        this.uniqueId = uniqueId;
        uniqueId.UniqueIdEvent += OnUniqueIdSet;
        if (uniqueId.HasUniqueId())
            WriteUniqueId();
    }

    /// <summary>Posted with no source once the id is written into the parameters.</summary>
    public event EventHandler? PrerequisiteMetEvent;

    // Met only once the parameters carry the id: the command handler may look from a timer thread
    // between the id being set and the rewrite.
    public bool IsMet() => parametersWritten && uniqueId.HasUniqueId();

    public void AddListener(EventHandler listener) => PrerequisiteMetEvent += listener;

    public void RemoveListener(EventHandler listener) => PrerequisiteMetEvent -= listener;

    private void OnUniqueIdSet()
    {
        WriteUniqueId();
        MessageQueue.Invoke(PrerequisiteMetEvent);
    }

    private void WriteUniqueId()
    {
        var parameters = command.Params;
        if (parameters != null)
        {
            var id = uniqueId.GetUniqueId().ToString(CultureInfo.InvariantCulture);
            command.Params = parameters.Replace(escapedPlaceholder, id, StringComparison.Ordinal);
        }
        parametersWritten = true;
    }
}
