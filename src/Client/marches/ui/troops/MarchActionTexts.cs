/*
 * Turns a march's intent into a script key and looks up the button's words for it.
 */
using Korvath.Data;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>What the confirm button of a march says, by what the march is out to do.</summary>
public static class MarchActionTexts
{
    /// <summary>
    /// Several intents share a word: AttackNpc and AttackMarch both give march_action_attack_text.
    /// An intent not listed falls back to march_action_march_text, so a new one works at once but
    /// reads as a plain march until it gets an arm.
    /// </summary>
    public static string GetKey(MarchIntent intent) => "march_action_" + intent switch
    {
        MarchIntent.AttackScout => "scout",
        MarchIntent.AttackMarch or MarchIntent.AttackPlayerRaid or MarchIntent.AttackPlayerDestroy or MarchIntent.AttackNpc => "attack",
        MarchIntent.AttackPlayerCapture => "capture",
        MarchIntent.Assist => "reinforce",
        MarchIntent.Delivery => "send",
        MarchIntent.Gather => "gather",
        MarchIntent.Transfer => "transfer",
        MarchIntent.Build => "build",
        MarchIntent.JoinRally => "join",
        MarchIntent.Rally => "rally",
        MarchIntent.Hunt => "hunt",
        _ => "march",
    } + "_text";

    public static string Get(MarchIntent intent) => LanguageTexts.Script(GetKey(intent));
}
