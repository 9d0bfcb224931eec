using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    public KorvathWindow? GetMarchRecallWindow() => UnbuiltScreens.None<KorvathWindow>("March recall popup");

    public KorvathWindow? GetFreeMarchRecallWindow() => UnbuiltScreens.None<KorvathWindow>("Free march recall popup");
}
