/*
 * Puts a bullet's resolved text into its label; a null bullet throws, while a missing label is
 * passed over.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One bullet point of a section.</summary>
public sealed partial class NewsArticleSectionBulletComponent : Behaviour
{
    public Label? content;

    public void Init(NewsContentBullet bullet)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        if (content != null)
            content.Text = NewsTexts.Resolve(bullet.Text);
    }
}
