/*
 * Answers whether an ad can be watched at a placement. The indexer builds a new AdsData on each
 * read, so a flag set on one result is not seen in the next.
 */
namespace Tavrick.Game.Shop;

public sealed partial class AdsDataManager : SecuredDataSave<AdsDataManager>, I_ServerData
{
    public List<AdsData> adsDatas = [];

    public AdsData this[AdLocation location] => new();
}

public sealed partial class AdsData
{
    public AdsState overrideState;
    public bool flag;

    /// <summary>
    /// Computed as Disable without consulting overrideState or flag.
    /// </summary>
    public AdsState state => AdsState.Disable;

    public void UpdateState() { }
}

public enum AdsState
{
    None,
    Disable,
    CoolDown,
    MaxToday,
    CanWatch,
}
