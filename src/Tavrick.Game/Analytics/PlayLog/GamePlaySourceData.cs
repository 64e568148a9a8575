/*
 * Turns the loosely typed parameters of the level-played event into a flat object with fixed field
 * types. The constructor sets the event name, then uses reflection to match each parameter to a
 * public field by name and converts its value to that field's type. The field names are therefore
 * the contract: renaming one silently drops its value. Parameters can come in any order, and
 * fields that receive nothing keep their initial values.
 */
using System.Globalization;

namespace Tavrick.Game.Analytics;

/// <summary>The body of a document in the backend's play log.</summary>
public class SourceEventData
{
    public string eventName;
}

/// <summary>One played level, with a field for each parameter of the level-played event.</summary>
public sealed class GamePlaySourceData : SourceEventData
{
    public string result = "";
    public string gameType = "";
    public string progressType = "";
    public bool isFirstWin;
    public int playDuration;
    public int totalLoseOnFistWin;
    public int powerupBoxLevel;
    public int dpp;
    public int remainMove;
    public string progressionValue = "";
    public int winGold;
    public int startBomb;
    public int startDisco;
    public int startRocket;
    public int useBoxingCount;
    public int useDrillCount;
    public int useHammerCount;
    public int useHandCount;
    public int buyMoveCount;
    public int retryCount;
    public string pipeline = "";
    public int pID;
    public string pMode = "";
    public float onlineTimestamp;
    public string progression = "";
    public int gs_returnDay;
    public int gs_dayFromStart;
    public string g_returnDate = "";
    public int gs_softCurrency;
    public string gs_level = "";
    public float gs_IAPTotal;
    public int gs_IAPCount;
    public int gs_FirstIAPLevel;
    public int gs_lives;
    public int sessionCount;
    public string abTestSegment = "";
    public int userSkillPoint;
    public int preChainPoint;
    public string abTestVersion = "";

    public GamePlaySourceData(IEnumerable<QevParameter> parameters)
    {
        eventName = nameof(QevAnalytic.EventName.e_gameEvent);
        foreach (var parameter in parameters)
        {
            // The match is exact and case-sensitive. An unknown name gives null, and the
            // conditional call below then skips the conversion too.
            var field = GetType().GetField(parameter.name);
            try
            {
                // Invariant culture makes "1.5" parse alike under any device locale. The text "12"
                // fills an int field with 12, while "1" is no valid boolean text and leaves
                // isFirstWin false.
                field?.SetValue(
                    this,
                    Convert.ChangeType(parameter.value, field.FieldType, CultureInfo.InvariantCulture)
                );
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                // A value of the wrong form leaves its field at the default.
            }
        }
    }
}
