using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Emblems;

/// <summary>An alliance's emblem: the banner cloth in the banner colour on its pole, the symbol in the symbol colour over it.</summary>
public sealed partial class AllianceEmblemElement : Behaviour
{
    public Image? bannerImage;
    public Image? bannerPoleImage;
    public Image? symbolImage;

    /// <summary>The packed emblem drawn last.</summary>
    public int Icon { get; private set; }

    public void SetEmblem(EmblemData emblemData)
    {
        Icon = emblemData.Combine();
        AllianceUtils.ApplyEmblemData(bannerImage, symbolImage, bannerPoleImage, emblemData);
    }

    public void SetEmblem(int allianceIcon) => SetEmblem(EmblemData.Create(allianceIcon));
}
