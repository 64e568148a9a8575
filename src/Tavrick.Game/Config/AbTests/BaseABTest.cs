/*
 * Describes one A/B test and decides whether a player may join it. Dates are kept as text and
 * parsed on each read, while the arms compare their buckets with the user's bucket string.
 * CheckCondition picks the arm and then tests the dates and the clause; FilterUtils stores a Clone
 * of an admitted test in the profile.
 */
using System.Globalization;

namespace Tavrick.Game.Config;

/// <summary>An A/B test. It admits players who installed between its start and end dates.</summary>
public sealed class BaseABTest
{
    public int id;
    public string _startTimeStr = "";
    public string _endTimeStr = "";

    /// <summary>The day on which the test ends for everybody.</summary>
    public string _endTimeAbTestStr = "";
    public PlayerStatusCondition conditionalClause = new();
    public GroupUserConfig groupA = new();
    public GroupUserConfig groupB = new();

    /// <summary>The arm that the player was put in.</summary>
    public GroupUserConfig myGroup = new();

    public DateTime startTime
    {
        get => ParseDate(_startTimeStr);
        set => _startTimeStr = DateText(value);
    }

    public DateTime endTime
    {
        get => ParseDate(_endTimeStr);
        set => _endTimeStr = DateText(value);
    }

    public DateTime endTimeAbTest
    {
        get => ParseDate(_endTimeAbTestStr);
        set => _endTimeAbTestStr = DateText(value);
    }

    /// <summary>
    /// The end date parses to midnight, so the test is over as soon as that day has begun.
    /// </summary>
    public bool IsOver => endTimeAbTest < DeviceClock.Now;

    public bool IsGroupA(BaseUser user) => groupA.Takes(user);

    public bool IsGroupB(BaseUser user) => groupB.Takes(user);

    /// <summary>
    /// Arm B is asked first, so a player whom both arms take lands in B. If neither takes the
    /// player, the earlier arm stays.
    /// </summary>
    public void InitMyGroup(BaseUser user) =>
        myGroup =
            IsGroupB(user) ? groupB
            : IsGroupA(user) ? groupA
            : myGroup;

    /// <summary>Whether the player may join now.</summary>
    public bool CheckCondition(BaseUser user)
    {
        if (!IsGroupA(user) && !IsGroupB(user))
            return false;
        // This sets myGroup on the definition itself, and the clones made on joining rely on it.
        InitMyGroup(user);
        var player = PlayerStatus.Instance;
        var installed = ParseDate(DateTimeUtils.IntToString(player.firstSignInTime));
        // Both bounds are inclusive: an install on the end date still qualifies.
        return installed >= startTime && installed <= endTime && !IsOver && conditionalClause.CheckClause(player);
    }

    /// <summary>
    /// The arms are copied, but conditionalClause is shared with the copy.
    /// </summary>
    public BaseABTest Clone() =>
        new()
        {
            id = id,
            startTime = startTime,
            endTime = endTime,
            endTimeAbTest = endTimeAbTest,
            conditionalClause = conditionalClause,
            groupA = groupA.Clone(),
            groupB = groupB.Clone(),
            myGroup = myGroup.Clone(),
        };

    public override string ToString() => SaveFormat.ToJson(this);

    /// <summary>
    /// The single d and M accept one or two digits, so the padded text from DateText reads back.
    /// Text that does not fit throws.
    /// </summary>
    static DateTime ParseDate(string text) => DateTime.ParseExact(text, "d/M/yyyy", CultureInfo.InvariantCulture);

    static string DateText(DateTime date) => date.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);
}
