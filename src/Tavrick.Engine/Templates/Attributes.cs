namespace Tavrick.Engine;

/// <summary>
/// Marks a static method that builds a template (a node, or a component on its root) under a key: an enumeration value
/// or a text. A method with a parameter is given the key, so that it can build a family.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(object key) : Attribute
{
    public object Key { get; } = key;

    /// <summary>A name that several templates share, to be loaded together.</summary>
    public string? Label { get; init; }
}

/// <summary>A field that every template and scene must set.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredAttribute : Attribute;

/// <summary>Objects of this class, or the object in this field, are referred to by copies of a tree, never copied.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
public sealed class SharedAttribute : Attribute;

/// <summary>A field of run-time state: a copy of the component starts with the constructor's value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TransientAttribute : Attribute;
