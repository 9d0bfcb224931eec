using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Panels;

namespace Korvath.UI;

// What a tap on a boost shows: the family's tooltip for a compound kind, the boost's own name and text
// otherwise, and for a kind the vocabulary does not know the name of its stat and its bonus.
public partial class BuffScrollElement
{
    public void OnDetailsClick()
    {
        if (buff == null)
            return;
        var buffType = BuffTypeConverter.Get(buff.subtype);
        if (buffType == BuffType.Debug)
            ShowStatDetails();
        else if (BuffUtils.IsCompoundBuff(buffType))
        {
            var representative = GetCompoundBuffType(buffType);
            TooltipPanel.ShowTooltip(GetBuffInfo(representative, buff.Modifier), GetBuffName(representative), Transform, TooltipOrientation.Bottom, false);
        }
        else
            ItemDetailsTooltip.Init(buff, Transform, TooltipOrientation.Bottom);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }
}
