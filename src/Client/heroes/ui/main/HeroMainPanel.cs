namespace Korvath.UI.Panels;

/// <summary>The champion's status screen.</summary>
public sealed class HeroMainPanel : KorvathContentPanel
{
    /// <summary>Plays the equip flash on the slot that took the gear of <paramref name="slotSubtype"/>.</summary>
    public void DoEquippedAnimation(string slotSubtype)
    {
    }

    protected override void SetHeader()
    {
    }
}
