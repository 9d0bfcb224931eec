using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>On each row of a <see cref="DropdownCustomisation"/>'s list: tells its owner it has started, to take its shade.</summary>
public sealed class DropdownItemCustomisation : Behaviour
{
    public DropdownCustomisation? dropDownScript;
    public Image? background;
    public Image? checkbox;

    protected override void OnStarted() => dropDownScript?.AddToList(Owner);
}
