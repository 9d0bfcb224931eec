using Korvath.Events;
using Pellmoor.ClientEngine.Data;
namespace Korvath.UI.Panels;

/// <summary>One column of the structure information table: its header and a cell per level.</summary>
public interface IStructureInfoColumn
{
    string GetHeaderText();
}
