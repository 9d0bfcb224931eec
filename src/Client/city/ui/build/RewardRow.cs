using Korvath.Events;
using Pellmoor.ClientEngine.Data;
namespace Korvath.UI.Panels;

/// <summary>One row of a reward list before it is made: how to fill the row's component.</summary>
internal sealed record RewardRow(Action<RewardComponent> Fill);
