/*
 * Builds the ranking boards for players and for teams: the rows, the lists that hold them, a
 * separately pinned row and the button that a tapped row brings up. Each Create makes its
 * component first and lets the node tree fill the component's fields through As(out ...), so a row
 * must come from Create before SetData can write to it. SetData turns one record into texts and
 * sprites and leaves place, medal and tone to RankLook, which both kinds of row share. The
 * button's callbacks lead back to the manager, where OnView supplies the record whose popup opens.
 */
using System.Globalization;

namespace Tavrick.Game.Backend;

/// <summary>The look that a place gives a ranking row: medals for the first three, green for the player's own.</summary>
static class RankLook
{
    static readonly string[] Medals = ["ui/disc-gold", "ui/disc-grey", "ui/disc-red"];
    /// <summary>
    /// Slots 0 to 3 follow the rank, and slot 4 belongs to the player's own row. Show addresses
    /// slot 4 by number, so inserting a tone here means changing the indexes there too.
    /// </summary>
    static readonly Tone[] Tones = [Tone.Gold, Tone.Cream, Tone.Cream, Tone.Cream, Tone.Go];

    /// <summary>
    /// Rank and itemIndex play separate parts: rank decides the number, its size, the tone and
    /// whether the medal shows, while itemIndex picks the medal's picture.
    /// </summary>
    public static void Show(int rank, int itemIndex, bool own, Image medal, Label rankTxt, Skin background)
    {
        medal.Node.SetActive(rank < 4);
        // The clamp keeps the index within the three pictures: itemIndex 57 takes the third one
        // instead of throwing.
        medal.Sprite = Art.Get(Medals[Math.Clamp(itemIndex, 0, 2)]);
        rankTxt.Text = rank.ToString(CultureInfo.InvariantCulture);
        // A fourth digit needs the smaller type to stay within the 96 wide box from Place: 999 is
        // set at 40, 1000 at 30.
        rankTxt.FontSize = rank < 1000 ? 40 : 30;
        // Own wins over the rank. Otherwise rank 1 gives slot 0, gold, and rank 250 gives 249,
        // clamped to slot 3, cream.
        background.Tone = own ? Tones[4] : Tones[Math.Clamp(rank - 1, 0, 3)];
    }

    /// <summary>Two counts of a row, one above the other, each after its icon.</summary>
    public static RectNode Counts(
        (string Sprite, float Size) upper,
        out Label upperTxt,
        (string Sprite, float Size) lower,
        out Label lowerTxt,
        float width
    ) =>
        Kit.Column(
                Kit.Row(
                        Kit.Icon(upper.Sprite, upper.Size),
                        Kit.Text("", Theme.SmallSize).Tint(Theme.Ink).As(out upperTxt)
                    )
                    .Gap(4),
                Kit.Row(
                        Kit.Icon(lower.Sprite, lower.Size),
                        Kit.Text("", Theme.SmallSize).Tint(Theme.Ink).As(out lowerTxt)
                    )
                    .Gap(4)
            )
            .Gap(0)
            .Aligned(Anchor.Left)
            .Width(width);

    /// <summary>
    /// The box has a fixed size, so the columns after it keep their position when Show hides the
    /// medal. Picture and number start empty and wait for Show.
    /// </summary>
    public static RectNode Place(out Image medal, out Label rankTxt) =>
        Kit.Stack(Kit.Icon(null, 84).As(out medal), Kit.Number("", 40).As(out rankTxt)).Size(96, 90);
}

/// <summary>A player's row: place, avatar and flag, name and team, level and cups.</summary>
public sealed class UIPlayerRankItem : QevItemBase
{
    public const float Height = 126;

    /// <summary>What the row's edges, place, avatar, counts, gaps and the team's badge take from a team's name.</summary>
    const float TeamNameMargin = 470;

    /// <summary>What the place, the picture, the counts and the edges take; the rest shows the name whole.</summary>
    const float NameMargin = 430;

    /// <summary>
    /// Create fills these node fields while it builds the tree, and SetData writes to them without
    /// null checks.
    /// </summary>
    Label txtRank;
    Label txtPlayerName;
    Label txtLevel;
    Label txtClan;
    Label textNumOfCup;
    AvatarIcon avatarIcon;
    Node clanIcon;
    Image clanImage;
    Image imgFlagCountry;
    Image rankMedal;
    Skin itemState;

    /// <summary>What the cups of the other boards are on the weekly board: the levels won in the week.</summary>
    public const string WeekLevelsIcon = "ui/level-up";

