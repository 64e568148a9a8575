namespace Tavrick.Game.Level;

/// <summary>The table of music and sounds, gathered from the recipes that stand beside their features.</summary>
public sealed class AudioAssistant_SO
{
    static AudioAssistant_SO? instance;

    public List<NamedSound> musics = [.. Sounds.All.Where(sound => sound.IsMusic)];
    public List<NamedSound> sounds = [.. Sounds.All.Where(sound => !sound.IsMusic)];

    public static AudioAssistant_SO Instance => instance ??= new();
}
