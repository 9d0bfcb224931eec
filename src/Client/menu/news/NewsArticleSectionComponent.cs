/*
 * Fills one section of an article and decides which of its parts are visible. Init sets the
 * subheader, hides picture and link, then branches on the section's kind: ShowText looks for an
 * image or link tag that replaces the text, and AddBullet copies the bullet template. A picture is
 * loaded by a routine started from ShowText or, if the section was inactive then, from OnEnabled.
 * The loaded sprite is kept for later enables.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Services.Links;
using Korvath.UI.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>One section of an article: its subheader, then its text, a picture or a link written in the text, or its bullet points.</summary>
public sealed partial class NewsArticleSectionComponent : Behaviour
{
    public const string ImageTag = "IMG";
    public const string LinkTag = "URL";

    public Label? header;
    public NewsArticleSectionBulletComponent? bulletComponent;
    public Label? text;
    public Image? newsImage;
    public Button? linkButton;
    public Label? linkLabel;
    public Sprite? sprite;
    public string? imageUrl;

    private readonly List<NewsArticleSectionBulletComponent> bullets = [];

    public IReadOnlyList<NewsArticleSectionBulletComponent> Bullets => bullets;

    /// <summary>The address the link button opens; none without a link.</summary>
    public string? LinkAddress { get; private set; }

    /// <exception cref="ArgumentException">The section is of a kind other than text and bullets.</exception>
    public void Init(NewsContent section)
    {
        ArgumentNullException.ThrowIfNull(section);
        var subheader = NewsTexts.Resolve(section.Subheader);
        // An empty subheader is switched off, so it leaves no blank row in the column.
        header?.Owner.SetActive(subheader.Length > 0);
        if (header != null)
            header.Text = subheader;
        // Picture and link start hidden, and only a tag found in the text brings them back.
        newsImage?.Owner.SetActive(false);
        linkButton?.Owner.SetActive(false);
        switch (NewsContentTypeConverter.Get(section.subtype))
        {
            case NewsContentType.Text:
                ShowText(section);
                break;
            case NewsContentType.Bullets:
                // The bullets stand in place of the text, so its label is hidden.
                text?.Owner.SetActive(false);
                foreach (var bullet in section.Bullets)
                    AddBullet(bullet);
                break;
        }
    }

    public void OnLinkClick()
    {
        // Without an address nothing is opened, but the click still sounds.
        if (LinkAddress != null && !ExternalLinks.Current.Open(LinkAddress))
            LogUtils.LogWarning("Could not open the page " + LinkAddress);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The address is null until ShowText finds an image tag, so sections without a picture
        // load nothing.
        if (imageUrl != null)
            StartRoutine(LoadImage());
    }

    private void ShowText(NewsContent section)
    {
        var parsed = new NewsContentParser(NewsTexts.Resolve(section.Text));
        text?.Owner.SetActive(true);
        if (text != null)
            text.Text = parsed.GetText();
        if (parsed.GetTag(ImageTag) is { } image)
        {
            imageUrl = image.innerText.Trim();
            LogUtils.Log("Image = " + imageUrl);
            text?.Owner.SetActive(false);
            // On an inactive section the address is only stored, and OnEnabled starts the load
            // later.
            if (Owner.ActiveInHierarchy)
                StartRoutine(LoadImage());
        }
        // Checked apart from the image tag, so a text with both tags shows the picture and the
        // link, and hides the text.
        if (parsed.GetTag(LinkTag) is { } link)
        {
            LogUtils.Log("Url = " + link.innerText);
            text?.Owner.SetActive(false);
            ShowLink(link.innerText.Trim());
        }
    }

    // Only a web address becomes a button; anything else stays the section's plain text.
    private void ShowLink(string address)
    {
        if (!ExternalLinks.IsWebAddress(address))
        {
            LogUtils.LogWarning("News link is no web address [url=" + address + "]");
            // Undoes the hiding done by the caller. With an image tag present as well, the picture
            // and the plain text are then both shown.
            text?.Owner.SetActive(true);
            return;
        }
        // Set only after the check above, so OnLinkClick opens no address that failed it.
        LinkAddress = address;
        linkButton?.Owner.SetActive(true);
        if (linkLabel != null)
            linkLabel.Text = address;
        if (linkButton != null)
        {
            // Cleared first, so one click opens the page once even if the link is set again.
            linkButton.OnClick.RemoveAllListeners();
            linkButton.OnClick.AddListener(OnLinkClick);
        }
    }

    private void AddBullet(NewsContentBullet bullet)
    {
        // Without a template the bullets are left out and the subheader stands alone.
        if (bulletComponent == null)
            return;
        // Copies go under the section itself in the order of its bullets.
        var shown = SceneObject.Instantiate(bulletComponent, Owner);
        shown.Owner.SetActive(true);
        shown.Init(bullet);
        bullets.Add(shown);
    }

    private IEnumerator LoadImage()
    {
        if (newsImage == null || imageUrl == null)
            yield break;
        // Init hid the picture's object, so it is switched on before the sprite is there.
        newsImage.Owner.SetActive(true);
        if (sprite != null)
            NewsImageLoader.Show(newsImage, sprite);
        else
            yield return StartRoutine(NewsImageLoader.Load(this, imageUrl, newsImage, loaded => sprite = loaded));
    }
}
