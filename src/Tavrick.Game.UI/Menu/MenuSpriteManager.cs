namespace Tavrick.Game.UI;

/// <summary>Avatars, their frames and team badges by index. The indexes are saved and sent, so new ones go at the end.</summary>
public sealed class MenuSpriteManager : Singleton<MenuSpriteManager>
{
    /// <summary>A packed avatar code is the frame's index times this, plus the avatar's.</summary>
    public const int FrameFactor = 1000;

    readonly string[] spriteRefs = Names(
        "clan",
        "wrench",
        "bolt",
        "star",
        "gear",
        "flame",
        "flag",
        "crown",
        "heart",
        "piston",
        "tire",
        "plug",
        "trophy",
        "rocket",
        "key",
        "car",
        "hammer",
        "anchor",
        "gem",
        "moon",
        "sun",
        "leaf",
        "paw",
        "wing",
        "helmet"
    );
    readonly string[] avatarSpriteRefs = Names(
        "avatar",
        "fox",
        "bear",
        "cat",
        "frog",
        "panda",
        "dog",
        "owl",
        "rabbit",
        "lion",
        "tiger",
        "monkey",
        "pig",
        "koala",
        "penguin",
        "mouse",
        "raccoon",
        "wolf",
        "chick",
        "hamster",
        "cow",
        "sheep",
        "elephant",
        "hippo",
        "deer"
    );
    readonly string[] frameSpriteRefs = Names(
        "frame",
        "blue",
        "wood",
        "steel",
        "gold",
        "royal",
        "leaf",
        "ruby",
        "cosmic"
    );

    public int AvatarCount => avatarSpriteRefs.Length;

    public int FrameCount => frameSpriteRefs.Length;

    public int ClanIconCount => spriteRefs.Length;

    public List<Sprite> AvatarSpriteList => GetSpriteList(avatarSpriteRefs);

    public List<Sprite> FrameSpriteList => GetSpriteList(frameSpriteRefs);

    public List<Sprite> ClanIconSpriteList => GetSpriteList(spriteRefs);

    public static Sprite? GetSprite(int index, IReadOnlyList<string> spriteRefList) =>
        spriteRefList.ElementAtOrDefault(index) is { } name ? Art.Get(name) : null;

    public static List<Sprite> GetSpriteList(IEnumerable<string> spriteRefList) =>
        [.. spriteRefList.Select(name => Art.Get(name))];

    public Sprite? GetClanIconSprite(int index) => GetSprite(index, spriteRefs);

    public Sprite? GetAvatarIconSprite(int index) => GetSprite(index, avatarSpriteRefs);

    public Sprite? GetFrameIconSprite(int index) => GetSprite(index, frameSpriteRefs);

    /// <summary>A packed code for a simulated player.</summary>
    public int GetRandomFrameAvatar() =>
        Chance.Decor.Range(0, frameSpriteRefs.Length) * FrameFactor + Chance.Decor.Range(0, avatarSpriteRefs.Length);

    /// <summary>
    /// The same packed avatar for the same name on every call: a rival met again under a name keeps its face. The
    /// hash is the text's own (FNV-1a), not the runtime's, which changes from run to run.
    /// </summary>
    public int GetFrameAvatarOf(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
            hash = (hash ^ c) * 16777619;
        int frames = Math.Max(frameSpriteRefs.Length, 1);
        int avatars = Math.Max(avatarSpriteRefs.Length, 1);
        return (int)(hash / (uint)avatars % (uint)frames) * FrameFactor + (int)(hash % (uint)avatars);
    }

    static string[] Names(string kind, params string[] names) => [.. names.Select(name => $"profile/{kind}-{name}")];

    [SceneContent(Scenes.Boot)]
    static Node Build() => new Node(nameof(MenuSpriteManager)).With(new MenuSpriteManager());
}
