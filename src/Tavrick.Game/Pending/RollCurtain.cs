/*
 * Links a curtain to others through a root, null at first, and a group, empty at first.
 */
namespace Tavrick.Game.Elements;

public sealed partial class RollCurtain : IProtectModifier
{
    public RollCurtain? root;
    public List<RollCurtain> group = [];
}
