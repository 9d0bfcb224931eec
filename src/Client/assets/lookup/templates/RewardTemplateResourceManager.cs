/*
 * Finds the pedestal model for a warlord and answers through the found or not-found callback. The
 * carrier overload checks its input and forwards the subtype to the string overload. That one
 * serves a single subtype from a directly assigned object and asks the holder by name for the
 * rest.
 */
using Korvath.Data;
using Korvath.Engine;
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

/// <summary>The pedestal a rewarded warlord is shown on.</summary>
public sealed class RewardTemplateResourceManager : Behaviour
{
    public SceneObject? DoomKnightWarlordTemplate { get; set; }

    public TemplateResourceHolder? WarlordTemplateHolder { get; set; }

    public void GetWarlordTemplate(Carrier? carrier, Action<string, object>? found, ResourceNotFound? notFound = null)
    {
        if (WarlordTemplates.CheckCarrier(carrier, found, notFound))
            GetWarlordTemplate(carrier.Subtype, found, notFound);
    }

    public void GetWarlordTemplate(string? carrierSubtype, Action<string, object>? found, ResourceNotFound? notFound = null)
    {
        if (found == null)
            throw new NullReferenceException("resourceFound function was null [carrier=" + carrierSubtype + "]");
        notFound ??= (_, _) => { };
        // This subtype's pedestal entry in the name table is null, so without this branch Get
        // would log it and report it as missing.
        if (carrierSubtype == WarlordTemplateNames.DoomKnightSubtype)
            WarlordTemplates.Found(DoomKnightWarlordTemplate, WarlordTemplateNames.DoomKnightPedestalName, found, notFound);
        else
            WarlordTemplates.Get(WarlordTemplateHolder, carrierSubtype, WarlordTemplateNames.Pedestal(carrierSubtype),
                "Failed to find warlord template [carrierSubtype=", found, notFound);
    }
}
