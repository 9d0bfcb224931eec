using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>The banner that names the realm shown in the region view.</summary>
public sealed partial class HudRealmBanner : Behaviour
{
    public Label? realmName { get; set; }

    public void SetRealmName(string? text)
    {
        if (realmName != null)
            realmName.Text = text ?? string.Empty;
    }
}
