/*
 * Builds the cup's icon and chooses the popup behind it: the leaderboard for a player who is
 * ranked, else the start popup.
 */
namespace Tavrick.Game.App;

/// <summary>The icon of the Mechanic Cup.</summary>
public sealed class ArchitectureCupInfo : InfoBase
{
    public static RectNode Create(Action? onClick = null) =>
        Medal(new ArchitectureCupInfo(), "tokens/cup", Tone.Blue, ButtonID.ArchitectureCup, onClick);

    public static void OpenPopup(EventStatus cup, bool ranked)
    {
        if (ranked)
            PopupManager.Create<ArchitectureCupLeaderboard>().Show(cup);
        else
            PopupManager.Create<ArchitectureCupStartPopup>().Show(cup);
    }

    public override void OnIconClick()
    {
        base.OnIconClick();
        // Acts only inside a level; elsewhere the handler given to Create answers the press. A cup
        // with a prize still to claim counts as ranked, so it opens the leaderboard even when
        // HasJoined is false.
        if (InLevel && status is not null && NoInternetPopup.CheckOnline(hideToHome: false))
            OpenPopup(status, status.HasJoined || status.IsClaimable);
    }

    public override void PlayResultAnimation(int number, Action? onComplete) =>
        FlyIn(EventItemID.Cup, number, 0, UserAssistant.Instance.IsMultiple(), onComplete);
}
