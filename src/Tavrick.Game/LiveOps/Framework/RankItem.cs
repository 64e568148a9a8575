using System.Globalization;

namespace Tavrick.Game.LiveOps;

/// <summary>
/// A row of an event's leaderboard: place, avatar, name and team, score, and the prize of the place, which is one
/// reward with its amount or a chest. Events build their own rows from <see cref="Build"/> and may leave widgets out.
/// </summary>
public class RankItem : QevItemBase
{
    /// <summary>What a row's name is followed by in the source of its prize.</summary>
    public const string PrizeSuffix = "_Prize";
    public const float Height = 140;
    public const int MaxScore = 999_999;
    const int NameLength = 15;
    const float NameSize = 38;
    const float PlaceSize = 84;
    public const float PictureSize = 96;
    const float ScoreWidth = 160;
    const float PrizeWidth = 140;
    const float CrestSize = 48;
    const float Gap = 10;

    // What the padding, the place, the picture, the score, the prize and the gaps between them take of a row's width:
    // the names have the rest.
    const float Beside = 12 + 16 + PlaceSize + PictureSize + ScoreWidth + PrizeWidth + 4 * Gap;
    const int Podium = 3;
    const int OwnRow = 4;
    const int CoinPrize = 0;
    const int OnePrize = 1;
    const int ChestPrize = 2;

    static readonly string[] Medals = ["ui/disc-gold", "ui/disc-grey", "ui/disc-red"];

    // By place (first, second, third, below), then the player's own.
    static readonly Tone[] Backgrounds = [Tone.Gold, Tone.Grey, Tone.Bronze, Tone.Cream, Tone.Go];
    static readonly Color[] RankInks = [Color.White, Theme.Ink, Theme.Ink, Theme.Brown, Color.White];

    public AvatarIcon? avatarIcon;
    public Image? clanIcon;
    public Label? playerNameTxt;
    public Label? clanNameTxt;

    [Required]
    public Label rankTxt;
    public Label? txtScore;
    public ObjectChange? prizeState;
    public ChestItem? chestItem;
    public Image? prizeIcon;
    public Label? prizeNumTxt;
    public Label? coinPrizeNumTxt;

    [Required]
    public Image rankIcon;
    public Skin? rankItemBG;
    public ClaimPrizeSpawner? chestPrizeSpawner;

    public bool waitingClaim;

    public event Action? OnClaimPrize;

    public RankItemData Record => (RankItemData)data;

    /// <summary>
    /// The usual row: the place, the avatar, the name over the team, then <paramref name="score"/> (the score with
    /// <paramref name="scoreIcon"/> when none is given) and the prize.
    /// </summary>
    public static RectNode Build<T>(float width, string scoreIcon, Func<T, RectNode>? score = null)
        where T : RankItem, new()
    {
        var row = new T { hasAnimation = false };
        var nameWidth = width - Beside;
        var coin = Kit.Row(Kit.Icon("prizes/coin", 64), Kit.Number("", Theme.SmallSize).As(out row.coinPrizeNumTxt))
            .Gap(2)
            .Named("Coins");
        var single = Kit.Stack(
                Kit.Icon(null, 86).As(out row.prizeIcon),
                Kit.Number("", Theme.SmallSize).At(Anchor.BottomRight, -4, 10).As(out row.prizeNumTxt)
            )
            .Size(96, 96)
            .Named("Prize");
        var chest = ChestItem.Create(112).Named("Chest").As(out row.chestItem);
        var prize = Kit.Box(PrizeWidth, 112, coin.At(Anchor.Center), single.At(Anchor.Center), chest.At(Anchor.Center))
            .Named("PrizeBox")
            .With(row.prizeState = new ObjectChange { objs = [coin, single, chest] });
        var node = Kit.Row(
                Kit.Stack(Kit.Icon(null, 80).As(out row.rankIcon), Kit.Number("", 40).As(out row.rankTxt))
                    .Size(PlaceSize, 96),
                // The team's crest rides on the picture's corner, which leaves the whole column to the names.
                AvatarIcon
                    .Create(PictureSize)
                    .As(out row.avatarIcon)
                    .With(
                        Kit.Icon(null, CrestSize).Named("TeamCrest").At(Anchor.BottomRight, -6, 6).As(out row.clanIcon)
                    ),
                Kit.Column(
                        // A long name takes a second line at its full size rather than shrinking out of reach.
                        SocialKit
                            .PlayerText(NameSize)
                            .Wrapped()
                            .MaxWidth(nameWidth)
                            .Set<Label>(label =>
                            {
                                label.MinFontSize = Theme.SmallSize;
                                label.Alignment = Anchor.Left;
                            })
                            .As(out row.playerNameTxt),
                        SocialKit
                            .PlayerText(Theme.SmallSize)
                            .Tint(Theme.Brown)
                            .MaxWidth(nameWidth)
                            .Set<Label>(label => label.Alignment = Anchor.Left)
                            .As(out row.clanNameTxt)
                    )
                    // Two lines of a name and the team's line under them take the row's whole height.
                    .Gap(-10)
                    .Aligned(Anchor.Left)
                    .Grow(),
                (score?.Invoke(row) ?? ScoreBlock(scoreIcon, out row.txtScore)).Width(ScoreWidth),
                prize,
                OfferKit.Bubbles(300, out row.chestPrizeSpawner)
            )
            .Named("Rank")
            .Gap(Gap)
            .Pad(new Insets(12, 4, 16, 8))
            .Size(width, Height)
            .On(Slab.Panel, Tone.Cream)
            .As(out row.rankItemBG);
        row.viewButtonPos = row.avatarIcon.Node;
        row.chestItem.OnChestClick = row.OnChestClick;
        return node.With(row);
    }

