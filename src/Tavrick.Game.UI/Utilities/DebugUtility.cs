using System.Reflection;

namespace Tavrick.Game.UI;

public static class DebugUtility
{
    /// <summary>Writes every field of an object to the log, and lists element by element.</summary>
    public static void LogFields(object obj)
    {
        foreach (
            var field in obj.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        )
        {
            object? value = field.GetValue(obj);
            if (value is not IList list)
            {
                Log.Info($"{field.Name} = {value}");
                continue;
            }
            Log.Info($"{field.Name} (List):");
            for (int i = 0; i < list.Count; i++)
                Log.Info($"  [{i}] = {list[i]}");
        }
    }
}
