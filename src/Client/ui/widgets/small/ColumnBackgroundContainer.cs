using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>One column background, holding its progress dot.</summary>
public sealed class ColumnBackgroundContainer : Behaviour
{
    public Image? progressDot;
}
