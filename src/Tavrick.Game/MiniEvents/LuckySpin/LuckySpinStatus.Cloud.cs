/*
 * Copies the run's start level, wins, last spin and reward to and from the cloud record, each way
 * inside Guard.Run. Reading goes through the property setters, so their side effects apply, and it
 * leaves the local run's values alone unless the player has joined or has a reward to claim.
 */
namespace Tavrick.Game.MiniEvents;

public sealed partial class LuckySpinStatus
{
    const string CloudBlock = "LuckySpin";

    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        Guard.Run("LuckySpin PushServer", () =>
        {
            if (!ServerDataSave.CanPushServer)
                return;
            var section = ServerDataSave.ServerData!.lsD;
            WriteServerData(section);
            section.LuckySpinUpdateData(_startLevel, _winCount, _spinnedIndex, _reward);
            ServerDataSave.PushServerData();
        });

    /// <summary>The cloud copy replaces a run that the player is in; pushes wait until it is read, even if it fails.</summary>
    public override void ReadServer(Action? OnReadDone = null) => Guard.Run("LuckySpin ReadServer", () =>
        {
            var section = (ServerDataSave.ServerData ?? throw new InvalidOperationException("No cloud record.")).lsD;
            ReadServerData(section);
            if (!HasJoined && !IsClaimable)
                return;
            ServerDataSave.Switches.Hold(CloudBlock);
            try
            {
                // Comes before spinnedIndex, whose setter may draw the next digit; for the
                // thousands, that draw counts the moves bought since startLevel.
                startLevel = section.sl;
                winCount = section.wc;
                spinnedIndex = section.si;
                reward = section.r;
            }
            finally
            {
                ServerDataSave.Switches.Release(CloudBlock);
            }
        });
}
