namespace Tavrick.Game.Difficulty;

/// <summary>Several power-ups at once.</summary>
public sealed class MultiBoostersTask : SmartGeneratorTask
{
    public List<BoosterKind> boosters;

    /// <summary>One power-up that is on the board may count as one of them.</summary>
    public bool useExistBooster;

    public MultiBoostersTask(
        List<BoosterKind> boosters,
        bool isFreeBooster,
        bool isMixable,
        bool isForceMix,
        bool useExistBooster
    )
        : base(SmartGeneratorTaskType.MultiBoosters, isExtraBooster: isFreeBooster, isMixable: isMixable) =>
        (this.boosters, this.isForceMix, this.useExistBooster) = (boosters, isForceMix, useExistBooster);

    public override List<BoosterKind> GetBooster() => boosters;

    public override string LogBooster() => boosters is [var first, var second] ? $"{first} x {second}" : "";

    public override string ToString() => $"{type} {LogBooster()}";
}

/// <summary>A match in every step.</summary>
public sealed class MatchNearPositionsTask(List<int2> targetPositions, bool isFreeBooster)
    : SmartGeneratorTask(SmartGeneratorTaskType.MatchNearPositions, isExtraBooster: isFreeBooster, isMixable: true)
{
    public List<int2> targetPositions = targetPositions;
}

public sealed class ColorMatchTask(ItemColor color)
    : SmartGeneratorTask(SmartGeneratorTaskType.ColorMatch, isMixable: true)
{
    public ItemColor color = color;
}

/// <summary>How a <see cref="FakeNativeMatchTask"/> colours its refill.</summary>
public enum BakeType
{
    TNormal = 0,
    TNormalHard = 1,
    TNormalFreeStyle = 2,
    HNormal = 3,
    HNormalEasy = 4,
}

/// <summary>One refill that looks like chance but completes none of some patterns.</summary>
public sealed class FakeNativeMatchTask(int2[][] partern)
    : SmartGeneratorTask(SmartGeneratorTaskType.LightNoBooster, isMixable: true)
{
    public int2[][] partern = partern;
    public BakeType bakeType;
}

/// <summary>A swap that makes a power-up beside one that is on the board.</summary>
public sealed class PreboosterMixableBoosterTask(BoosterKind preboosterType, BoosterKind boosterType)
    : SmartGeneratorTask(SmartGeneratorTaskType.PreboosterMixableBooster, boosterType, isMixable: true)
{
    public BoosterKind preboosterType = preboosterType;

    public override List<BoosterKind> GetBooster() => [preboosterType, boosterType];

    public override string LogBooster() => $"Pre-{preboosterType} x {boosterType}";

    public override string ToString() => $"{type} {LogBooster()}";
}

/// <summary>A power-up that forms by itself beside one that is on the board.</summary>
public sealed class BoosterMixableBoosterTask(BoosterKind newBooster, BoosterKind existBooster)
    : SmartGeneratorTask(SmartGeneratorTaskType.BoosterMixableBooster, existBooster, isMixable: true)
{
    public BoosterKind newBooster = newBooster;

    public override List<BoosterKind> GetBooster() => [newBooster, boosterType];

    public override string LogBooster() => $"New-{newBooster} x Exist-{boosterType}";

    public override string ToString() => $"{base.ToString()} {newBooster}";
}
