using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.HUD;

/// <summary>A HUD label that shows the client text of its key, read when the HUD starts.</summary>
public sealed class HudCaption : Behaviour
{
    public string key { get; set; } = string.Empty;

    public Label? label { get; set; }

    protected override void OnStarted()
    {
        if (label != null && key.Length > 0)
            label.Text = LanguageContext.GetScriptLanguageEntry(key, null) ?? label.Text;
    }

    /// <summary>Puts a caption of <paramref name="key"/> on <paramref name="target"/>.</summary>
    public static Label On(Label target, string key)
    {
        var caption = target.Owner.AddComponent<HudCaption>();
        (caption.key, caption.label) = (key, target);
        target.Text = LanguageContext.GetScriptLanguageEntry(key, null) ?? string.Empty;
        return target;
    }
}
