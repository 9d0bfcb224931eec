using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>Shown while the alliance holds the realm's capital; a tap refreshes the realm around it.</summary>
public sealed partial class AllianceMothershipButton : Behaviour
{
    public Button? button;
    public long allianceUid;

    public void Init(long uid) => allianceUid = uid;
}
