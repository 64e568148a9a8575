namespace Tavrick.Game.Core;

/// <summary>A component that lets go of everything it refers to when it is destroyed.</summary>
public class FieldCleaner : Component
{
    protected override void OnDestroyed() => FieldCleanerUtil.FieldCleaner(this);
}

public static class FieldCleanerUtil
{
    /// <summary>Empties the fields that the game's classes declare; the engine still needs its own.</summary>
    public static void FieldCleaner(object obj)
    {
        foreach (var field in obj.GetType().InstanceFields())
            if (field.DeclaringType!.Assembly != typeof(Node).Assembly)
                field.SetValue(obj, null);
    }
}
