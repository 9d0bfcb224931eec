using Korvath.LocalServer.Realm;

namespace Korvath.LocalServer.Marches.Rules;

// A landmark's location is shut to marches until its shield falls, and again while it is locked after it was given up.
internal sealed partial class MarchRules
{
    private sealed partial class Judged
    {
        private bool IsLandmarkShut() => target.Location is { } location && LandmarkLifeService.IsShielded(location, now);
    }
}
