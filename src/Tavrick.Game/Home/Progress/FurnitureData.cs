using System.Globalization;

namespace Tavrick.Game.Home;

/// <summary>One furniture slot's progress: which of its three options stands there, 0 for none yet.</summary>
public sealed class FurnitureData : IComparable<FurnitureData>
{
    /// <summary>Group, villa, room and furniture, joined by "_".</summary>
    public string id = "";

    /// <summary>0 not placed, 1 to 3 placed; -1 only in the stand-in for an id that the store does not hold.</summary>
    public int option;

    public FurnitureData() { }

    public FurnitureData(string id, int option) => (this.id, this.option) = (id, option);

    public int Group => PartOf(id, FurnitureInfo.GroupId);

    /// <summary>The number of one part of a furniture id, 0 where it has none or it is no number.</summary>
    public static int PartOf(string id, FurnitureInfo part)
    {
        var parts = id.Split('_');
        return (int)part < parts.Length && int.TryParse(parts[(int)part], CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;
    }

    /// <summary>Group, villa, room and furniture in one number, in that order of weight.</summary>
    /// <remarks>Held in 64 bits, so that no two slots share a key whatever their group.</remarks>
    public long Key =>
        PartOf(id, FurnitureInfo.GroupId) * 1_000_000L
        + PartOf(id, FurnitureInfo.VillaId) * 10_000L
        + PartOf(id, FurnitureInfo.RoomId) * 100L
        + PartOf(id, FurnitureInfo.FurnitureId);

    public int CompareTo(FurnitureData? other) => other is null ? 1 : Key.CompareTo(other.Key);

    public override bool Equals(object? obj) => obj is FurnitureData other && other.id == id;

    public override int GetHashCode() => id.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => $"{id}={option}";
}

/// <summary>One villa's stored walking pose.</summary>
public sealed class PlayerPosData
{
    public int groupId;
    public PlayerPos playerPos = new();

    public PlayerPosData() { }

    public PlayerPosData(int groupId, PlayerPos playerPos) => (this.groupId, this.playerPos) = (groupId, playerPos);
}
