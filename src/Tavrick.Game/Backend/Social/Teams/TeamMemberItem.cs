/*
 * Shows a team's members as a list of rows, with a bubble of actions at the chosen row. The
 * manager's Create builds the list, the bubble and a spinner; SetData on a row turns one member's
 * data into its texts, medal and colour. When a row asks for its bubble, ShowViewButton decides
 * which buttons it gets, and the click handlers act on the selected row's member. Kicking and
 * handing over the lead go through ConfirmPopup and then ClanStatus, which holds the own team. The
 * owner of the list must set ViewingMyClan, or only the profile is on offer.
 */
using System.Globalization;

namespace Tavrick.Game.Backend;

/// <summary>One member of a team: place, avatar, name, level and cups, with a crown for the leader.</summary>
public sealed class TeamMemberItem : QevItemBase
{
    public const float Height = 124;

    /// <summary>Room for the longest name that a player may choose, at the least readable size.</summary>
    const float NameWidth = 440;

    /// <summary>
    /// Used both between the row's parts and in the name column's padding, which takes it off the
    /// cup's overhang because the row already leaves that much.
    /// </summary>
    const float Gap = 8;
    const float CupHeight = 62;
    /// <summary>
    /// Indexes 0 to 3 go by place, with 3 for the fourth place and all after it; index 4 is for the
    /// player's own row.
    /// </summary>
    static readonly Tone[] Tones = [Tone.Gold, Tone.Cream, Tone.Cream, Tone.Cream, Tone.Go];
    /// <summary>
    /// Indexed by place less one, so it covers places 1 to 3 only.
    /// </summary>
    static readonly string[] Medals = ["ui/disc-gold", "ui/disc-grey", "ui/disc-red"];

    Label rankTxt;
    Image medal;
    AvatarIcon avatar;
    Label nameTxt;
    Node leaderMark;
    Label levelTxt;
    Label cupTxt;
    Skin background;

    public static RectNode Create(float width = Theme.DialogWidth - 80)
    {
        var row = new TeamMemberItem { hasAnimation = false };
        var node = Kit.Row(
                Kit.Stack(Kit.Icon(null, 80).As(out row.medal), Kit.Number("", 42).As(out row.rankTxt)).Size(80, 86),
                // The leader's crown rides on the picture's corner, which leaves the whole column to the name.
                AvatarIcon
                    .Create(100)
                    .As(out row.avatar)
                    .With(
                        Kit.Icon("profile/clan-crown", 50)
                            .Named("Leader")
                            .At(Anchor.TopLeft, 4, -4)
                            .Turned(20)
                            .As(out row.leaderMark)
                    ),
                Kit.Column(
                        SocialKit.PlayerText(40).MaxWidth(NameWidth).As(out row.nameTxt),
                        Kit.Row(
                                Kit.Text("", Theme.SmallSize).Tint(Theme.Brown).Localized("profile_text_level"),
                                Kit.Text("", 38).Tint(Theme.Ink).As(out row.levelTxt)
                            )
                            .Gap(8)
                    )
                    .Gap(0)
                    .Aligned(Anchor.Left)
                    // Clear of the cup, which stands out beyond its pill's left end.
                    .Pad(new Insets(0, 0, CupHeight * Kit.CounterOverhang - Gap, 0))
                    .Grow(),
                Kit.Counter("tokens/cup", "0", 170, CupHeight).As(out row.cupTxt)
            )
            .Named("TeamMember")
            .Gap(Gap)
            .Pad(new Insets(16, 8, 22, 12))
            .Size(width, Height)
            .On(Slab.Panel, Tone.Cream)
            .As(out row.background);
        row.viewButtonPos = row.avatar.Node;
        return node.With(row);
    }

    /// <summary>
    /// Sets the state of each part both ways, on and off, so that a row filled again keeps nothing
    /// of its former member.
    /// </summary>
    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var member = (TeamMemberItemData)data;
        var podium = member.rank is >= 1 and <= 3;
        // Only the medal is switched off outside the first three; the place's number is a separate
        // label and stays.
        medal.Node.SetActive(podium);
        if (podium)
            medal.Sprite = Art.Get(Medals[member.rank - 1]);
        rankTxt.Text = member.rank.ToString(CultureInfo.InvariantCulture);
        avatar.SetAvatar(member.avatarId);
        nameTxt.Text = PlayerStatus.ShownName(member.memName);
        leaderMark.SetActive(member.isLeader);
        levelTxt.Text = member.level.ToString(CultureInfo.InvariantCulture);
        cupTxt.Text = member.cupNum.ToString(CultureInfo.InvariantCulture);
        var own = member.id == PlayerStatus.Instance.Id;
        // The own row has its colour whatever its place. Otherwise place 1 takes index 0, place 3
        // index 2, and place 7 is clamped from 6 to 3.
        background.Tone = own ? Tones[4] : Tones[Math.Clamp(member.rank - 1, 0, 3)];
        SetDefaultBG(own ? 1 : 0);
    }
}

