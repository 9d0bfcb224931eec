using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The player's rally fought a computer-ruled location; the defender is named after the location.</summary>
public sealed class InteractRallyNPCNotification : InteractAttackNpcMarchNotification
{
    public InteractRallyNPCNotification(Notification notification) : base(notification)
    {
        if (MoldManager.Get()?.GetMold<LocationMold>(locationSubtype) is { } mold)
            targetOwnerName = LanguageContext.GetServerLanguageEntry(mold.name) ?? mold.name;
    }
}
