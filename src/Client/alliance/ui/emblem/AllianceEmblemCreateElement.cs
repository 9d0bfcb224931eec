using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Emblems;

/// <summary>One choice in a row of the emblem editor; <see cref="id"/> is its index in the table it shows.</summary>
public class AllianceEmblemCreateElement : Behaviour
{
    public Button? button;
    public SceneObject? selectedIndicator;
    public Image? iconImage;
    public int id;

    public bool IsSelected => selectedIndicator?.ActiveSelf == true;

    public void SetSelected(bool selected) => selectedIndicator?.SetActive(selected);
}

/// <summary>A banner choice: the cloth and its pole.</summary>
public sealed class AllianceEmblemBannerCreateElement : AllianceEmblemCreateElement
{
    public Image? poleImage;
}
