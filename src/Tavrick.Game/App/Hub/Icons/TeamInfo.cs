/*
 * Mirrors the clan's help count in a badge that is hidden at 0, from creation until destruction.
 */
namespace Tavrick.Game.App;

/// <summary>A badge with the number of team mates who ask for help.</summary>
public sealed class TeamInfo : Component
{
    Node objHelpCount;
    Label txtHelpCount;
    ClanStatus clan;

    public static RectNode Create()
    {
        var info = new TeamInfo();
        return Kit.Layer(nameof(TeamInfo), Kit.Badge(size: 56).As(out info.objHelpCount).As(out info.txtHelpCount))
            .With(info);
    }

    protected override void OnCreated()
    {
        // Kept in a field so that the handler is later removed from the same object it was added
        // to.
        clan = ClanStatus.Instance;
        clan.OnHelpCountChange += ShowCount;
        // The event reports changes, so the present count has to be read once here.
        ShowCount();
    }

    protected override void OnDestroyed() => clan.OnHelpCountChange -= ShowCount;

    void ShowCount()
    {
        txtHelpCount.Text = clan.CurrentHelpCount.ToString();
        objHelpCount.SetActive(clan.CurrentHelpCount > 0);
    }
}
