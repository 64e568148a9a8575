namespace Tavrick.Game.Difficulty;

/// <summary>What stands in a cell of the colour matrix: a <see cref="ColorCode"/> in place of a board object.</summary>
public sealed class GSlotContent : ClassPoolable
{
    public const int InitCount = 19000;

    public int color;
    public int2 position;
    public GContentMovePath movePath;

    /// <summary>A big content stands in all of <see cref="bigSlots"/> and moves as a whole.</summary>
    public bool isBig;
    public int2? bigRoot;
    public List<int2>? bigSlots;
    public IReadOnlyList<int2>? Shape;

    /// <summary>How many matches beside it break it; 0 when they never do.</summary>
    public int nearHits;

    /// <summary>An ingredient, which an exit takes in once it rests there.</summary>
    public bool ingredient;

    /// <summary>Dropped by a generator's own rules, which the plan drew for it.</summary>
    public bool byRule;

    public bool needCheckFalling;
    public bool newLanded;
    public BoosterKind boosterType;

    /// <summary>The latest copy, whose colour <see cref="ApplyClone"/> takes over.</summary>
    public GSlotContent? clone;

    bool _isFalling;

    public bool isFalling
    {
        get => _isFalling;
        set
        {
            newLanded = _isFalling && !value;
            _isFalling = value;
        }
    }

    /// <summary>A chip that has a colour, or will have one.</summary>
    public bool HasColors => color < ColorCode.Unknown;

    public bool IsFixed => ColorCode.IsFixedMatchable(color);

    public bool IsUnknown => ColorCode.IsUnknown(color);

    public bool IsEmpty => color == ColorCode.Empty;

    public bool IsWall => color == ColorCode.Block;

    public bool IsBooster => color == ColorCode.Uncolored;

    public bool CanFall => !IsEmpty && !IsWall;

    public static void Init() => ClassPool<GSlotContent>.Init(InitCount);

    public static GSlotContent Spawn(int color, BoosterKind boosterType = BoosterKind.Match3)
    {
        var content = PlanRecords.Take<GSlotContent>();
        content.color = color;
        content.boosterType = boosterType;
        content.movePath = GContentMovePath.Spawn();
        content.needCheckFalling = content._isFalling = true;
        content.newLanded = content.isBig = false;
        content.nearHits = 0;
        content.ingredient = content.byRule = false;
        (content.position, content.bigRoot, content.bigSlots, content.Shape, content.clone) = (
            null!,
            null,
            null,
            null,
            null
        );
        return content;
    }

    public GSlotContent Clone()
    {
        clone = Spawn(color, boosterType);
        (clone.position, clone.isBig, clone.bigRoot, clone.Shape) = (position, isBig, bigRoot, Shape);
        clone.bigSlots = bigSlots?.ToList();
        (clone._isFalling, clone.newLanded, clone.nearHits, clone.ingredient, clone.byRule) = (
            _isFalling,
            newLanded,
            nearHits,
            ingredient,
            byRule
        );
        return clone;
    }

    public void ApplyClone()
    {
        if (!IsFixed && clone is not null)
            color = clone.color;
    }

    public bool IsMatchWith(GSlotContent other) => IsMatchWith(other.color);

    public bool IsMatchWith(int otherCode) => HasColors && otherCode < ColorCode.Unknown && (color & otherCode) != 0;

    public override string ToString() => $"pos {position} color {color}";
}
