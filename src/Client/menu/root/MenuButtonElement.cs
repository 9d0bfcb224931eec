using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One button of a generic root menu and its label.</summary>
public class MenuButtonElement : Behaviour
{
    public Button? button;
    public Label? text;
}

/// <summary>A root menu button in the settings look.</summary>
public sealed class SettingsMenuButtonElement : MenuButtonElement
{
}
