using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Profile;

/// <summary>
/// The status-feed window: the game's latest social-network post (the server's status message) with
/// today's date. Any tap or click closes it; whoever opened it hears so once.
/// </summary>
public sealed partial class TwitterWindow : Window
{
    public const string viewOnTwitterTag = "view_on_twitter";
    public const string titleTag = "status_feed_title";

    /// <summary>Set in the template.</summary>
    public Label? title;
    public Label? accountName;
    public Label? content;
    public Label? hashtags;
    public Label? viewOnTwitter;
    public Label? date;
    public Button? twitterButton;

    /// <summary>Called once when the window closes, then cleared.</summary>
    public Action? OnWindowClosed { get; set; }

    public string Post => content?.Text ?? string.Empty;

    public void InitTweet(string? message)
    {
        if (content != null)
            content.Text = message ?? string.Empty;
        if (date != null)
            date.Text = DateTime.Now.ToString("D", CultureInfo.CurrentCulture);
    }

    public override void Close(bool animate)
    {
        base.Close(animate);
        var closed = OnWindowClosed;
        OnWindowClosed = null;
        closed?.Invoke();
    }

    protected override void OnCreated()
    {
        if (viewOnTwitter != null)
            viewOnTwitter.Text = LanguageContext.GetScriptLanguageEntry(viewOnTwitterTag, null) ?? string.Empty;
        if (title != null)
            title.Text = LanguageContext.GetScriptLanguageEntry(titleTag, null) ?? string.Empty;
        twitterButton?.OnClick.AddListener(SocialCommunityUtils.OnTwitterClick);
    }

    protected override void OnUpdate()
    {
        var input = Owner.Host.Input;
        var released = input.TouchCount > 0 ? input.GetTouch(0).Phase == TouchPhase.Ended : input.GetMouseButtonUp(0);
        if (released)
            ActivityManager.Close(false);
    }
}
