/*
 * Draws the player's avatar and frame, redraws them on each change of the player's status, and
 * opens the profile editor on a press.
 */
namespace Tavrick.Game.App;

/// <summary>The player's avatar on the home screen.</summary>
public sealed class UserInfo : Component
{
    AvatarIcon avatarIcon;
    PlayerStatus player;

    public static RectNode Create()
    {
        var info = new UserInfo();
        return AvatarIcon
            .Create(140)
            .As(out info.avatarIcon)
            .With(info)
            .OnClick(OnAvatarClick)
            .Reported(PopupID.MenuScene, ButtonID.UserInfo);
    }

    public static void OnAvatarClick()
    {
        HomeManager.Instance.PlayHomeOutAnimation();
        PopupManager.Create<EditProfilePopup>().Show();
    }

    protected override void OnCreated()
    {
        player = PlayerStatus.Instance;
        player.OnVariableChange += ShowAvatar;
        // The event reports later changes only, so the first picture has to be drawn here.
        ShowAvatar();
    }

    /// <summary>
    /// Uses the reference kept by OnCreated, so the handler leaves the same object it was added to.
    /// </summary>
    protected override void OnDestroyed() => player.OnVariableChange -= ShowAvatar;

    void ShowAvatar() => avatarIcon.SetAvatar(player.Avatar, player.Frame);
}
