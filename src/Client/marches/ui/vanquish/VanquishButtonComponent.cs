/*
 * Puts the fixed captions on the hunt window's foot once, at start, looking each one up by its
 * language key and skipping a label that is not set. It attaches no click handlers and writes no
 * travel time; the attack button and the two panels are public so that VanquishPanel can switch
 * them to suit its verdict.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The window's foot: the travel time and the attack button, or only a way out when no hunt can go.</summary>
public sealed class VanquishButtonComponent : Behaviour
{
    public const string marchLabelText = "vanquish_march_label_text";
    public const string attackText = "attack_tile_action";
    public const string cancelText = "cancel_text";

    public Button? cancelButton;
    public Label? cancelButtonText;
    public Button? attackButton;
    public Label? attackButtonText;
    public Label? marchTimeLabel;
    public Label? marchTimeRemainingText;
    public SceneObject? cancelPanel;
    public SceneObject? marchPanel;

    protected override void OnStarted()
    {
        if (marchTimeLabel != null)
            marchTimeLabel.Text = LanguageTexts.Script(marchLabelText);
        if (cancelButtonText != null)
            cancelButtonText.Text = LanguageTexts.Script(cancelText);
        if (attackButtonText != null)
            attackButtonText.Text = LanguageTexts.Script(attackText);
    }
}
