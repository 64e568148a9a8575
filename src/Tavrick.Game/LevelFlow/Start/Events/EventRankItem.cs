/*
 * Draws one leaderboard row from a RankItemData. Create builds the nodes and fills the fields;
 * SetData can then run again and again on the same row, because it sets anew the texts, colours,
 * backgrounds and visibility that depend on the record. The looks come from small tables: indices
 * 0 to 2 serve the first three places, and two fixed slots serve lower rows and the player's own.
 */
using System.Globalization;

namespace Tavrick.Game.LevelFlow;

/// <summary>One row of an event card's short leaderboard: medal or rank, avatar, name, score.</summary>
public sealed class EventRankItem : QevItemBase
{
    public const float Height = 62;
    const float ScoreWidth = 150;

    // What the padding, the place, the picture, the score and the gaps leave of the row.
    const float NameWidth = EventItem.RowsWidth - 10 - 14 - 60 - 58 - ScoreWidth - 3 * 10;
    /// <summary>
    /// OwnRow and LowerRow are the slots after the three podium places in both RightBackgrounds and
    /// RankInks, so the two tables must keep the same order.
    /// </summary>
    const int OwnRow = 4;
    const int LowerRow = 3;

    static readonly string[] RightBackgrounds =
    [
        "ui/bar-gold",
        "ui/bar-cream",
        "ui/bar-red",
        "ui/bar-cream",
        "ui/bar-green",
    ];
    /// <summary>
    /// Index 1 is for the player's own row, index 0 for the others.
    /// </summary>
    static readonly string[] LeftBackgrounds = ["ui/disc-cream", "ui/disc-green"];
    static readonly string[] Medals = ["ui/disc-gold", "ui/disc-grey", "ui/disc-red"];
    /// <summary>
    /// The ink must be readable on what lies behind the number: brown on the cream disc of a lower
    /// row, white on a medal or the green disc.
    /// </summary>
    static readonly Color[] RankInks = [Color.White, Color.White, Color.White, Theme.Brown, Color.White];

    Label txtRank;
    Label txtPlayerName;
    Label txtScore;
    AvatarIcon avatar;
    Image medal;
    Image rightBackground;
    Image leftBackground;
    Image scoreBackground;

    public static RectNode Create()
    {
        var row = new EventRankItem { hasAnimation = false };
        return Kit.Row(
                Kit.Stack(
                        Kit.Icon(null, 56).Named("LeftBg").As(out row.leftBackground),
                        Kit.Icon(null, 56).Named("Medal").As(out row.medal),
                        Kit.Number("", Theme.SmallSize).As(out row.txtRank)
                    )
                    .Size(60, 60),
                AvatarIcon.Create(58).As(out row.avatar),
                // The name alone, at a readable size: the short board has no room for a team's line under it.
                SocialKit
                    .PlayerText(Theme.SmallSize)
                    .MaxWidth(NameWidth)
                    .Aligned(Anchor.Left)
                    .Grow()
                    .As(out row.txtPlayerName),
                Kit.Stack(
                        Kit.Picture("ui/pill", ScoreWidth, 52).As(out row.scoreBackground),
                        Kit.Number("", Theme.SmallSize).As(out row.txtScore)
                    )
                    .Size(ScoreWidth, 52)
            )
            .Named("Rank")
            .Gap(10)
            .Pad(new Insets(10, 4, 14, 4))
            .Size(EventItem.RowsWidth, Height)
            .On("ui/bar-cream")
            .As(out row.rightBackground)
            .With(row);
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        // The base signature accepts any item data, but another type than RankItemData throws
        // here.
        var rank = (RankItemData)data;
        txtRank.Text = rank.rank.ToString();
        // The invariant culture groups digits alike in each language: 12345 becomes 12,345.
        txtScore.Text = rank.score.ToString("N0", CultureInfo.InvariantCulture);
        avatar.SetAvatar(rank.Avatar, rank.Frame);
        // Without its names a row would only tell one rival from another by the avatar.
        txtPlayerName.Text = PlayerStatus.ShownName(rank.playerName);

        // A rank of 0 or less counts as off the podium, so rank - 1 stays within the tables.
        bool podium = rank.rank is >= 1 and <= 3;
        medal.Node.SetActive(podium);
        int rankState = podium ? rank.rank - 1 : LowerRow;
        int right = podium ? rank.rank - 1 : 1;
        int left = 0;
        bool ownScore = false;
        // The player's own look wins over the podium for bar, disc and ink. A rival in place 2
        // gets bar 1 and ink 1, a rival in place 7 gets bar 3 and ink 3, and the player in place 2
        // gets bar 4 and ink 4 but keeps the medal, which goes by rank alone.
        if (rank.IsCurrentUser)
            (right, left, rankState, ownScore) = (OwnRow, 1, OwnRow, true);
        else if (!podium)
            right = LowerRow;

        if (podium)
            medal.Sprite = Art.Get(Medals[rank.rank - 1]);
        txtRank.Color = RankInks[rankState];
        rightBackground.Sprite = Art.Get(RightBackgrounds[right]);
        leftBackground.Sprite = Art.Get(LeftBackgrounds[left]);
        // On the podium the medal stands in the disc's place, so just one of them shows.
        leftBackground.Node.SetActive(!podium);
        scoreBackground.Color = ownScore ? Color.Rgb(0x2f9e44) : Color.Rgb(0x3c5bb5);
    }
}
