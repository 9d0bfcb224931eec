using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>A worn piece of gear on the champion's screen: its rarity frame and icon, and a short flash when it was just put on.</summary>
public sealed class EquippedItemComponent : Behaviour
{
    public const float FadeTime = 0.3f;
    public const float SolidTime = 0.4f;

    /// <summary>Set in the template.</summary>
    public Image? gearIcon;
    public Image? gearRarityFrame;
    public Image? shine;
    public Image? glow;

    private string? itemSubtype;

    public void SetItem(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (gearRarityFrame != null)
            gearRarityFrame.Color = ForgeLooks.GearRarityColor(item.Level);
        ForgeLooks.LogUnmappedLevel(item.Level);
        ForgeSprites.SetItemIcon(gearIcon, item.subtype, () => IsDestroyed);
        itemSubtype = item.Slot?.subtype;
    }

    /// <summary>The slot subtype of the piece shown.</summary>
    public string? GetSubtype() => itemSubtype;

    /// <summary>Shine and glow come up together, hold, and fade out: a second flash may overlap a running one.</summary>
    public Sequence? DoAnimation()
    {
        if (Owner.Host is not { } host)
            return null;
        var sequence = host.Tweens.Sequence();
        foreach (var image in new[] { shine, glow })
            if (image != null)
                sequence.Insert(0, image.TweenAlpha(1f, FadeTime));
        foreach (var image in new[] { shine, glow })
            if (image != null)
                sequence.Insert(FadeTime + SolidTime, image.TweenAlpha(0f, FadeTime));
        return sequence;
    }
}
