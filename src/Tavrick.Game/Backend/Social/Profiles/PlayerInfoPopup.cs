/*
 * Shows another player's profile, taken from LocalStorage or requested from the backend. Show uses
 * the stored copy if there is one under the id; otherwise placeholders stand until the reply
 * arrives. Both routes fill the popup through OnReadProfileCallback, which also stores the
 * profile, and then run the caller's onLoadDone. ShowFakeProfile depends on that order to write a
 * rival's details over the real ones.
 */
namespace Tavrick.Game.Backend;

/// <summary>Another player's public profile, read from the backend once a scene and kept.</summary>
public sealed partial class PlayerInfoPopup : InstantiateSingletonPopup<PlayerInfoPopup>
{
    AvatarIcon avatarIcon;
    Label playerName;
    ProfileStats stats = new();
    Image countryIcon;

    // The friend controls: this layout leaves them out while no friend command is sent.
    readonly StateChange? friendState = null;
    /// <summary>
    /// Null from the start of a request until a profile has been read, which is how ShowFakeProfile
    /// recognises a failed read.
    /// </summary>
    ReadProfileResData? playerData;

    public ReadProfileResData? PlayerData => playerData;

    /// <summary>
    /// The onLoadDone callback also runs after an error reply, so it has to check for a profile
    /// before using one.
    /// </summary>
    public void Show(string playerId, Action? onLoadDone = null)
    {
        Guard.Run("PlayerInfoPopup Show", () =>
        {
            // The type test fails on null as well, so a missing entry leads on to the request.
            if (LocalStorage.GetObject(playerId) is ReadProfileResData cached)
            {
                Show(overlay: true);
                OnReadProfileCallback(cached);
                onLoadDone.SafeInvoke();
                return;
            }
            ShowPlaceholders();
            Connection.SendRequest(
                this,
                new ReadProfileReq(playerId),
                response =>
                {
                    // If the data of a successful reply is of another type, the cast gives null
                    // and OnReadProfileCallback reports a connection problem.
                    if (response.State == ResponeState.SUCCESS)
                        Guard.Run("PlayerInfoPopup OnReadProfileCallback", () =>
                            OnReadProfileCallback(response.Data as ReadProfileResData)
                        );
                    else
                        SocialKit.ShowError(response.State);
                    onLoadDone.SafeInvoke();
                },
                "PlayerInfoPop_ReadProfile"
            );
            // Opens without waiting for the reply, so the placeholders are visible meanwhile; a
            // popup that is already open is not shown again.
            if (!isShowed)
                Show(overlay: true);
        });
    }

    /// <summary>A simulated rival: a real profile behind it, shown with the rival's own name, avatar and level.</summary>
    public void ShowFakeProfile(string playerId, string name, int avatarId, int addLevel) => Show(playerId, () =>
        {
            // The avatar needs nothing from the backend, so it is set even when the read failed.
            avatarIcon.SetAvatar(avatarId);
            if (playerData is null)
                return;
            playerName.Text = PlayerStatus.ShownName(name);
            // The real level is shifted and then held between 0 and the highest level: level 5
            // with an addLevel of -8 shows 0.
            var level = Math.Clamp(playerData.lv + addLevel, 0, LevelFileManager.Instance.maxLevel);
            stats.ShowLevel(level);
        });

    public void OnAddFriend() => FriendStatus.Instance.AddFriend(playerData?.id ?? "");

    public void OnDeleteFriend() => FriendStatus.Instance.RemoveFriend(playerData?.id ?? "");

    public void OnAddFriendCallback() => friendState?.ChangeState((int)FriendState.WaitingAccept);

    public void OnFriendAcceptCallback() => friendState?.ChangeState((int)FriendState.IsFriend);

    public void OnDeleteFriendCallback() => friendState?.ChangeState((int)FriendState.IsNotFriend);

    /// <summary>
    /// Clears the previous player's profile as well as the labels, so that a failed read cannot
    /// leave old data behind.
    /// </summary>
    void ShowPlaceholders()
    {
        playerData = null;
        avatarIcon.SetAvatar(0);
        playerName.Text = "........";
        stats.ShowPending();
    }

    void OnReadProfileCallback(ReadProfileResData? profile)
    {
        // Nothing is stored in this case, so the next Show for the same id asks the backend again.
        if (profile is null)
        {
            Hide();
            TextPopup.Show("text_popup_text_problemwithinternet");
            return;
        }
        playerData = profile;
        avatarIcon.SetAvatar(profile.a);
        playerName.Text = PlayerStatus.ShownName(profile.n);
        stats.ShowLevel(profile.lv);
        // A clan id of 0 counts as no team and hides the team row.
        stats.ShowTeam(profile.cId != 0, profile.cA, profile.cN);
        stats.ShowCounts(profile.ftw, profile.hm, profile.hr, profile.ccp, DateTimeUtils.IntToString(profile.pS));
        SocialKit.ShowFlag(countryIcon, profile.cc);
        // While friendState is null the whole call is skipped, CheckFriend included.
        friendState?.ChangeState((int)FriendStatus.Instance.CheckFriend(profile.id));
        // Stores the profile as it was read. ShowFakeProfile changes only labels and the avatar
        // picture, so a rival's name and level do not end up in the stored copy.
        LocalStorage.SetObject(profile.id, profile);
    }

    [Showcase("player-info-popup")]
    static IEnumerator Showcase() =>
        HomeShowcases.Over(() =>
        {
            var sample = new ReadProfileResData
            {
                id = "showcase",
                n = "Valentina",
                cc = "it",
                a = AvatarIcon.Pack(11, 3),
                lv = 214,
                cId = 12,
                cA = 13,
                cN = "Piston Cup Crew",
                ftw = 96,
                hm = 431,
                hr = 388,
                ccp = 7,
                pS = 18122024,
            };
            // Stored beforehand so that Show finds it and sends no request.
            LocalStorage.SetObject(sample.id, sample);
            Instance.Show(sample.id);
        });

    [Template(PopupID.PlayerInfoPopup)]
    static Node Build() =>
        Kit.Dialog<PlayerInfoPopup>("profile_popup_title", popup =>
            [
                Kit.Row(
                        Kit.Stack(
                            AvatarIcon.Create(230).As(out popup.avatarIcon),
                            SocialKit.Flag(76).As(out popup.countryIcon).At(Anchor.BottomRight, -8, 14)
                        ),
                        Kit.Column(
                                SocialKit.PlayerText(60).MaxWidth(520).As(out popup.playerName),
                                popup.stats.LevelRow(),
                                popup.stats.TeamRow()
                            )
                            .Gap(6)
                            .Aligned(Anchor.Left)
                            .Grow()
                    )
                    .Gap(30)
                    .Width(800),
                popup.stats.Counts(),
            ]
        );
}
