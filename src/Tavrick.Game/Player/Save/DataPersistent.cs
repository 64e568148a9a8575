using System.Text;

namespace Tavrick.Game.Player;

/// <summary>Reads and writes the saves, by their names in the data folder. No failure reaches the caller.</summary>
public static partial class DataPersistent
{
    const string Report = "[FileSaver] DataPersistent ";

    /// <summary>A save of a file that is being read is dropped.</summary>
    static readonly List<string> readingPaths = [];

    /// <param name="onRead">Gets the object before its load hook runs.</param>
    public static T? ReadSecuredData<T>(string path, bool createNew = true, Action<T>? onRead = null)
        where T : class, new() => Read(path, SaveFormat.FromUtf8<T>, createNew, onRead);

    /// <inheritdoc cref="ReadSecuredData"/>
    public static T? ReadData<T>(string path, bool createNew = true, Action<T>? onRead = null)
        where T : class, new() => Read(path, SaveFormat.FromBinary<T>, createNew, onRead);

    /// <summary>Writes the binary form at once, past the queue. What the disk refuses waits as the queue's files do.</summary>
    public static void SaveData(string path, object? data)
    {
        if (data == null || readingPaths.Contains(path))
            return;
        Guard.Run(Report + "SavingPath", () =>
        {
            try
            {
                SaveFiles.Write(path, SaveFormat.ToBinary(data));
            }
            catch (Exception e) when (SaveTrouble.IsRefusal(e))
            {
                lock (lockObject)
                    refusedAtOnce[path] = data;
                SaveTrouble.Refused(path, e);
                return;
            }
            lock (lockObject)
                refusedAtOnce.Remove(path);
            Push(data);
        });
    }

    public static void ClearData(string path) => Guard.Run(Report + "ClearData", () => SaveFiles.Delete(path));

    public static byte[] ObjectToByteArray(object obj) => Encoding.UTF8.GetBytes(SaveFormat.ToJson(obj));

    public static void SaveTexture2D(string path, Texture texture) =>
        Guard.Run(Report + "SaveTexture2D", () => DataFolder.WriteBytes(path, texture.EncodePng()));

    public static Texture? ReadTexture2D(string path)
    {
        Texture? texture = null;
        Guard.Run(Report + "ReadTexture2D", () =>
            texture = Texture.Decode(DataFolder.ReadBytes(path) ?? throw new FileNotFoundException(null, path))
                ?? throw new InvalidDataException($"{path} is not a picture.")
        );
        return texture;
    }

    static T? Read<T>(string path, Func<byte[], T?> parse, bool createNew, Action<T>? onRead)
        where T : class, new()
    {
        var stored = OpenJournal?.files.GetValueOrDefault(path) is { } bytes
            ? parse(bytes)
            : SaveFiles.Read(path, copy => Checked(parse(copy)));
        if ((stored ?? (createNew ? new T() : null)) is not { } data)
            return null;

        onRead?.Invoke(data);
        readingPaths.Add(path);
        if (data is I_DataSave hook)
            Guard.Run(Report + (stored == null ? "CreateInstance" : "I_DataSave"), hook.OnLoaded);
        readingPaths.Remove(path);
        return data;
    }

    /// <summary>A copy that holds what no play can reach counts as damaged: the other copy is tried.</summary>
    public static T? Checked<T>(T? state)
        where T : class
    {
        (state as I_CheckedSave)?.Check();
        return state;
    }

    static void Push(object data)
    {
        if (data is not I_ServerData state)
            return;
        if (Connection.isConnected)
            state.PushServer();
        else
            ServerDataSave.Owe(state);
    }
}
