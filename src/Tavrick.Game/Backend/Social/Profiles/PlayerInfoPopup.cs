using System.Globalization;

namespace Tavrick.Game.Backend;

/// <summary>Another player's public profile, read from the backend once a scene and kept.</summary>
public sealed partial class PlayerInfoPopup : InstantiateSingletonPopup<PlayerInfoPopup>
{
    const string Pending = "...";

    AvatarIcon avatarIcon;
    Label playerName;
    Label levelTxt;
    Node clanRow;
    Image clanIcon;
    Label clanNameTxt;
    Label firstTryWinTxt;
    Label helpNumTxt;
    Label helpReceivedNumTxt;
    Label carNumTxt;
    Label playDateTxt;
    Image countryIcon;

    // The friend controls: this layout leaves them out while no friend command is sent.
    readonly StateChange? friendState = null;
    ReadProfileResData? playerData;

    public ReadProfileResData? PlayerData => playerData;

    public void Show(string playerId, Action? onLoadDone = null)
    {
        Guard.Run("PlayerInfoPopup Show", () =>
        {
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
            if (!isShowed)
                Show(overlay: true);
        });
    }

    /// <summary>A simulated rival: a real profile behind it, shown with the rival's own name, avatar and level.</summary>
    public void ShowFakeProfile(string playerId, string name, int avatarId, int addLevel) => Show(playerId, () =>
        {
            avatarIcon.SetAvatar(avatarId);
            if (playerData is null)
                return;
            playerName.Text = name.Length == 0 ? LocalizationManager.Text("profile_text_unnamed") : name;
            var level = Math.Clamp(playerData.lv + addLevel, 0, LevelFileManager.Instance.maxLevel);
            levelTxt.Text = level.ToString(CultureInfo.InvariantCulture);
        });

    public void OnAddFriend() => FriendStatus.Instance.AddFriend(playerData?.id ?? "");

    public void OnDeleteFriend() => FriendStatus.Instance.RemoveFriend(playerData?.id ?? "");

    public void OnAddFriendCallback() => friendState?.ChangeState((int)FriendState.WaitingAccept);

    public void OnFriendAcceptCallback() => friendState?.ChangeState((int)FriendState.IsFriend);

    public void OnDeleteFriendCallback() => friendState?.ChangeState((int)FriendState.IsNotFriend);

    void ShowPlaceholders()
    {
        playerData = null;
        avatarIcon.SetAvatar(0);
        playerName.Text = "........";
        levelTxt.Text = Pending;
        clanRow.SetActive(true);
        clanIcon.Sprite = MenuSpriteManager.Instance.GetClanIconSprite(0);
        clanNameTxt.Text = "...........";
        foreach (var label in new[] { firstTryWinTxt, helpNumTxt, helpReceivedNumTxt, carNumTxt, playDateTxt })
            label.Text = Pending;
    }

    void OnReadProfileCallback(ReadProfileResData? profile)
    {
        if (profile is null)
        {
            Hide();
            TextPopup.Show("text_popup_text_problemwithinternet");
            return;
        }
        playerData = profile;
        avatarIcon.SetAvatar(profile.a);
        playerName.Text = profile.n.Length == 0 ? LocalizationManager.Text("profile_text_unnamed") : profile.n;
        levelTxt.Text = Number(profile.lv);
        clanRow.SetActive(profile.cId != 0);
        if (profile.cId != 0)
        {
            clanIcon.Sprite = MenuSpriteManager.Instance.GetClanIconSprite(profile.cA);
            clanNameTxt.Text = profile.cN;
        }
        firstTryWinTxt.Text = Number(profile.ftw);
        helpNumTxt.Text = Number(profile.hm);
        helpReceivedNumTxt.Text = Number(profile.hr);
        carNumTxt.Text = Number(profile.ccp);
        playDateTxt.Text = DateTimeUtils.IntToString(profile.pS);
        SocialKit.ShowFlag(countryIcon, profile.cc);
        friendState?.ChangeState((int)FriendStatus.Instance.CheckFriend(profile.id));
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
            LocalStorage.SetObject(sample.id, sample);
            Instance.Show(sample.id);
        });

    static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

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
                                Kit.Row(
                                        Kit.Icon("ui/star", 64),
                                        Kit.Text("", 44).Tint(Theme.Brown).Localized("profile_text_level"),
                                        Kit.Text("", 48).Tint(Theme.Ink).As(out popup.levelTxt)
                                    )
                                    .Gap(10),
                                Kit.Row(
                                        Kit.Icon(null, 72).As(out popup.clanIcon),
                                        SocialKit.PlayerText(42).MaxWidth(400).As(out popup.clanNameTxt)
                                    )
                                    .Gap(10)
                                    .As(out popup.clanRow)
                            )
                            .Gap(6)
                            .Aligned(Anchor.Left)
                            .Grow()
                    )
                    .Gap(30)
                    .Width(800),
                Kit.Card(
                        Kit.Grid(
                            2,
                            Stat("ui/star", "profile_text_firsttry", out popup.firstTryWinTxt),
                            Stat("ui/heart", "profile_text_helpgiven", out popup.helpNumTxt),
                            Stat("home/crew", "profile_text_helpreceived", out popup.helpReceivedNumTxt),
                            Stat("app/car-body", "profile_text_cars", out popup.carNumTxt),
                            Stat("home/calendar", "profile_text_since", out popup.playDateTxt)
                        )
                    )
                    .Width(820),
            ]
        );

    static RectNode Stat(string icon, string key, out Label value) =>
        Kit.Row(
                Kit.Icon(icon, 76),
                Kit.Column(
                        Kit.Text("", 32).Tint(Theme.Brown).Localized(key).MaxWidth(250),
                        Kit.Text("", 46).Tint(Theme.Ink).As(out value)
                    )
                    .Gap(0)
                    .Aligned(Anchor.Left)
            )
            .Gap(14)
            .Size(370, 110)
            .Pad(10)
            .On("ui/well")
            .Aligned(Anchor.Left);
}
