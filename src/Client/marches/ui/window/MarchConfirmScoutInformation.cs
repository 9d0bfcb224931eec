using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The banner of a scouting march: what the scouts will bring back. Its texts come with the template.</summary>
public sealed partial class MarchConfirmScoutInformation : Behaviour
{
    public Image? background;
    public Label? scoutHeader;
    public Label? scoutDescription;

    public void ShowBanner(string bannerName) => MarchBanner.Apply(background, bannerName != MarchBanner.Friendly);
}
