namespace Tavrick.Engine;

/// <summary>
/// Names a sound: <c>[SoundRecipe("Select")] static Score Select()</c>. With <see cref="Variants"/> the method takes
/// the variant's index.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SoundRecipeAttribute(string name) : Attribute
{
    public string Name { get; } = name;
    public int Variants { get; init; } = 1;
    public bool Music { get; init; }
}
