using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>
/// The developed player (4101, Maerwyn Ashborn of the Iron Pact [IRN], 7001) in the real game scene headless at
/// 540x960, with a column under the window layer that holds bubbles made from the shipped templates. The server
/// clock stands still until a test moves it.
/// </summary>
internal sealed class ChatBubbleStage : IDisposable
{
    public const long Now = KeepTabsStage.SampleTime + 60;
    public const long Own = 4101;
    public const long Alliance = 7001;

    private readonly KeepTabsStage stage = new();
    private readonly SceneObject templates;
    private long serverTime = Now;

    public ChatBubbleStage()
    {
        // The portraits come with the icons bundle, which a headless scene has not unpacked: stand-ins of the same names.
        SpriteResourceManager.Current!.PortraitSprites!.Sprites =
            [.. Enumerable.Range(1, 4).Select(i => Sprite.FromTexture(Texture.FromPixels("player_icon" + i, 4, 4, Engine.Maths.Color.White)))];
        var window = stage.World.Scene!.GetWindowTransform()!.Owner;
        templates = UiFactory.Create("Bubble Templates", window);
        Column = UiFactory.Create("Bubbles", window);
        UiFactory.Stretch(Column.RectTransform!);
        var layout = Column.AddComponent<VerticalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (12, ChildAlignment.UpperCenter);
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, true, false);
    }

    public Data.Player Player => stage.Player;

    public Windows.WindowWorld World => stage.World;

    public RecordingLogger Log => stage.Log;

    public SceneObject Column { get; }

    /// <summary>A live chat bubble of that template, active in the column.</summary>
    public T Chat<T>(SourceType source, bool mobile = true) where T : ComponentMessageChatTranslatable
    {
        var bubble = SceneObject.Instantiate(ChatBubbleTemplates.CreateChatTemplate(templates, source, mobile), Column);
        bubble.Owner.SetActive(true);
        return Assert.IsAssignableFrom<T>(bubble);
    }

    public T Mail<T>(SourceType source, bool mobile = true) where T : ComponentMessageMessageTranslatable
    {
        var bubble = SceneObject.Instantiate(ChatBubbleTemplates.CreateMailTemplate(templates, source, mobile), Column);
        bubble.Owner.SetActive(true);
        return Assert.IsAssignableFrom<T>(bubble);
    }

    public static Data.Chat Line(long sender, string? name, string content, long age = 0, ChatDisplayType display = ChatDisplayType.Regular,
        string? tag = null, string language = "en-GB", int vip = 0) => new("chat", "chat")
        {
            Sender = sender, SenderName = name, Content = content, SentTime = Now - age, Display = display,
            AllianceTag = tag, Language = language, VipLevel = vip, Id = sender * 100 + age, Icon = 1,
        };

    public static Data.Message Mail(long sender, string content, string language = "en-GB", long age = 0) => new("message", "message")
    {
        Sender = sender, Target = Own, Content = content, Language = language, SentTime = Now - age,
    };

    public static Translation Into(string language, string content) => new("translation", "translation") { Language = language, Content = content };

    /// <summary>Moves the server clock by that much, without stepping frames.</summary>
    public void Wait(long seconds)
    {
        serverTime += seconds;
        ControllerWorld.SetTime(serverTime);
    }

    /// <summary>Steps frames of <paramref name="frame"/> seconds of game time until <paramref name="seconds"/> have passed.</summary>
    public void StepGameTime(float seconds, float frame = 0.25f)
    {
        for (var passed = 0f; passed < seconds; passed += frame)
        {
            World.Clock.Advance(frame);
            World.Host.Step(frame);
        }
    }

    public void Frames(int count = 2)
    {
        MainThreadQueue.RunFrame();
        World.Step(count);
    }

    public AllianceContainer Container => AllianceUtils.GetAllianceContainer(Alliance)!;

    public static Data.Player Member(long uid, string name) => new() { UniqueId = uid, Name = name };

    public static string? SpriteName(Image? image) => image?.Sprite?.Name;

    public List<NetCommand> Sent(string command) =>
        World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>().Where(c => c.Command == command).ToList();

    public void Dispose() => stage.Dispose();
}
