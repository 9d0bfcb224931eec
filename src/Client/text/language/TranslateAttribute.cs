namespace Korvath.Text.Language;

/// <summary>Marks a text-key constant with the authoring-time default text; never read at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class TranslateAttribute : Attribute
{
    public const string TodoText = "todo";

    public TranslateAttribute() : this(TodoText, false) { }

    public TranslateAttribute(string defaultValue, bool init = false)
    {
        DefaultValue = defaultValue;
        Init = init;
    }

    public string DefaultValue { get; }

    /// <summary>Whether the text belongs in the init file.</summary>
    public bool Init { get; }
}
