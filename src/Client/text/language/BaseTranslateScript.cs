using System.Runtime.CompilerServices;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Text.Language;

/// <summary>
/// Replaces the authored text of the label on its object with the client file's gui text, once when
/// it is created and again whenever a language file arrives while it waits for one.
/// </summary>
public abstract class BaseTranslateScript : Behaviour, ITranslateWriteable, IComparable
{
    public const int MaxCharacters = 50;
    private const string FallbackObjectName = "text";

    private bool awaitLanguageReload;
    private bool subscribed;

    /// <summary>The label translated; when none is set the label on the same object is used.</summary>
    public Label? TextComponent { get; set; }

    public abstract TranslationEntry? TranslateName { get; set; }

    public virtual string SourceName => Owner.Name;

    /// <summary>Whether the component has waited, or still waits, for a language file.</summary>
    public bool AwaitLanguageReload => awaitLanguageReload;

    /// <summary>Derives the entry from the label's text, as authoring does before the key goes into the client file.</summary>
    public virtual void Init()
    {
        TextComponent ??= GetComponent<Label>();
        if (TextComponent == null)
        {
            EngineLog.Warning("No text component attached.");
            return;
        }
        var text = TextComponent.Text;
        TranslateName = new TranslationEntry(KeyFor(text, TextComponent.Owner.Name), text);
    }

    /// <summary>The gui key of a text; an over-long one is replaced by its object's name when that says something.</summary>
    public static string KeyFor(string text, string objectName)
    {
        var key = LanguageUtils.ConvertToLanguageTag(text);
        if (key.Length <= MaxCharacters)
            return key;
        var nameKey = LanguageUtils.ConvertToLanguageTag(objectName);
        return nameKey.Length == 0 || nameKey == FallbackObjectName ? key[..MaxCharacters] : nameKey;
    }

    /// <summary>Whether the label may be translated now; the plain label also needs a live game manager.</summary>
    protected virtual bool CanTranslate() => true;

    protected override void OnCreated()
    {
        TextComponent ??= GetComponent<Label>();
        var name = TranslateName?.Name;
        if (!CanTranslate() || TextComponent == null || !Enabled || string.IsNullOrEmpty(name) || TextComponent.Text.Length == 0)
            return;
        var text = LanguageContext.GetGuiLanguageEntry(name, null);
        if (text != null)
            TextComponent.Text = text;
        else if (LanguageContext.Instance.HasClientLanguageLoaded())
            LogUtils.LogWarning("Unable to find script language entry for [" + name + "]: ");
        else
            AwaitReload();
    }

    /// <summary>Fills the label again from the file that has just arrived; a miss keeps what it shows.</summary>
    public virtual void OnReloadLanguage(object? sender, EventArgs args)
    {
        // Raised through the message queue: the component may have gone meanwhile.
        if (IsDestroyed || TextComponent == null || TextComponent.IsDestroyed)
            return;
        var text = LanguageContext.GetGuiLanguageEntry(TranslateName?.Name, null);
        if (text != null)
            TextComponent.Text = text;
    }

    protected override void OnDisabled()
    {
        if (!subscribed)
            return;
        LanguageContext.Instance.ReloadLanguage -= OnReloadLanguage;
        subscribed = false;
    }

    private void AwaitReload()
    {
        awaitLanguageReload = true;
        if (subscribed)
            return;
        LanguageContext.Instance.ReloadLanguage += OnReloadLanguage;
        subscribed = true;
    }

    /// <summary>A component sorts after none; otherwise by entry name, then by entry default value.</summary>
    public virtual int CompareTo(object? obj)
    {
        if (obj is not BaseTranslateScript other)
            return 1;
        var byName = string.CompareOrdinal(TranslateName?.Name, other.TranslateName?.Name);
        return byName != 0 ? byName : string.CompareOrdinal(TranslateName?.DefaultValue, other.TranslateName?.DefaultValue);
    }

    public override bool Equals(object? obj) =>
        obj is TranslateScript other && TranslateName?.Name == other.TranslateName?.Name;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
