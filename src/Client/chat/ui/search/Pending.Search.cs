/*
 * Gives the search panel an empty Init and a template obtained from PendingSeam.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

public partial class MessageSearchPanel : Behaviour
{
    public void Init() { }

    public static MessageSearchPanel CreateTemplate(SceneObject holder) => PendingSeam.Template<MessageSearchPanel>("Message Search Panel", holder);
}
