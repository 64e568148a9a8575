namespace Tavrick.Game.Home;

/// <summary>The parts of a furniture id by position: group, villa, room and furniture, and then an option's number.</summary>
public enum FurnitureInfo
{
    GroupId = 0,
    VillaId = 1,
    RoomId = 2,
    FurnitureId = 3,
    OptionId = 4,
}
