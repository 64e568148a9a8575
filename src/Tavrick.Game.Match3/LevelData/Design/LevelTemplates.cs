namespace Tavrick.Game.LevelData;

/// <summary>Looks up the templates that a level file names. A file may name anything, so finding none is no fault here.</summary>
public static class LevelTemplates
{
    public static T? Find<T>(string name)
        where T : class => (Content.itemNames.GetValueOrDefault(name)?.template ?? Templates.Find(name))?.Get<T>();
}
