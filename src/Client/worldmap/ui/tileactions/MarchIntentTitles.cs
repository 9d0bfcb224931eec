/*
 * Turns a march intent into a language key and looks up its title, with related intents sharing
 * one key.
 */
using Korvath.Data;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The title of what a march is out to do, as the march header names it.</summary>
public static class MarchIntentTitles
{
    /// <summary>
    /// The switch is evaluated before the concatenation, so AttackNpc gives
    /// "march_intent_title_attack". An intent without an arm gives "march_intent_title_march", so a
    /// new one gets the general title until it is added.
    /// </summary>
    public static string GetKey(MarchIntent intent) => "march_intent_title_" + intent switch
    {
        MarchIntent.AttackScout => "scout",
        MarchIntent.AttackMarch or MarchIntent.AttackPlayerRaid or MarchIntent.AttackPlayerDestroy or MarchIntent.AttackNpc => "attack",
        MarchIntent.AttackPlayerCapture => "capture",
        MarchIntent.Assist => "assist",
        MarchIntent.Delivery => "delivery",
        MarchIntent.Gather => "gather",
        MarchIntent.Contest => "contest",
        MarchIntent.Transfer => "transfer",
        MarchIntent.Prisoner => "prisoner",
        MarchIntent.Build => "build",
        MarchIntent.Secure => "secure",
        MarchIntent.JoinRally or MarchIntent.Rally => "rally",
        MarchIntent.Hunt => "hunt",
        _ => "march",
    };

    public static string GetTitle(MarchIntent intent) => LanguageTexts.Script(GetKey(intent));
}
