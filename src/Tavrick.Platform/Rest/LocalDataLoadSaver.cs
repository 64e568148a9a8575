using Newtonsoft.Json;

namespace Tavrick.Platform.Rest;

/// <summary>
/// Keeps one small record of the client from run to run: as a JSON file in the data folder, readable by its owner
/// only, or, for a secret such as the token pair, as the same JSON in the credential store. Loading never fails: a
/// missing or unreadable record gives the empty default, and an unreadable file is set aside and reported.
/// </summary>
public struct LocalDataLoadSaver<T>(bool secret = false)
    where T : struct, ICustomDefaultable<T>
{
    const string Extension = ".dat";

    public bool IsDoneLoad { get; private set; }

    /// <summary>Whether the record lives in the credential store rather than in a file.</summary>
    public readonly bool Secret => secret;

    public static string GetFilePath(string fileName)
    {
        var text = Utils.StringBuilderPool.Get();
        string path = text.Append(DataFolder.Root).Append('/').Append(fileName).Append(Extension).ToString();
        Utils.StringBuilderPool.Release(text);
        return path;
    }

    public T LoadDataLocal(string fileName)
    {
        IsDoneLoad = true;
        string path = secret ? fileName : GetFilePath(fileName);
        try
        {
            string? json = secret ? Service.Get<ICredentialStore>().Get(fileName) : ReadFile(path);
            if (json is null)
                return new T().SetDefault();
            return JsonConvert.DeserializeObject<T?>(json)
                ?? throw new JsonSerializationException("The record is empty.");
        }
        catch (Exception e)
        {
            AdminLog.LogError($"Load data --{path}-- is error: {Innermost(e)}\n{e.StackTrace}");
            if (!secret && File.Exists(path))
                SafeFile.SetAside(path, e);
            return new T().SetDefault();
        }
    }

    public readonly void SaveDataLocal(T data, string fileName)
    {
        try
        {
            string json = JsonConvert.SerializeObject(data);
            if (secret)
                Service.Get<ICredentialStore>().Set(fileName, json);
            else
                SafeFile.WriteText(GetFilePath(fileName), json, ownerOnly: true);
        }
        catch (Exception e)
        {
            AdminLog.LogError($"Save data --{typeof(T).FullName}-- is error: {Innermost(e)}\n{e.StackTrace}");
            Log.Error($"The platform's {typeof(T).Name} could not be saved", e);
        }
    }

    static string? ReadFile(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    static string Innermost(Exception e)
    {
        while (e.InnerException is not null)
            e = e.InnerException;
        return e.ToString();
    }
}
