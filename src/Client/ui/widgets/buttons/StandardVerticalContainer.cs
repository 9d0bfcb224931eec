using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Common;

/// <summary>A titled block of a screen: its header and the transform its rows go under.</summary>
public sealed class StandardVerticalContainer : Behaviour
{
    public Label? headerText;
    public Image? headerImage;
    public Transform? content;
}
