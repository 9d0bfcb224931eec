using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>The titled block of one record category in the alliance records screen; <see cref="Index"/> orders the blocks.</summary>
public sealed partial class RecordsCatergoryContainer : Behaviour
{
    public Label? titleText;
    public Transform? containerTransform;

    public int Index { get; set; }
}
