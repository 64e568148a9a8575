/*
 * Turns game events into counts in the lifetime tree. Each public method passes Count an action on
 * the tree, and the action picks the leaf and the key. Results go through CountResult, while
 * DealOf and GameButtonOf translate items and presses into enum values whose numbers are the keys
 * of their leaves.
 */
using static Tavrick.Game.Analytics.EngageBtn.GameButton;
using static Tavrick.Game.Analytics.EngagePurc.DealKind;

namespace Tavrick.Game.Analytics;

public sealed partial class LifetimeTrackManager
{
    /// <summary>The numbers of losses on one level that are marked, in the order of their counters.</summary>
    static readonly int[] lossMarks = [2, 3, 5, 10];

    /// <summary>Counts a win that has already been added to the level's statistics.</summary>
    public static void OnGameWin(LevelStatistic statistics) =>
        Count(tree =>
        {
            CountResult(tree, GameResult.Win);
            // A win on a level without losses counts under 0 when the power box is full and under
            // 1 when it is not.
            bool boxIsFull = PowerUpStatus.Instance.PowerBoxProgress >= PowerUpStatus.MaxPowerBoxProgress;
            if (statistics.totalLose == 0)
                tree.GameLevelP.FirstWin.Mapping(boxIsFull ? 0 : 1, 1);
        });

    /// <summary>Counts a loss that has already been added to the level's statistics.</summary>
    public static void OnGameLose(LevelStatistic statistics) =>
        Count(tree =>
        {
            CountResult(tree, GameResult.Lose);
            // The key is the position of an exact match: 5 losses give 2, while 4 losses give -1,
            // which is no position.
            tree.GameLevelP.LoseStreak.Mapping(Array.IndexOf(lossMarks, statistics.totalLose), 1);
        });

    public static void OnGameQuit() => Count(tree => CountResult(tree, GameResult.Quit));

    public static void MappingPurc(ItemID pack, bool success) =>
        Count(tree =>
        {
            // Each of the first two leaves knows its own packs and ignores all others.
            var purchases = success ? tree.EngagePurcSuccessP : tree.EngagePurcFailP;
            purchases.Bundle.Mapping(pack, 1);
            purchases.Gold.Mapping(pack, 1);
            if (DealOf(pack) is { } deal)
                purchases.Deal.Mapping((int)deal, 1);
        });

    /// <summary>
    /// The home row is tried only if the game row has no counter for the press. A shop press in the
    /// menu therefore counts as engage_btn_my_shop, while a piggy press there falls to the home
    /// row.
    /// </summary>
    public static void MappingClick(PopupID popup, ButtonID button) =>
        Count(tree =>
        {
            var buttons = tree.EngageBtnP;
            if (popup is PopupID.StartLevelPopup or PopupID.GameScene)
                buttons.BtnBooster.Mapping(button, 1);
            if (GameButtonOf(popup, button) is { } counter)
                buttons.BtnGame.Mapping((int)counter, 1);
            else if (popup is PopupID.LevelCompletePopup or PopupID.MenuScene)
                buttons.BtnHome.Mapping(button, 1);
        });

    public static void MappingLiveOpsJoin(LiveOpsID id) => Count(tree => tree.LiveOpsP.LiveOpsJoin.Mapping(id, 1));

    public static void MappingLiveOpsWin(LiveOpsID id) => Count(tree => tree.LiveOpsP.LiveOpsWin.Mapping(id, 1));

    public static void MappingLiveOpsOnTop(LiveOpsID id) => Count(tree => tree.LiveOpsP.LiveOpsOnTop.Mapping(id, 1));

    public static void MappingLiveOpsNearTop(LiveOpsID id) =>
        Count(tree => tree.LiveOpsP.LiveOpsNearTop.Mapping(id, 1));

    public static void MappingOfferAds(AdLocation location) =>
        Count(tree => tree.AdsWatchP.AdsOffer.Mapping(location, 1));

    /// <summary>
    /// The placement stays text, as AdsImp is keyed by text; an AdLocation would match nothing
    /// there.
    /// </summary>
    public static void MappingImpAds(string placement) => Count(tree => tree.AdsWatchP.AdsImp.Mapping(placement, 1));

    static void CountResult(LifetimeResourceBuffer tree, GameResult result)
    {
        // Each result has two counters, the second for unlimited lives.
        bool unlimited = PlayerStatus.Instance.lifeInfo.infRemainTime > 0;
        // A result numbered 1 uses key 2, or 3 with unlimited lives. Renumbering GameResult would
        // move counts to other counters.
        tree.GameLevelP.PlayLevel.Mapping((int)result * 2 + (unlimited ? 1 : 0), 1);
        // A quit ends the streak just as a loss does.
        if (result == GameResult.Win)
            tree.GameLevelP.WinStreak.AddWin();
        else
            tree.GameLevelP.WinStreak.ClearCurrentStreak();
    }

    /// <summary>
    /// Goes by the item's name, so that a family of packs shares one deal: a name such as
    /// endless_treasure_2 would count as deal_endless_treasure. The piggy bank and season pass need
    /// the exact name.
    /// </summary>
    static EngagePurc.DealKind? DealOf(ItemID pack) =>
        pack.ToString() switch
        {
            nameof(ItemID.piggy_bank) => deal_piggy_bank,
            nameof(ItemID.season_pass) => deal_season_pass,
            var name when name.Contains("endless_treasure") => deal_endless_treasure,
            var name when name.Contains("travel_deal") => deal_travel_deal,
            var name when name.Contains("refill_life") => deal_refill_life,
            var name when name.Contains("remove_ads") => deal_remove_ads,
            _ => null,
        };

    /// <summary>
    /// The first matching arm wins, so their order matters. The arms for single menu buttons stand
    /// above the one that returns null for the rest of the menu, and that one stands above the
    /// leaderboard and team arms. A team press in the menu is thus left to the home row.
    /// </summary>
    static EngageBtn.GameButton? GameButtonOf(PopupID popup, ButtonID button) =>
        (popup, button) switch
        {
            (PopupID.ShopPopup, _) or (_, ButtonID.Shop) => engage_btn_my_shop,
            (PopupID.PlayerInfoPopup or PopupID.TeamMemberPopup, _) => engage_btn_friend_profile,
            (PopupID.NotEnoughStarPopup, _) or (PopupID.MenuScene, ButtonID.Star) => engage_btn_star,
            (PopupID.FreeLifePopup or PopupID.MoreLivePopup, _) => engage_btn_my_lives,
            (PopupID.DecorationPopup, _) => engage_btn_action_decor,
            (PopupID.MenuScene, ButtonID.DesignTask or ButtonID.Repair) => engage_btn_action_decor,
            (PopupID.MenuScene, ButtonID.UserInfo) => engage_btn_edit_profile,
            (PopupID.InputNamePopup or PopupID.EditAvatarPopup, _) => engage_btn_edit_profile,
            (PopupID.MyCarScene, _) => engage_btn_view_car,
            (PopupID.MenuScene or PopupID.LevelCompletePopup, _) => null,
            (_, ButtonID.MyLeaderboard) => engage_btn_leader_board,
            (_, ButtonID.MyTeam) => engage_btn_my_team,
            _ => null,
        };
}
