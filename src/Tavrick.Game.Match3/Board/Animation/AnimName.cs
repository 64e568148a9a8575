/*
 * Holds the keys that link the clips and sounds filed on a board object's template with the code
 * that later plays them. Blueprint files a clip under each name in DestroyList and IdleList, and
 * DestroyAnim and IdleAnim pick one of those names by layer number. ContentAnimator ignores a name
 * that was never filed, so a mismatch shows only as a missing animation.
 */
namespace Tavrick.Game.Board;

/// <summary>The names under which board objects ask for clips and sounds.</summary>
public static class AnimName
{
    public const string Awake = nameof(Awake);
    public const string CreateNew = nameof(CreateNew);
    public const string CreateByDisco = nameof(CreateByDisco);
    public const string Landing = nameof(Landing);
    public const string LandingStrong = nameof(LandingStrong);
    public const string Flashing = nameof(Flashing);
    public const string FlashingLeft = nameof(FlashingLeft);
    public const string FlashingRight = nameof(FlashingRight);
    public const string FlashingTop = nameof(FlashingTop);
    public const string FlashingBottom = nameof(FlashingBottom);
    public const string Destroy = nameof(Destroy);
    public const string BreakLayer = nameof(BreakLayer);
    public const string Unpress = nameof(Unpress);
    public const string Press = nameof(Press);
    public const string Idle = nameof(Idle);
    /// <summary>
    /// The same text as IdleList[1].
    /// </summary>
    public const string Idle_1 = nameof(Idle_1);
    public const string Mixing = nameof(Mixing);
    public const string StartFall = nameof(StartFall);
    public const string StartRoiCheo = nameof(StartRoiCheo);
    public const string Falling = nameof(Falling);
    public const string Layer = nameof(Layer);
    public const string Show = nameof(Show);
    public const string Hide = nameof(Hide);

    /// <summary>
    /// Numbers run from 0 to 10, so layer 10 is the last with a name of its own.
    /// </summary>
    const int LayerNames = 11;

    public static readonly string[] DestroyList = Numbered(Destroy);
    public static readonly string[] IdleList = Numbered(Idle);

    /// <summary>The clip of a break that leaves <paramref name="layer"/> layers.</summary>
    public static string DestroyAnim(int layer) => DestroyList[layer % LayerNames];

    /// <summary>
    /// Higher layers wrap round: 11 gives Idle_0 and 12 gives Idle_1. A layer of -1 throws, as the
    /// remainder stays negative.
    /// </summary>
    public static string IdleAnim(int layer) => IdleList[layer % LayerNames];

    static string[] Numbered(string name) => [.. Enumerable.Range(0, LayerNames).Select(layer => $"{name}_{layer}")];
}
