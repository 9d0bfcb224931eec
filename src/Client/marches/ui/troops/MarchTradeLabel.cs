using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>A figure of the delivery header with the resource mark.</summary>
public sealed class MarchTradeLabel : MarchLabel
{
    public Image? tradeIcon;
}