    /// <summary>
    /// The place, picture, counts and three gaps take 96 + 100 + 150 + 36 = 382 before the padding,
    /// which is why the name is held to width - NameMargin: at width 900 it gets 470 and the team's
    /// name 430. A longer player name may shrink down to Theme.SmallSize.
    /// </summary>
    public static RectNode Create(float width, string scoreIcon = "tokens/cup")
    {
        var row = new UIPlayerRankItem { hasAnimation = false };
        var node = Kit.Row(
                RankLook.Place(out row.rankMedal, out row.txtRank),
                Kit.Stack(
                        AvatarIcon.Create(100).As(out row.avatarIcon),
                        SocialKit.Flag(46).As(out row.imgFlagCountry).At(Anchor.BottomRight, -2, 8)
                    )
                    .Size(100, 100),
                Kit.Column(
                        SocialKit
                            .PlayerText(38)
                            .MaxWidth(width - NameMargin)
                            .Set<Label>(label => label.MinFontSize = Theme.SmallSize)
                            .As(out row.txtPlayerName),
                        Kit.Row(
                                Kit.Icon(null, 40).As(out row.clanImage).As(out row.clanIcon),
                                SocialKit
                                    .PlayerText(Theme.SmallSize)
                                    .Tint(Theme.Brown)
                                    .MaxWidth(width - TeamNameMargin)
                                    .As(out row.txtClan)
                            )
                            .Gap(6)
                    )
                    .Gap(0)
                    .Aligned(Anchor.Left)
                    .Grow(),
                RankLook.Counts(("ui/star", 40), out row.txtLevel, (scoreIcon, 40), out row.textNumOfCup, 150)
            )
            .Named("PlayerRank")
            .Gap(12)
            .Pad(new Insets(14, 8, 20, 12))
            .Size(width, Height)
            .On(Slab.Panel, Tone.Cream)
            .As(out row.itemState);
        row.viewButtonPos = row.avatarIcon.Node;
        return node.With(row);
    }

    /// <summary>
    /// SetData and ShowName both go through here, so a nameless player is called the same on first
    /// showing and after a change of language.
    /// </summary>
    public static string ValidUnknowName(string? name) => PlayerStatus.ShownName(name);

    /// <summary>
    /// Kept from OnCreated so that OnDestroyed unsubscribes from the very instance it subscribed
    /// to. While it is null, the unsubscription does nothing.
    /// </summary>
    LocalizationManager? languages;

    // The menu's ranking page keeps its rows while the language is changed in the settings: a player without a name
    // is then called by the new language's word for it.
    protected override void OnCreated()
    {
        languages = LocalizationManager.Instance;
        languages.OnLanguageSettingChangeEvent += ShowName;
    }

    protected override void OnDestroyed() => languages?.OnLanguageSettingChangeEvent -= ShowName;

    /// <summary>
    /// Rewrites the name alone, since it is the text that can depend on the language; the numbers
    /// are formatted with the invariant culture.
    /// </summary>
    void ShowName()
    {
        // A row that holds no player record yet fails this test and keeps its text.
        if (data is PlayerRankItemData row)
            txtPlayerName.Text = ValidUnknowName(row.playerName);
    }

    /// <summary>
    /// Writes each text, colour, sprite and visibility in both of its cases, with or without a
    /// team, own or not, so a row given a new record keeps nothing of the last one. A field added
    /// to the row needs the same treatment.
    /// </summary>
    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        // The record must be a PlayerRankItemData; another type throws here, before any label
        // changes.
        var row = (PlayerRankItemData)data;
        avatarIcon.SetAvatar(row.playerAvatar);
        txtPlayerName.Text = ValidUnknowName(row.playerName);
        txtLevel.Text = row.level.ToString(CultureInfo.InvariantCulture);
        textNumOfCup.Text = row.numberOfCup.ToString(CultureInfo.InvariantCulture);
        txtClan.Text = row.clanName;
        // Brown reads on the cream rows, not on the player's own green one.
        txtClan.Color = row.IsCurrentUser ? Theme.Ink : Theme.Brown;
        // A clanId of 0 means no team, and the badge is hidden whatever sprite the next line gives
        // it.
        clanIcon.SetActive(row.clanId != 0);
        clanImage.Sprite = SocialKit.ClanIcon(row.clanImgId);
        SocialKit.ShowFlag(imgFlagCountry, row.countryId);
        RankLook.Show(row.rank, data.itemIndex, row.IsCurrentUser, rankMedal, txtRank, itemState);
    }
}

/// <summary>A team's row: place, badge, name, members and score.</summary>
public sealed class UIClanRankItem : QevItemBase
{
    public const float Height = 126;

    Label txtRank;
    Label txtMember;
    Label txtScore;
    Label txtClan;
    Image imgClan;
    Image rankMedal;
    Skin itemState;

    /// <summary>
    /// Place, badge, counts and three gaps take 96 + 100 + 180 + 36 = 412 before the padding. The
    /// name may use width - 560, which is 340 at width 900.
    /// </summary>
    public static RectNode Create(float width)
    {
        var row = new UIClanRankItem { hasAnimation = false };
        var node = Kit.Row(
                RankLook.Place(out row.rankMedal, out row.txtRank),
                Kit.Icon(null, 100).As(out row.imgClan),
                SocialKit.PlayerText(38).MaxWidth(width - 560).Aligned(Anchor.Left).Grow().As(out row.txtClan),
                RankLook.Counts(("home/crew", 44), out row.txtMember, ("ui/star", 40), out row.txtScore, 180)
            )
            .Named("ClanRank")
            .Gap(12)
            .Pad(new Insets(14, 8, 20, 12))
            .Size(width, Height)
            .On(Slab.Panel, Tone.Cream)
            .As(out row.itemState);
        row.viewButtonPos = row.imgClan.Node;
        return node.With(row);
    }

