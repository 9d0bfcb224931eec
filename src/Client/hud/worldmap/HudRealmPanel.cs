using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Events;

namespace Korvath.UI.HUD;

/// <summary>The map's region button: the list of realms, each with its view button.</summary>
public sealed class HudRealmPanel : Behaviour
{
    public Button? regionButton { get; set; }

    public void OnRegionClick()
    {
        HudScreens.ShowRealmView();
        HudClick.Fire(ButtonSound.Secondary);
    }

    protected override void OnCreated() => regionButton?.OnClick.AddListener(OnRegionClick);
}
