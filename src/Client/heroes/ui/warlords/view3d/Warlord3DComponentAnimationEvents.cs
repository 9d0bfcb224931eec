using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.UI.Panels;

/// <summary>Sits beside the reveal's animation controller and turns the marks of its clip into the component's calls.</summary>
public sealed class Warlord3DComponentAnimationEvents : Behaviour
{
    public Warlord3DComponent? warlord3DComponent;

    public void PlaySkullImpact() => warlord3DComponent?.OnSkullImpact();

    public void ClearRevealTrigger() => warlord3DComponent?.animator?.ResetTrigger(Warlord3DComponent.RevealHash);

    public void PlayCharacterAct()
    {
        if (warlord3DComponent is { IsDestroyed: false } component
            && component.warlordContainer is { IsDestroyed: false } container
            && container.hero is { IsDestroyed: false } character)
            character.OnCharacterTap();
    }

    public void PlaySoundThunder() => Korvath.Sounds.SoundManager.instance?.PlayEffectThunderSequence();
}
