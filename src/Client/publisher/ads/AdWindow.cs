/*
 * Shows one ad over the game and reports what the player does to the AdShowing it was opened with.
 * Open replaces any window already up, builds the card and records it as Current; OnUpdate then
 * runs the countdown and unlocks the close button at zero. Taps, the end of the count and closing
 * go back through Clicked, CountdownEnded and Closed. The fields secondsLeft and counting drive
 * both the display and the button, so Build sets them before it first draws the count.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Services.Ads;
using Korvath.Text.Language;
using Korvath.UI;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Publisher;

/// <summary>
/// The ad network's window over the game: the sponsor's screen, the reward it pays, and a gold countdown
/// the player sits out before the ad can be closed. Tapping the screen counts as a click. The offerwall
/// shows its offers and closes at once. Made for one ad and destroyed when closed.
/// </summary>
public sealed class AdWindow : Behaviour
{
    /// <summary>
    /// Language entry keys rather than display text; the window looks them up as it builds and as
    /// the count changes.
    /// </summary>
    public const string TitleRewardedKey = "ad_window_title_rewarded";
    public const string TitleInterstitialKey = "ad_window_title_interstitial";
    public const string TitleOfferwallKey = "ad_window_title_offerwall";
    public const string ScreenKey = "ad_window_screen";
    public const string RewardKey = "ad_window_reward";
    public const string CountdownKey = "ad_window_countdown";
    public const string FinishedKey = "ad_window_finished";
    public const string OfferwallEmptyKey = "ad_window_offerwall_empty";
    public const string CollectKey = "ad_window_collect";
    public const string CloseKey = "ad_window_close";
    public const string SecondsKey = "seconds_short";

    // Above the game's windows and popups: an ad covers everything until it is closed.
    private const int SortingOrder = 1100;
    /// <summary>
    /// The title hangs from CardHeight, but the other rows sit at fixed heights from the card's
    /// bottom: close button 90 to 202, countdown 250 to 370, reward 380 to 470, screen 500 to 950.
    /// Changing the height moves only the title.
    /// </summary>
    private const float CardWidth = 920f;
    private const float CardHeight = 1120f;
    private const float PopScale = 0.9f;
    private const float PopSeconds = 0.25f;

    /// <summary>
    /// Null between AddComponent and Build, which is why the methods that use it check first.
    /// </summary>
    private AdShowing? showing;
    private float secondsLeft;
    /// <summary>
    /// True only while seconds remain; it gates OnUpdate, so the end of the count is handled once.
    /// </summary>
    private bool counting;

    public Label? Title { get; private set; }
    public Label? ScreenCaption { get; private set; }
    public Label? RewardText { get; private set; }
    public Label? CountdownText { get; private set; }
    public ThemeBar? CountdownBar { get; private set; }
    public Button? Screen { get; private set; }
    public Button? CloseButton { get; private set; }
    public Label? CloseCaption { get; private set; }
    public Transform? Card { get; private set; }

    public AdShowing? Showing => showing;

    /// <summary>Whole seconds still to sit out, as the countdown shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(secondsLeft, 0));

    /// <summary>
    /// Follows the button alone: locked while the count runs, open from the start for an ad with no
    /// seconds.
    /// </summary>
    public bool CanClose => CloseButton is { Interactable: true };

    public bool IsOpen => !IsDestroyed && !Owner.IsDestroyed;

    /// <summary>The window of the ad on screen now, or none.</summary>
    public static AdWindow? Current { get; private set; }

    public static AdWindow Open(AdShowing showing)
    {
        ArgumentNullException.ThrowIfNull(showing);
        // The earlier ad is ended and reported closed before the new window is built, so two never
        // overlap.
        Current?.Close();
        var canvas = UiFactory.Canvas("Ad Window", ClientScenes.ReferenceResolution, 0.5f);
        canvas.SortingOrder = SortingOrder;
        // Without this a scene change would destroy the window and end the ad early.
        SceneObject.KeepAcrossSceneLoads(canvas.Owner);
        var window = canvas.Owner.AddComponent<AdWindow>();
        window.Build(showing);
        Current = window;
        return window;
    }

    /// <summary>Closes the ad, as its close button does once the count is out.</summary>
    public void Close()
    {
        // Cleared before Closed is reported, so a listener that opens another ad from there does
        // not find this window still current.
        if (Current == this)
            Current = null;
        if (!Owner.IsDestroyed)
            SceneObject.Destroy(Owner);
        // OnDestroyed reports Closed as well, so the showing can be told more than once for one
        // window.
        showing?.Closed();
    }

    protected override void OnUpdate()
    {
        if (!counting || showing == null)
            return;
        secondsLeft -= Owner.Host.Time.DeltaTime;
        if (secondsLeft > 0)
        {
            ShowCount();
            return;
        }
        // Turned off before ShowCount, which then fills the bar to 1 and returns without writing a
        // number, leaving the text free for the finished line.
        counting = false;
        secondsLeft = 0;
        ShowCount();
        if (CountdownText != null)
            CountdownText.Text = LanguageTexts.Script(FinishedKey);
        if (CloseButton != null)
            CloseButton.Interactable = true;
        // Reported after the button is unlocked. An ad that starts with no seconds never counts
        // and so does not reach this call.
        showing.CountdownEnded();
    }

    protected override void OnDestroyed()
    {
        // Compared with this window because a newer one may already have taken the place.
        if (Current == this)
            Current = null;
        // An ad taken off screen by anything else still ends as closed.
        showing?.Closed();
    }

    private void Build(AdShowing ad)
    {
        showing = ad;
        // Starts fully transparent and fades to the theme's own alpha, while taking the taps that
        // fall outside the card.
        var dim = UiFactory.Panel(Owner, ThemeColors.Dim.WithAlpha(0f));
        dim.RaycastTarget = true;
        dim.TweenAlpha(ThemeColors.Dim.A, PopSeconds);
        var card = UiFactory.Create("Card", Owner);
        var rect = card.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(CardWidth, CardHeight));
        UiFactory.Panel(card, PanelStyle.Window);
        Card = card.Transform;

        Title = ThemeWidgets.Title(card, LanguageTexts.Script(ad.Kind switch
        {
            AdKind.RewardedVideo => TitleRewardedKey,
            AdKind.Interstitial => TitleInterstitialKey,
            _ => TitleOfferwallKey,
        }), ThemeMetrics.HeadingSize + 4);
        // With a height of 1120 the title spans 970 to 1070 from the bottom, and the inset of 60
        // on each side leaves it 800 wide.
        Band(Title.RectTransform, CardHeight - 150, CardHeight - 50, 60);

        BuildScreen(card, ad);

        RewardText = UiFactory.Label(card, RewardLine(ad), ThemeMetrics.BodySize + 2);
        (RewardText.Owner.Name, RewardText.Wrap, RewardText.RichText) = ("Reward", true, true);
        Band(RewardText.RectTransform, 380, 470, 70);

        var countdownRow = UiFactory.Create("Countdown", card);
        // The row is 120 high: the bar is anchored at three quarters of it, and the text fills the
        // lower half.
        Band(countdownRow.RectTransform!, 250, 370, 90);
        CountdownBar = ThemeWidgets.Bar(countdownRow, ThemeColors.Gold, 0f);
        var barRect = CountdownBar.Owner.RectTransform!;
        (barRect.AnchorMin, barRect.AnchorMax, barRect.AnchoredPosition) = (new Vector2(0, 0.75f), new Vector2(1, 0.75f), Vector2.Zero);
        CountdownText = UiFactory.Label(countdownRow, string.Empty, ThemeMetrics.BodySize);
        (CountdownText.Owner.Name, CountdownText.Color, CountdownText.TabularDigits) = ("Countdown Text", ThemeColors.TextMuted, true);
        var textRect = CountdownText.RectTransform;
        (textRect.AnchorMin, textRect.AnchorMax, textRect.OffsetMin, textRect.OffsetMax) = (Vector2.Zero, new Vector2(1, 0.5f), Vector2.Zero, Vector2.Zero);

        var rewarded = ad.Kind == AdKind.RewardedVideo;
        CloseButton = UiFactory.Button(card, LanguageTexts.Script(rewarded ? CollectKey : CloseKey), rewarded ? ButtonStyle.Primary : ButtonStyle.Secondary);
        CloseButton.Owner.Name = "Close";
        CloseCaption = CloseButton.Owner.Find("Label")?.GetComponent<Label>();
        var closeRect = CloseButton.Owner.RectTransform!;
        (closeRect.AnchorMin, closeRect.AnchorMax, closeRect.Pivot) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        (closeRect.SizeDelta, closeRect.AnchoredPosition) = (new Vector2(420, 112), new Vector2(0, 90));
        // The check repeats the button's lock, so a click raised during the count closes nothing.
        CloseButton.OnClick.AddListener(() =>
        {
            if (CanClose)
                Close();
        });

        // An ad of 15 seconds starts at 15 with the button locked; one of 0 skips the count and
        // can be closed at once.
        secondsLeft = ad.Seconds;
        counting = ad.Seconds > 0;
        CloseButton.Interactable = !counting;
        if (counting)
            ShowCount();
        else
        {
            // Nothing to sit out, so the bar is hidden and the text left blank.
            CountdownBar.Owner.SetActive(false);
            CountdownText.Text = string.Empty;
        }
        PopIn(card.Transform);
    }

    private void BuildScreen(SceneObject card, AdShowing ad)
    {
        var screen = UiFactory.Create("Screen", card);
        // The width is 920 - 120 = 800 and the height 800 * 9 / 16 = 450, a 16:9 picture whose top
        // at 950 stays just under the title.
        var rect = screen.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(CardWidth - 120, (CardWidth - 120) * 9 / 16), new Vector2(0, 500));
        var face = UiFactory.Panel(screen, PanelStyle.Card);
        face.RaycastTarget = true;
        Screen = screen.AddComponent<Button>();
        (Screen.TargetGraphic, Screen.Colors) = (face, ThemeStyles.ButtonColors);
        // A tap only reports the click; the window stays open and the count goes on.
        Screen.OnClick.AddListener(() => showing?.Clicked());

        var badge = ThemeWidgets.Badge(screen, BadgeShape.Circle, ad.Kind == AdKind.Offerwall ? ThemeColors.Premium : ResourceColors.Gloomore, 150);
        var badgeRect = badge.RectTransform;
        (badgeRect.AnchorMin, badgeRect.AnchorMax, badgeRect.AnchoredPosition) = (new Vector2(0.5f, 0.6f), new Vector2(0.5f, 0.6f), Vector2.Zero);
        var glyph = UiFactory.Label(badge.Owner, ad.Kind == AdKind.Offerwall ? "\u2605" : "\u25B6", 72);
        (glyph.Color, glyph.RaycastTarget) = (ThemeColors.Text, false);

        ScreenCaption = UiFactory.Label(screen, LanguageTexts.Script(ad.Kind == AdKind.Offerwall ? OfferwallEmptyKey : ScreenKey), ThemeMetrics.SmallSize);
        (ScreenCaption.Owner.Name, ScreenCaption.Color, ScreenCaption.Wrap, ScreenCaption.RaycastTarget) = ("Screen Caption", ThemeColors.TextMuted, true, false);
        // The caption takes the band from 5 % to 30 % of the screen's height, about 22 to 135
        // units up, with 30 units free on each side.
        var captionRect = ScreenCaption.RectTransform;
        (captionRect.AnchorMin, captionRect.AnchorMax, captionRect.OffsetMin, captionRect.OffsetMax) = (new Vector2(0, 0.05f), new Vector2(1, 0.3f), new Vector2(30, 0), new Vector2(-30, 0));
    }

    /// <summary>
    /// Gives an empty line when the placement pays nothing. A reward named "Gold" is looked up as
    /// "overview_gold_text", and its raw name is shown if that entry is empty.
    /// </summary>
    private static string RewardLine(AdShowing ad)
    {
        if (ad.Placement.RewardAmount <= 0)
            return string.Empty;
        var name = LanguageTexts.Script("overview_" + ad.Placement.RewardName.ToLowerInvariant() + "_text");
        var reward = TextUtilsColor(ad.Placement.RewardAmount + " " + (name.Length > 0 ? name : ad.Placement.RewardName));
        var line = LanguageTexts.Script(RewardKey);
        // Plain replacement leaves other braces in a translation alone, where a format call could
        // throw. A text without the placeholder gets the reward appended.
        return line.Contains("{0}", StringComparison.Ordinal) ? line.Replace("{0}", reward, StringComparison.Ordinal) : (line + " " + reward).Trim();
    }

    /// <summary>
    /// The tags take effect because Build turns on RichText for the reward label.
    /// </summary>
    private static string TextUtilsColor(string text) => "<color=" + ResourceColors.Gloomore.ToHex() + "><b>" + text + "</b></color>";

    private void ShowCount()
    {
        if (showing == null || CountdownBar == null || CountdownText == null)
            return;
        // The bar fills as time passes: with 12 of 30 seconds left it stands at 1 - 0.4 = 0.6. The
        // first branch avoids dividing by zero.
        CountdownBar.Value = showing.Seconds <= 0 ? 1f : 1f - Math.Clamp(secondsLeft / showing.Seconds, 0f, 1f);
        if (!counting)
            return;
        var line = LanguageTexts.Script(CountdownKey);
        var unit = LanguageTexts.Script(SecondsKey);
        // SecondsLeft rounds up, so 0.4 still reads as 1 and the text does not show 0 while the
        // button is locked. The unit falls back to "s" when its entry is empty.
        var seconds = SecondsLeft + " " + (unit.Length > 0 ? unit : "s");
        CountdownText.Text = line.Contains("{0}", StringComparison.Ordinal) ? line.Replace("{0}", seconds, StringComparison.Ordinal) : (line + " " + seconds).Trim();
    }

    // Nothing pops in: the card grows from 90 % as the dim layer fades in behind it.
    private static void PopIn(Transform card)
    {
        // The card's pivot is its centre, so it grows evenly outwards rather than from a corner.
        card.LocalScale = new Vector3(PopScale, PopScale, 1f);
        card.TweenLocalScale(Vector3.One, PopSeconds).SetEase(Ease.OutExpo);
    }

    /// <summary>Stretches across the card at a height band counted from its bottom.</summary>
    private static void Band(RectTransform rect, float bottom, float top, float inset)
    {
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0, 0), new Vector2(1, 0));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(inset, bottom), new Vector2(-inset, top));
    }
}

/// <summary>Puts the network's ads in the game's own ad window.</summary>
public sealed class AdWindowScreen : IAdScreen
{
    /// <summary>
    /// Returns as soon as the window is built; the ad's outcome arrives later through the showing.
    /// </summary>
    public void Present(AdShowing showing) => AdWindow.Open(showing);
}
