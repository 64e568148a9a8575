namespace Tavrick.Game.App;

/// <summary>The player's team, or the way into one.</summary>
public sealed partial class MenuTeam : MenuPage
{
    Node locked;
    Node joinClanBtn;
    LocalizedText txtJoinClanLevelChangeL;

    public static MenuTeam Create()
    {
        var page = new MenuTeam();
        page.Compose(
            "menu_tab_team",
            Color.Rgb(0x2fb5c4),
            null,
            Kit.Space(150),
            OfflineCard.Create(
                "home/crew",
                "team_text_offline",
                Kit.Button("team_button_join", Tone.Go, page.OnJoinClick).As(out page.joinClanBtn),
                Kit.Row(Kit.Icon("ui/lock", 96), Kit.Title("").FontSize(56).As(out page.txtJoinClanLevelChangeL))
                    .As(out page.locked)
            )
        );
        return page;
    }

    public override void OnActive() { }

    public void OnJoinClick()
    {
        if (!Connection.IsNetworkOpen)
            TextPopup.Show("text_popup_text_internetlost", Node);
    }

    protected override void OnCreated()
    {
        var clan = ClanStatus.Instance;
        bool ahead = !clan.IsUnlocked && clan.unlockLevel != StatusBase.NoUnlockLevel;
        joinClanBtn.SetActive(!ahead);
        locked.SetActive(ahead);
        txtJoinClanLevelChangeL.Set("team_text_unlock_level", clan.unlockLevel);
    }
}