    /// <summary>A score beside its icon, as the rows show it.</summary>
    public static RectNode ScoreBlock(string icon, out Label score) =>
        Kit.Row(Kit.Icon(icon, 56), Kit.Text("", 36).Tint(Theme.Ink).As(out score)).Gap(4);

    public static string ShownScore(int score) => Math.Clamp(score, 0, MaxScore).ToString(CultureInfo.InvariantCulture);

    /// <summary>A name as a row shows it: a stand-in for none, and no longer than fits.</summary>
    public static string ShownName(string? name)
    {
        var shown = UIPlayerRankItem.ValidUnknowName(name);
        var letters = new StringInfo(shown);
        return letters.LengthInTextElements > NameLength ? letters.SubstringByTextElements(0, NameLength) : shown;
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var row = (RankItemData)data;
        avatarIcon?.SetAvatar(row.avatarId);
        if (clanIcon is not null)
        {
            clanIcon.Sprite = SocialKit.ClanIcon(row.clanIconId);
            clanIcon.Node.SetActive(row.clanName.Length > 0);
        }
        playerNameTxt?.Text = ShownName(row.playerName);
        if (clanNameTxt is not null)
        {
            clanNameTxt.Text = row.clanName;
            // Without a team the name stands alone in the middle of the row, not over an empty line.
            clanNameTxt.Node.SetActive(row.clanName.Length > 0);
            // Brown is lost on the green of the player's own row and the metals of the podium.
            clanNameTxt.Color = row.IsCurrentUser || row.rank <= Podium ? Theme.Ink : Theme.Brown;
        }
        txtScore?.Text = ShownScore(row.score);
        rankTxt.Text = row.rank.ToString(CultureInfo.InvariantCulture);
        rankTxt.FontSize = row.rank < 1000 ? 40 : Theme.SmallSize;
        rankIcon.Sprite = Art.Get(Medals[Math.Clamp(row.rank - 1, 0, Podium - 1)]);
        rankIcon.Node.SetActive(row.rank <= Podium);

        int look = row.IsCurrentUser ? OwnRow : Math.Clamp(row.rank - 1, 0, Podium);
        rankItemBG?.Tone = Backgrounds[look];
        rankTxt.Color = row.rank <= Podium ? Color.White : RankInks[look];
        ShowPrize(row);
        SetDefaultBG(row.IsCurrentUser ? 1 : 0);
    }

    /// <summary>The chest was tapped: it pays when it is the player's and ready, and otherwise shows what it holds.</summary>
    public void OnChestClick()
    {
        if (waitingClaim && Record.IsCurrentUser)
            ClaimPrize();
        else if (Record.prizeData is { Length: > 0 } prizes && chestItem is not null)
            ChestPopup.Instance.Show(prizes, chestItem.Node, 0, 0, 0);
    }

    /// <summary>Grants the row's prizes and shows them coming out; the listeners close the event in the same save.</summary>
    public PrizeData[]? ClaimPrize()
    {
        waitingClaim = false;
        if (Record.prizeData is not { Length: > 0 } prizes)
        {
            Log.Error("The row has no prize to claim");
            OnClaimPrize.SafeInvoke();
            return null;
        }

        bool shownAtHome = SceneLoader.IsMenuScene;
        if (shownAtHome)
            HomeManager.FreezeCounters(true);
        DataPersistent.Transaction(() =>
        {
            UserAssistant.Instance.ClaimPrizes(prizes, Node.Name + PrizeSuffix);
            OnClaimPrize.SafeInvoke();
        });
        if (shownAtHome)
        {
            var spawner = SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>();
            spawner.SetTitleText("prizespawn_popup_text_title_congratu");
            spawner.SpawnChestPrize(prizes, Record.EffectiveChestType);
        }
        else
        {
            chestPrizeSpawner?.SpawnClaimPrize(prizes);
            chestItem?.ResetChestAnim();
        }
        return prizes;
    }

    /// <summary>The chest rocks until the player takes it.</summary>
    public void SetUserPrizeReady()
    {
        waitingClaim = true;
        chestItem?.SetChestAnimReady();
    }

    void ShowPrize(RankItemData row)
    {
        var prizes = row.prizeData;
        if (prizeState is not null)
        {
            prizeState.Node.SetActive(row.hasPrize);
            if (prizes is { Length: > 0 })
                prizeState.ChangeState(
                    prizes.Length > 1 ? ChestPrize
                    : prizes[0].IsCoinPrize ? CoinPrize
                    : OnePrize
                );
        }
        else
        {
            chestItem?.Node.SetActive(row.hasPrize);
        }

        if (!row.hasPrize || prizes is null)
            return;
        if (prizes.Length == 1)
        {
            prizeIcon?.Sprite = ItemIDtoSprite.Instance.GetSprite(prizes[0].itemID);
            prizeNumTxt?.Text = prizes[0].GetPrizeNumber();
            coinPrizeNumTxt?.Text = prizes[0].GetPrizeNumber();
        }
        else if (chestItem is not null)
        {
            chestItem.ChangeChestType(row.EffectiveChestType);
            chestItem.ResetChestAnim();
        }
    }
}
