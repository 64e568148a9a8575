namespace Tavrick.PlatformServer.Hub;

/// <summary>What the hub keeps of one account: its heroes, equipment, spins, wallet, selection and grind sessions.</summary>
public sealed class HubState
{
    public List<Hero> Heroes { get; set; } = [];
    public List<Equipment> Equipment { get; set; } = [];
    public string Selected { get; set; } = "";
    public Session? Grind { get; set; }
    public int SpinChance { get; set; }
    public int SpinGrindSecs { get; set; }
    public long Gems { get; set; }

    /// <summary>Today's grinding, by the day it was counted on.</summary>
    public DateOnly Today { get; set; }
    public int GrindSecondsToday { get; set; }
    public float RewardToday { get; set; }
    public int SpinsToday { get; set; }
    public HashSet<string> HeroesUsedToday { get; set; } = [];
}

public sealed class Hero
{
    public string Id { get; set; } = "";
    public int Gen { get; set; }
    public int World { get; set; }
    public string? IngameId { get; set; }
    public int Rarity { get; set; }
    public int Skin { get; set; }
    public string Name { get; set; } = "";
    public Dictionary<int, Slot> Slots { get; set; } = [];
    public string Token { get; set; } = "";
    public string Market { get; set; } = "";
    public float GrindPoint { get; set; }
    public float Speed { get; set; }
    public float MaxSpeed { get; set; }
    public float Ability { get; set; }
    public int Stage { get; set; }
    public int MaxStage { get; set; }
    public float GrindTime { get; set; }
    public float MaxGrindTime { get; set; }
    public float EquipmentEffect { get; set; }

    /// <summary>Set when the hero grinds in another of the maker's games.</summary>
    public string? ElsewhereApp { get; set; }

    /// <summary>
    /// Set when another of the maker's games starts grinding the hero just as this one asks to select it: it looks
    /// free until then, and the selection is the first to hear of it.
    /// </summary>
    public string? TakenOnSelectBy { get; set; }
}

public sealed record Slot(string EquippedId, int RequiredTypeId);

public sealed class Equipment
{
    public string Id { get; set; } = "";
    public int Kind { get; set; }
    public int Type { get; set; }
    public int Amount { get; set; } = 1;
    public int Stars { get; set; }
    public string Status { get; set; } = "";
}

/// <summary>A grind session: its hero, its time-out, and the seconds credited so far.</summary>
public sealed class Session
{
    public string Id { get; set; } = "";
    public string Hero { get; set; } = "";
    public DateTimeOffset Started { get; set; }
    public DateTimeOffset LastSync { get; set; }
    public int TimeOutSeconds { get; set; }
    public int Credited { get; set; }
}
