namespace Tavrick.Game.LiveOps;

/// <summary>A row of the board of teams: the team's crest and name in place of a player's.</summary>
public sealed class TeamRankItem : RankItem
{
    public Image crest;

    public static RectNode Create(float width)
    {
        var node = Build<TeamRankItem>(width, "tokens/badge");
        var row = node.Require<TeamRankItem>();
        var avatar = row.avatarIcon!.Node;
        var crest = Kit.Icon(null, PictureSize).Named("Crest");
        avatar.Parent!.AddChild(crest);
        crest.SiblingIndex = avatar.SiblingIndex + 1;
        crest.As(out row.crest);
        return node;
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var row = Record;
        avatarIcon?.Node.SetActive(false);
        crest.Sprite = SocialKit.ClanIcon(row.clanIconId);
        playerNameTxt?.Text = row.clanName;
        // The team is the row itself: no crest on a picture, no line of its own under the name.
        clanIcon?.Node.SetActive(false);
        clanNameTxt?.Node.SetActive(false);
    }
}
