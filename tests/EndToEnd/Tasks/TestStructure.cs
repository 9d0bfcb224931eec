using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Tasks;

/// <summary>A model object made on the client that gets its id from the server.</summary>
internal sealed class TestStructure : UniqueIdObject
{
    public int Level { get; set; } = 1;
}
