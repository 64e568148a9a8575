using System.Globalization;

namespace Tavrick.Game.Backend;

/// <summary>
/// What a profile tells of a player beside the name and picture: the level, the team and five counts on a card. The
/// own profile and another player's show the same pieces, each from where it reads them.
/// </summary>
public sealed class ProfileStats : Component
{
    const string Pending = "...";

    Label levelTxt;
    Node clanRow;
    Image clanIcon;
    Label clanNameTxt;
    Label firstTryWinTxt;
    Label helpNumTxt;
    Label helpReceivedNumTxt;
    Label carNumTxt;
    Label playDateTxt;

    public RectNode LevelRow() =>
        Kit.Row(
                Kit.Icon("ui/star", 64),
                Kit.Text("", 44).Tint(Theme.Brown).Localized("profile_text_level"),
                Kit.Text("", 48).Tint(Theme.Ink).As(out levelTxt)
            )
            .Gap(10);

    public RectNode TeamRow() =>
        Kit.Row(Kit.Icon(null, 72).As(out clanIcon), SocialKit.PlayerText(42).MaxWidth(400).As(out clanNameTxt))
            .Gap(10)
            .As(out clanRow);

    /// <summary>The card of counts, which also carries this component.</summary>
    public RectNode Counts() =>
        Kit.Card(
                Kit.Column(
                        Stat("ui/star", "profile_text_firsttry", out firstTryWinTxt),
                        Stat("ui/heart", "profile_text_helpgiven", out helpNumTxt),
                        Stat("home/crew", "profile_text_helpreceived", out helpReceivedNumTxt),
                        Stat("app/car-body", "profile_text_cars", out carNumTxt),
                        Stat("home/calendar", "profile_text_since", out playDateTxt)
                    )
                    .Gap(10)
            )
            .Width(820)
            .With(this);

    public void ShowLevel(int level) => levelTxt.Text = Number(level);

    /// <summary>The team's badge and name; a player without a team shows no team row.</summary>
    public void ShowTeam(bool inTeam, int icon, string name)
    {
        clanRow.SetActive(inTeam);
        if (!inTeam)
            return;
        clanIcon.Sprite = SocialKit.ClanIcon(icon);
        clanNameTxt.Text = name;
    }

    public void ShowCounts(int firstTryWins, int helpGiven, int helpReceived, int cars, string playingSince)
    {
        firstTryWinTxt.Text = Number(firstTryWins);
        helpNumTxt.Text = Number(helpGiven);
        helpReceivedNumTxt.Text = Number(helpReceived);
        carNumTxt.Text = Number(cars);
        playDateTxt.Text = playingSince;
    }

    /// <summary>What stands while the profile is being read.</summary>
    public void ShowPending()
    {
        levelTxt.Text = Pending;
        ShowTeam(true, 0, "...........");
        foreach (var label in new[] { firstTryWinTxt, helpNumTxt, helpReceivedNumTxt, carNumTxt, playDateTxt })
            label.Text = Pending;
    }

    static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    // One count a line, its name on the left and the number on the right, so that a long name keeps its size.
    static RectNode Stat(string icon, string key, out Label value) =>
        Kit.Row(
                Kit.Icon(icon, 64),
                Kit.Text("", 40).Tint(Theme.Brown).Localized(key).Aligned(Anchor.Left).Grow(),
                Kit.Text("", 46).Tint(Theme.Ink).As(out value)
            )
            .Gap(16)
            .Size(760, 84)
            .Pad(new Insets(14, 6, 24, 6))
            .On("ui/well");
}
