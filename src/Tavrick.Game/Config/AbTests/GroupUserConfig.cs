namespace Tavrick.Game.Config;

/// <summary>One arm of an A/B test: the buckets that it takes and the variables that it assigns.</summary>
public sealed class GroupUserConfig
{
    public List<GroupUser> groups = [];

    /// <summary>A locked test starts only while no other runs, and shuts every other out.</summary>
    public bool isLocked;
    public bool isActive;
    public List<StringPair> assignConfig = [];

    public bool Takes(BaseUser user) =>
        isActive && groups.Exists(group => Enum.GetName(group) is { } bucket && user.groupUser.Contains(bucket));

    public GroupUserConfig Clone() =>
        new()
        {
            groups = [.. groups],
            isLocked = isLocked,
            isActive = isActive,
            assignConfig = [.. assignConfig],
        };
}
