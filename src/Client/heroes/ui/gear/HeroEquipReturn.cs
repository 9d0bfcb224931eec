using Korvath.Events;
using Korvath.Sounds;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>What the champion's gear screens share: the way back to the champion after an equip, and the hero events that end the gear screens' view.</summary>
internal static class HeroEquipReturn
{
    /// <summary>
    /// When the equip window is on top of the champion's screen, back to it with the slot's flash and the
    /// positive sound; anywhere else (the forge's gear page) the player stays where they are.
    /// </summary>
    public static void ToMainPanel(string? slotSubtype)
    {
        if (slotSubtype == null || ActivityManager.GetActivityManager().GetActivity()?.GetStack() is not { } stack)
            return;
        if ((stack.Peek()?.Panel as KorvathWindow)?.GetContentPanel() is not HeroEquipPanel
            || (stack.PeekPrevious()?.Panel as KorvathWindow)?.GetContentPanel() is not HeroMainPanel main)
            return;
        ActivityManager.Back(true);
        main.DoEquippedAnimation(slotSubtype);
        SoundManager.instance?.PlayActionPositive();
    }

    /// <summary>The champion died, was taken, executed, freed or revived: what the gear screens showed no longer holds.</summary>
    public static bool EndsWearing(HeroEventType type) =>
        type is HeroEventType.Executed or HeroEventType.Died or HeroEventType.Revived or HeroEventType.Captured
            or HeroEventType.Released or HeroEventType.Rescued;
}