/// <summary>
/// A team's members. On the player's own team a leader may kick a member or hand over the lead from the bubble at
/// the row; anyone may look at a member's profile.
/// </summary>
public sealed class TeamMemberItemManager : ViewButtonList<TeamMemberItem>
{
    /// <summary>
    /// The three options are positions in the button list given to ViewButton.Create, so the
    /// numbers and that order must change together.
    /// </summary>
    public const int KickOption = 0;
    public const int LeaderOption = 1;
    public const int ProfileOption = 2;

    /// <summary>
    /// Read when a bubble opens, not when the list is built, so it may be set after Create and
    /// changed as the list goes on to another team.
    /// </summary>
    public bool ViewingMyClan;

    /// <param name="width">The list's width; its rows leave a margin of 20 to it.</param>
    public static RectNode Create(float height, float width = Theme.DialogWidth - 60)
    {
        // With the default width this comes to Theme.DialogWidth - 80, the row's own default.
        var list = Kit.List<TeamMemberItemManager>(TeamMemberItem.Create(width - 20), spacing: 8)
            .As(out TeamMemberItemManager manager);
        var bubble = ViewButton
            .Create(
                ("teammember_button_kick", Tone.Danger, manager.OnKickButtonClick),
                ("teammember_button_leader", Tone.Gold, manager.OnChangeLeaderClick),
                ("view_button_profile", Tone.Blue, manager.OnViewPlayerInfo)
            )
            .As(out manager.viewButton);
        return Kit.Stack(list.Size(width, height), bubble, SocialKit.Spinner().As(out manager.loadingIcon))
            .Named("Members")
            .Size(width, height);
    }

    protected override void ShowViewButton(TeamMemberItem row)
    {
        // Null below sets no limit on the buttons; the array names the only one offered.
        var member = (TeamMemberItemData)row.data;
        // All three must hold: the player leads, the list shows the own team, and the row is
        // someone else's. A leader's own row therefore offers just the profile.
        var mayLead = ClanStatus.Instance.IsLeader && ViewingMyClan && member.id != PlayerStatus.Instance.Id;
        viewButton.ShowAt(row, mayLead ? null : [ProfileOption]);
    }

    protected override void OnViewButtonHide()
    {
        // The highlight goes before the base method runs, so this does not depend on what that
        // does with the selection.
        selected?.HightLightItem(false, false);
        base.OnViewButtonHide();
    }

    /// <summary>
    /// Null when no row is selected or its data is of another type; the handlers below then do
    /// nothing.
    /// </summary>
    TeamMemberItemData? Selected => selected?.data as TeamMemberItemData;

    void OnViewPlayerInfo() => OnView<TeamMemberItemData>(member => PlayerInfoPopup.Instance.Show(member.id));

    void OnKickButtonClick()
    {
        // Taken before the bubble hides and kept for the callbacks, so the member confirmed is the
        // one chosen, even if the selection changes meanwhile.
        var member = Selected;
        viewButton.HideViewButton();
        if (member is null)
            return;
        ConfirmPopup.Instance.Show("confirm_popup_text_title_kickmember", "confirm_popup_text_content_kickmember", () =>
        {
            // The bubble leaves this button out for the own row; the check here holds at the
            // moment of confirming as well.
            if (member.id == PlayerStatus.Instance.Id)
            {
                TextPopup.Show("text_popup_text_errorjoinclan", Node);
                return;
            }
            // On success the rows are made again from the status's member list, copied into a new
            // collection; on failure they stay as they are.
            ClanStatus.Instance.KickMember(member.id, success =>
            {
                if (success)
                    SetData([.. ClanStatus.Instance.MemberList]);
                else
                    TextPopup.Show("text_popup_text_erroroccured", Node);
            });
        });
    }

    void OnChangeLeaderClick()
    {
        // Kept in a local for the same reason as when kicking. The answer only brings a message
        // here; TeamMemberPopup sets its rows again when ClanStatus reports LeaderChange.
        var member = Selected;
        viewButton.HideViewButton();
        if (member is null)
            return;
        ConfirmPopup.Instance.Show(
            "confirm_popup_text_title_changeleader",
            "confirm_popup_text_content_changeleader",
            () =>
                ClanStatus.Instance.ChangeLeader(member.id, success =>
                    TextPopup.Show(
                        success ? "text_popup_text_changeleadersuccess" : "text_popup_text_erroroccured",
                        Node
                    )
                )
        );
    }
}
