using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

/// <summary>The capital's titles button: opens the title list of the player's realm.</summary>
public sealed class AscendrelTitlesButtonComponent : Behaviour
{
    public Button? titlesButton;

    protected override void OnCreated() => titlesButton?.OnClick.AddListener(OnTitlesClick);

    /// <summary>For a button given after the component was made.</summary>
    public void Bind(Button button)
    {
        titlesButton?.OnClick.RemoveListener(OnTitlesClick);
        titlesButton = button;
        button.OnClick.AddListener(OnTitlesClick);
    }

    public void OnTitlesClick() => OpenTitleAssignmentPanel();

    /// <summary>Opens the title list of the current player's realm, animated; none without a registry or a player.</summary>
    public static KorvathWindow? OpenTitleAssignmentPanel()
    {
        if (Windows.Instance is not { } registry || Player.GetCurrentPlayer() is not { } player)
            return null;
        var result = registry.GetTitleAssignmentPanel();
        result.contentPanel.Init(player.RealmUID.GetUniqueId());
        ActivityManager.Show(result.window, true);
        return result.window;
    }
}
