namespace Tavrick.Game.Player;

/// <summary>The one object of a type that is saved whole, private fields included, and written at once.</summary>
[Shared]
public class DataSave<T>
    where T : class, new()
{
    public static bool ReadingData => SavedStates.IsBeingRead<T>();

    public static T Instance =>
        SavedStates.Find<T>() ?? SavedStates.Load<T>((name, publish) => DataPersistent.ReadData(name, onRead: publish));

    public static void Save()
    {
        if (!ReadingData)
            DataPersistent.SaveData(typeof(T).Name, Instance);
    }

    public static void Clear()
    {
        SavedStates.Replace(new T());
        Save();
    }
}
