using System.Xml.Linq;

namespace Tavrick.Game.LevelFlow;

/// <summary>Waits until the level is in a mode; with <see cref="PlayingMode.Wait"/>, until the board has come to rest.</summary>
public sealed class ActionWaitMode : ActionInfo
{
    public PlayingMode mode;

    /// <summary>The rule is still in the waiting mode while it animates the swap that has just begun.</summary>
    static bool IsAtRest =>
        SessionInfo.current.isPlaying
        && Rule is { swaping: false, hasNoFalling: true }
        && Rule.matchDate == Rule.matchDateMemory;

    public override void Serialize(XElement xml) => xml.SetAttributeValue(nameof(mode), (int)mode);

    public override void Deserialize(XElement xml) => mode = (PlayingMode)xml.NeedInt(nameof(mode));

    public override IEnumerator Logic()
    {
        while (Rule.GetMode() != mode || (mode == PlayingMode.Wait && !IsAtRest))
        {
            // A move that has won the level must not keep the player from skipping the bonus.
            Dialogue.BlockTouches(!Rule.IsEndGame);
            yield return null;
        }
    }
}
