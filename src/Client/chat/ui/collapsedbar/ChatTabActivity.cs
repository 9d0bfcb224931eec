using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One mark of the bar's room strip.</summary>
public class ChatTabActivity : Behaviour
{
    public Image? image;
    public ChatRoomType chatRoomType;
}
