using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Events;

namespace Korvath.UI.HUD;

/// <summary>The left button column: the trials, which open the mission window on its repeatable missions.</summary>
public sealed class HudLeftMenu : Behaviour
{
    public Button? trailButton { get; set; }

    public void OnTrialsClick()
    {
        ShowTrialsWindow();
        HudClick.Fire(ButtonSound.Secondary);
    }

    /// <summary>The mission window on its repeatable missions (also a tutorial step's way there).</summary>
    public static void ShowTrialsWindow() => HudScreens.ShowMissionRepeatable();

    protected override void OnCreated() => trailButton?.OnClick.AddListener(OnTrialsClick);
}