    /// <summary>
    /// Takes a ClanRankItemData and throws on another type. Unlike a player's row it has no case
    /// without a team, so the badge needs no hiding.
    /// </summary>
    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var row = (ClanRankItemData)data;
        txtMember.Text = MyTeam.Members(row.member);
        // N0 with the invariant culture groups thousands by commas in any language: 12500 reads
        // 12,500, whereas a player's cups read 12500.
        txtScore.Text = row.score.ToString("N0", CultureInfo.InvariantCulture);
        txtClan.Text = row.clanName;
        imgClan.Sprite = SocialKit.ClanIcon(row.clanImgId);
        RankLook.Show(row.rank, data.itemIndex, row.IsCurrentUser, rankMedal, txtRank, itemState);
    }
}

/// <summary>A ranking of players; a tapped row offers the player's profile, and the team when there is one.</summary>
public sealed class UIPlayerRankManager : ViewButtonList<UIPlayerRankItem>
{
    /// <summary>
    /// The same scoreIcon goes to the list's cell and to the pinned row, so both show the same kind
    /// of score.
    /// </summary>
    public static RectNode Create(float width, float height, string scoreIcon = "tokens/cup")
    {
        // The list comes first because the stack below stores nodes in the manager's fields and
        // takes its methods as callbacks.
        var list = Kit.List<UIPlayerRankManager>(UIPlayerRankItem.Create(width, scoreIcon), spacing: 8)
            .As(out UIPlayerRankManager manager);
        return Kit.Stack(
                list.Size(width + 20, height),
                UIPlayerRankItem.Create(width, scoreIcon).At(Anchor.Bottom, 0, 10).As(out manager.pinnedCell),
                ViewButton.Create(manager.OnViewPlayerClick, manager.OnViewTeamClick).As(out manager.viewButton),
                SocialKit.Spinner().As(out manager.loadingIcon)
            )
            .Named("PlayerRanks")
            .Size(width + 20, height);
    }

    protected override void ShowViewButton(UIPlayerRankItem row)
    {
        // Without a player record there is no team to check, so no button is shown.
        if (row.data is not PlayerRankItemData player)
            return;
        // Moves the button beside the list under the list's own parent before placing it; the list
        // must already hang in a tree, as the parent is not checked.
        viewButton.SetParent(Node.Parent!);
        // A player without a team gets the profile button alone; null leaves the choice of buttons
        // unrestricted.
        viewButton.ShowAt(row, player.clanId == 0 ? [ViewButton.ViewPlayer] : null);
    }

    /// <summary>
    /// Clears the row's highlight and selection together with the button, so no row stays marked
    /// once its button is gone.
    /// </summary>
    protected override void OnViewButtonHide()
    {
        HideHighlightObject();
        DeselectAllItem();
        base.OnViewButtonHide();
    }

    public void OnViewPlayerClick() => OnView<PlayerRankItemData>(row => PlayerInfoPopup.Instance.Show(row.id));

    void OnViewTeamClick() =>
        OnView<PlayerRankItemData>(row =>
        {
            // Repeats the test for a team, so a record with clanId 0 opens nothing even if this
            // callback is reached.
            if (row.clanId != 0)
                TeamMemberPopup.Instance.Show(row.clanId, false);
        });
}

/// <summary>A ranking of teams; a tapped row opens the team.</summary>
public sealed class UIClanRankManager : ViewButtonList<UIClanRankItem>
{
    /// <summary>
    /// Works as the players' Create does, but with a single button, so ShowViewButton needs no
    /// choice by record.
    /// </summary>
    public static RectNode Create(float width, float height)
    {
        var list = Kit.List<UIClanRankManager>(UIClanRankItem.Create(width), spacing: 8)
            .As(out UIClanRankManager manager);
        return Kit.Stack(
                list.Size(width + 20, height),
                UIClanRankItem.Create(width).At(Anchor.Bottom, 0, 10).As(out manager.pinnedCell),
                ViewButton.Create(("view_button_team", Tone.Go, manager.OnViewTeam)).As(out manager.viewButton),
                SocialKit.Spinner().As(out manager.loadingIcon)
            )
            .Named("ClanRanks")
            .Size(width + 20, height);
    }

    protected override void ShowViewButton(UIClanRankItem row)
    {
        viewButton.SetParent(Node.Parent!);
        viewButton.ShowAt(row);
    }

    protected override void OnViewButtonHide()
    {
        DeselectAllItem();
        base.OnViewButtonHide();
    }

    /// <summary>
    /// Hands the popup the whole record, where the players' board passes just the clanId.
    /// </summary>
    public void OnViewTeam() => OnView<ClanRankItemData>(row => TeamMemberPopup.Instance.Show(row));
}
