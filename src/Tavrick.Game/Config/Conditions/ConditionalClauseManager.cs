using System.Reflection;

namespace Tavrick.Game.Config;

public static class ConditionalClauseManager
{
    /// <summary>The profile property that has the name of a <see cref="PlayerStatusProp"/> value.</summary>
    public static PropertyInfo? GetPropertyInfo(Type type, int index) =>
        type == typeof(PlayerStatus) && Enum.GetName((PlayerStatusProp)index) is { } name
            ? type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance)
            : null;
}
