namespace Tavrick.PlatformServer.Hub;

/// <summary>
/// What a new account finds: 160 heroes from every game, rarity and skin (so the list has a second page), a few not
/// minted, one in a market sale, one grinding in another game, one that another game takes as soon as it is selected,
/// one at its daily limit and one at its last stage; equipment of every star count and status, and a loose piece for an empty slot; spins, gems and a
/// wheel; and today's figures, which are the sums of the heroes' grinding today. The same account always gets the same.
/// </summary>
public static class HubSeeds
{
    public const int HeroCount = 160;
    public const int SkinsPerGame = 6;
    public const int EquipmentKind = 6;

    /// <summary>
    /// Loose pieces that a hero's empty slot can take: the inventory of equipment lists them with it, and the slot's
    /// "can equip" mark looks for them alone.
    /// </summary>
    public const int SlotPieceKind = 5;

    /// <summary>The slot type that the seeded loose piece fits; no hero wears anything of it.</summary>
    public const int SlotPieceType = 3;
    public const string OtherGame = "Merova Lantern";

    /// <summary>The hero that another game takes once it is selected: free, minted and early in its stages.</summary>
    public const int TakenOnSelect = 15;

    /// <summary>The grinding that earns one spin.</summary>
    public const int GrindSecondsPerSpin = 3600;

    static readonly string[] Names =
    [
        "Ember",
        "Quill",
        "Brisk",
        "Moss",
        "Vela",
        "Rook",
        "Tansy",
        "Orrin",
        "Pip",
        "Sable",
        "Juno",
        "Wick",
        "Fern",
        "Cobalt",
        "Hazel",
        "Lark",
    ];

    public static HubState For(long account, DateTimeOffset now)
    {
        var random = new Random(unchecked((int)(account * 7919 + 17)));
        var state = new HubState
        {
            SpinChance = 3,
            SpinGrindSecs = 1200,
            Gems = 250 + account % 7 * 40,
            Today = DateOnly.FromDateTime(now.UtcDateTime),
        };
        for (int i = 0; i < 18; i++)
            state.Equipment.Add(
                new Equipment
                {
                    Id = $"eq-{account}-{i + 1}",
                    Kind = EquipmentKind,
                    Type = i % 6 + 1,
                    Stars = i % 4,
                    Status = (i % 3) switch
                    {
                        0 => "",
                        1 => "used",
                        _ => i % 2 == 0 ? "deleted" : "",
                    },
                }
            );
        // Free pieces of the worn types, light enough to be merged into a worn one of up to two stars.
        foreach (int type in (int[])[2, 5])
            state.Equipment.Add(
                new Equipment
                {
                    Id = $"eq-{account}-{state.Equipment.Count + 1}",
                    Kind = EquipmentKind,
                    Type = type,
                    Stars = 1,
                    Status = "",
                }
            );
        state.Equipment.Add(
            new Equipment
            {
                Id = $"eq-{account}-{state.Equipment.Count + 1}",
                Kind = SlotPieceKind,
                Type = SlotPieceType,
                Stars = 0,
                Status = "",
            }
        );
        var worn = state.Equipment.Where(item => item.Status == "used").ToList();
        for (int n = 1; n <= HeroCount; n++)
        {
            int world = (n - 1) % 5;
            int rarity = 1 + (n * 7 + n / 5) % 4;
            var hero = new Hero
            {
                Id = $"hero-{account}-{n:000}",
                Gen = 1 + n % 3,
                World = world,
                IngameId = n % 23 == 0 ? null : $"tv-{n:000}",
                Rarity = rarity,
                Skin = 1 + (n - 1) / 5 % SkinsPerGame,
                Name = $"{Names[n % Names.Length]} {n}",
                Token = n % 37 == 5 ? "" : $"{1000 + n}",
                Market = n == 7 ? "listing" : "",
                MaxStage = 5,
                // Below the last stage: only the one set below reaches it.
                Stage = 1 + n % 4,
                // Points a second, so 14 to 36 an hour by rarity; ability and equipment effect are fractions.
                Speed = (1 + rarity) * 0.002f,
                MaxSpeed = (1 + rarity) * 0.005f,
                Ability = (rarity * 10 + n % 9) / 100f,
                MaxGrindTime = 3600,
                // Most heroes took a short turn today, so that the day adds up to a few hours, as one player's would.
                GrindTime = n % 8 == 0 ? 0 : random.Next(30, 240),
                EquipmentEffect = n % 11 * 0.015f,
            };
            hero.GrindPoint = MathF.Round(hero.GrindTime * hero.Speed, 2);
            for (int slot = 1; slot <= 6; slot++)
            {
                string equipped = "";
                if (n <= 3 && worn.FirstOrDefault(item => item.Type == slot) is { } piece)
                {
                    equipped = piece.Id;
                    worn.Remove(piece);
                }
                hero.Slots[slot] = new Slot(equipped, slot);
            }
            state.Heroes.Add(hero);
        }
        // The cases that a match preparation must tell apart.
        state.Heroes[10].ElsewhereApp = OtherGame;
        state.Heroes[11].GrindTime = state.Heroes[11].MaxGrindTime;
        state.Heroes[12].Stage = state.Heroes[12].MaxStage;
        state.Heroes[TakenOnSelect].TakenOnSelectBy = OtherGame;
        int grinded = (int)state.Heroes.Sum(hero => hero.GrindTime);
        state.GrindSecondsToday = grinded;
        state.RewardToday = state.Heroes.Sum(hero => hero.GrindPoint);
        state.HeroesUsedToday = [.. state.Heroes.Where(hero => hero.GrindTime > 0).Select(hero => hero.Id)];
        state.SpinsToday = grinded / GrindSecondsPerSpin;
        return state;
    }
}
