/*
 * Writes the season to the cloud and restores it, packing the claims of both tracks into one text,
 * free before golden. Only claims are stored per stage; locked and claimable are worked out again
 * from the current stage and the golden pass.
 */
namespace Tavrick.Game.Shop;

public sealed partial class SeasonPassStatus
{
    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
        {
            WriteServerData(record.sD);
            string claims = $"{ClaimsOf(freeStatus)}|{ClaimsOf(vipStatus)}";
            record.sD.UpdateSeasonPassData(acquiredKey, currentSeasonNumber, claims, goldenPassActivated);
        });

    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            var cloud = record.sD;
            ReadServerData(cloud);
            ResetProgress();
            (currentSeasonNumber, acquiredKey, goldenPassActivated) = (cloud.st, cloud.kN, cloud.vA);
            if (goldenPassActivated)
                PlayerStatus.Instance.lifeInfo.MaxLife = MaxLivesCount;

            // Sizes both tracks to the stage table first, because ReadClaims drops stages beyond
            // the array's end.
            UpdateSeasonData();
            string[] tracks = (cloud.cS ?? "").Split('|');
            ReadClaims(freeStatus, tracks[0]);
            ReadClaims(vipStatus, tracks.ElementAtOrDefault(1));
            // ReadClaims leaves unclaimed stages Locked; this second pass makes the reached ones
            // claimable again, on the golden track only if the pass is owned.
            UpdateSeasonData();
            ResetTempBankKey();
        });

    /// <summary>
    /// Stages 0 and 2 claimed give "0.2."; a track without claims gives an empty string.
    /// </summary>
    static string ClaimsOf(PrizeState[] track) =>
        string.Concat(
            track.Index().Where(prize => prize.Item == PrizeState.Claimed).Select(prize => $"{prize.Index}.")
        );

    /// <summary>A track of which the cloud lists no claim keeps the claims that it has.</summary>
    static void ReadClaims(PrizeState[] track, string? claims)
    {
        if (string.IsNullOrEmpty(claims))
            return;
        Array.Fill(track, PrizeState.Locked);
        foreach (string piece in claims.Split('.'))
        {
            // The piece after the last dot is empty, so it fails to parse and is skipped.
            if (uint.TryParse(piece, out uint stage) && stage < track.Length)
                track[stage] = PrizeState.Claimed;
        }
    }
}
