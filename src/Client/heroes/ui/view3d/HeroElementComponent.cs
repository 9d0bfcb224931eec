using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// The base of the report elements that show a champion or a warlord with its fate: title, name,
/// status, level and portrait; the elements built on it write the status from the three fate keys.
/// </summary>
public abstract class HeroElementComponent : Behaviour
{
    public const string RovuzChampion = "scout_report_rovuz_champion_title";
    public const string Warlord = "scout_report_warlord_title";
    public const string killedString = "combat_report_killed_text";
    public const string capturedString = "combat_report_captured_text";
    public const string survivedString = "combat_report_survived_text";

    public Label? title { get; set; }
    public Label? nameText { get; set; }
    public Label? statusText { get; set; }
    public Label? level { get; set; }
    public Image? icon { get; set; }

    /// <summary>The fate's text key: captured, else survived while alive, else killed.</summary>
    public static string StatusKey(bool captured, bool alive) => captured ? capturedString : alive ? survivedString : killedString;

    /// <summary>Receives a looked-up portrait: shows it in the icon.</summary>
    public virtual void SetIcon(string name, Sprite sprite)
    {
        if (IsDestroyed || icon == null || icon.IsDestroyed) return;
        icon.Sprite = sprite;
        icon.Enabled = true;
    }
}
