/*
 * Builds the blue panel that sums up one team, and fills it with figures. Create composes the
 * panel once and stores each changing label and image in the component's fields; Show then writes
 * to those fields, so it needs a header that came from Create. The overload for the player's own
 * team and Clear both end in the long Show, which does all the formatting. Nothing is read from
 * the server here: the caller supplies the values and calls Show again when they change.
 */
using System.Globalization;

namespace Tavrick.Game.Backend;

/// <summary>A team at a glance: badge, name and slogan, its members, place, score, the level it asks and whether it is open.</summary>
public sealed class TeamHeader : Component
{
    Image icon;
    Label nameTxt;
    Label sloganTxt;
    Label memberTxt;
    Label rankTxt;
    Label scoreTxt;
    Label levelTxt;
    LocalizedText typeTxt;
    Image typeIcon;

    public static RectNode Create()
    {
        // Made before the tree, because the As calls below store the parts in its fields while the
        // tree is composed.
        var header = new TeamHeader();
        var node = Kit.Panel(
                Tone.Blue,
                Kit.Row(
                        Kit.Icon(null, 170).As(out header.icon),
                        Kit.Column(
                                SocialKit
                                    .PlayerText(52)
                                    .Tint(Color.White)
                                    .Outlined()
                                    .MaxWidth(600)
                                    .As(out header.nameTxt),
                                SocialKit
                                    .PlayerText(Theme.SmallSize)
                                    .Tint(Color.White)
                                    .Wrapped()
                                    .MaxWidth(600)
                                    .As(out header.sloganTxt),
                                Kit.Row(
                                        Kit.Icon("ui/lock", 44).As(out header.typeIcon),
                                        Kit.Caption("pageteam_label_createtab_typeteam_close")
                                            .FontSize(Theme.SmallSize)
                                            .MaxWidth(540)
                                            .Set<Label>(label => label.Wrap = false)
                                            .As(out header.typeTxt)
                                    )
                                    .Gap(4)
                            )
                            .Gap(2)
                            .Aligned(Anchor.Left)
                            .Grow()
                    )
                    .Gap(20),
                // The counts have the whole width, each pill wide enough for its figure at a readable size.
                Kit.Row(
                        SocialKit.Pill("home/crew", 196).As(out header.memberTxt),
                        SocialKit.Pill("home/podium", 140).As(out header.rankTxt),
                        SocialKit.Pill("ui/star", 200).As(out header.scoreTxt),
                        SocialKit.Pill("ui/lock", 120).As(out header.levelTxt)
                    )
                    .Gap(SocialKit.PillGap)
                    .Pad(new Insets(SocialKit.PillOverhang, 0, 0, 0))
            )
            .Named("TeamHeader")
            .Width(Theme.DialogWidth - 40);
        return node.With(header);
    }

    /// <summary>The player's own team, as the status holds it.</summary>
    public void Show(ClanStatus clan) =>
        Show(
            clan.Icon,
            clan.ClanName,
            clan.Slogan,
            clan.MemberNum,
            clan.Rank,
            clan.Score,
            clan.RequiredLevel,
            clan.IsPublic
        );

    /// <summary>
    /// Sets each changing part on each call, so nothing of the team shown before remains.
    /// </summary>
    public void Show(int icon, string name, string slogan, int members, int rank, int score, int level, bool isPublic)
    {
        this.icon.Sprite = SocialKit.ClanIcon(icon);
        nameTxt.Text = name;
        sloganTxt.Text = slogan;
        memberTxt.Text = MyTeam.Members(members);
        // Places count from 1, so zero or less means that there is none: 4 gives "#4", 0 gives
        // "-".
        rankTxt.Text = rank > 0 ? "#" + rank.ToString(CultureInfo.InvariantCulture) : "-";
        // Thousands are grouped the same way in any device language: 48200 reads "48,200".
        scoreTxt.Text = score.ToString("N0", CultureInfo.InvariantCulture);
        // A required level of 0 or less reads as 1, the lowest that is shown.
        levelTxt.Text = Math.Max(level, 1).ToString(CultureInfo.InvariantCulture);
        // The text and the icon below follow the same flag and must change together.
        typeTxt.Set(isPublic ? "pageteam_label_createtab_typeteam_open" : "pageteam_label_createtab_typeteam_close");
        typeIcon.Sprite = Art.Get(isPublic ? "ui/tick" : "ui/lock");
    }

    /// <summary>
    /// Blanks the header while another team is being read: no name, "-" for the place, "0" for the
    /// score, level "1", and closed.
    /// </summary>
    public void Clear() => Show(0, "", "", 0, 0, 0, 1, false);
}
