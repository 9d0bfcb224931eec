namespace Korvath.Text.Language;

/// <summary>Marks a numbered key list with its authoring-time default text; never read at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class TranslateArrayAttribute : Attribute
{
    public TranslateArrayAttribute() : this(TranslateAttribute.TodoText, false) { }

    public TranslateArrayAttribute(bool init) : this(TranslateAttribute.TodoText, init) { }

    public TranslateArrayAttribute(string defaultValue, bool init = false)
    {
        DefaultValue = defaultValue;
        Init = init;
    }

    public string DefaultValue { get; }

    public bool Init { get; }
}
