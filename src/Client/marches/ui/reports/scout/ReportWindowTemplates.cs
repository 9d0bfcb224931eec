/*
 * Keeps one content template per report window. Each property builds its template under the shared
 * holder when first read and returns the same object from then on, so a change made to it carries
 * over to later users.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The scout, gather, march and incoming-march reports' and the lost-resources popup's content templates, made once per engine host.</summary>
public sealed class ReportWindowTemplates : TemplateHolder
{
    /// <summary>
    /// Handed by reference to the base class's Get, which can fill it through the factory passed
    /// along.
    /// </summary>
    private static ReportWindowTemplates? current;

    private ReportWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public ScoutReportPanel Scout => field ??= ScoutReportPanel.CreateTemplate(Holder);

    public GatherReportPanel Gather => field ??= GatherReportTemplates.Gather(Holder);

    public MarchReportPanel March => field ??= GatherReportTemplates.March(Holder);

    public IncomingMarchReportPanel Incoming => field ??= GatherReportTemplates.Incoming(Holder);

    public LostResourcePanel LostResources => field ??= LostResourcePanel.CreateTemplate(Holder);

    public static ReportWindowTemplates Get() => Get(ref current, "Report Window Templates", holder => new ReportWindowTemplates(holder));
}
