namespace Tavrick.Game.App;

/// <summary>Tells of a new version, once in a run.</summary>
public sealed class GameUpdateSeqAction() : PopupStep<InfoPopup>(priority: 1)
{
    public static bool UpdateShow;

    protected override bool WaitsItsTurn => true;

    public override void OnEventCompleted()
    {
        base.OnEventCompleted();
        UpdateShow = true;
    }

    protected override void Show(InfoPopup popup)
    {
        popup.Show("info_popup_text_title_update", "info_popup_text_content_update", hideToHome: true);
        popup.SetPicture("app/update");
    }
}

/// <summary>Tells the player what the game did for them at the start: a level that it was killed in, a damaged file.</summary>
public sealed class StartNoticeSeqAction(string contentKey) : PopupStep<InfoPopup>(priority: 0)
{
    protected override bool WaitsItsTurn => true;

    protected override void Show(InfoPopup popup)
    {
        UserAssistant.Notices.Remove(contentKey);
        popup.Show("info_popup_text_title_warning", contentKey, hideToHome: true);
    }

    [Showcase("level-abandoned-notice")]
    static IEnumerator LevelAbandoned() =>
        HomeShowcases.Over(() => new StartNoticeSeqAction(UserAssistant.LevelAbandonedNotice).Show(InfoPopup.Instance));

    [Showcase("level-abandoned-unlimited-notice")]
    static IEnumerator LevelAbandonedSpared() =>
        HomeShowcases.Over(() =>
            new StartNoticeSeqAction(UserAssistant.LevelAbandonedSparedNotice).Show(InfoPopup.Instance)
        );

    [Showcase("progress-damaged-notice")]
    static IEnumerator ProgressDamaged() =>
        HomeShowcases.Over(() => new StartNoticeSeqAction(LostProfile.Notice).Show(InfoPopup.Instance));

    [Showcase("progress-restored-notice")]
    static IEnumerator ProgressRestored() =>
        HomeShowcases.Over(() => new StartNoticeSeqAction(LostProfile.RestoredNotice).Show(InfoPopup.Instance));

    [Showcase("account-unknown-notice")]
    static IEnumerator AccountUnknown() =>
        HomeShowcases.Over(() => new StartNoticeSeqAction(SignInManager.AccountUnknownNotice).Show(InfoPopup.Instance));

    [Showcase("disk-full-notice")]
    static IEnumerator DiskFull() =>
        HomeShowcases.Over(() => InfoPopup.Instance.Show(SaveTrouble.TitleKey, SaveTrouble.FullNotice));

    [Showcase("disk-readonly-notice")]
    static IEnumerator DiskReadOnly() =>
        HomeShowcases.Over(() => InfoPopup.Instance.Show(SaveTrouble.TitleKey, SaveTrouble.ReadOnlyNotice));
}

/// <summary>Warns that some rewards need the network.</summary>
public sealed class NoInternetSeqAction() : PopupStep<InfoPopup>(priority: 1)
{
    protected override bool WaitsItsTurn => true;

    public override void OnEventCompleted()
    {
        base.OnEventCompleted();
        StoredSettings.SetInt(UserAssistant.KEY_NOINTERNET, 1);
    }

    protected override void Show(InfoPopup popup)
    {
        popup.Show("info_popup_text_title_warning", "info_popup_text_content_ads_warning", hideToHome: true);
        popup.SetPicture("home/offline");
    }
}

/// <summary>Asks the player for a name, once; not where a new account's own setup asks it, nor once one is chosen.</summary>
public sealed class ChangeNameSeqAction() : PopupStep<InputNamePopup>(priority: 801)
{
    /// <summary>Whether the question was put: a new account's sign-in that ends meanwhile must not ask again.</summary>
    bool asked;

    protected override bool WaitsItsTurn => true;

    public override IEnumerator DoAction()
    {
        yield return SequenceManager.WaitPopupReady();
        if (ProfileSetupDialog.AsksForName || PlayerStatus.Instance.HasRename)
            OnEventCompleted();
        else
            yield return base.DoAction();
    }

    /// <summary>A new account's setup asks for the name instead, and is not to be passed over because of this step.</summary>
    public override void OnEventCompleted()
    {
        base.OnEventCompleted();
        if (asked || !ProfileSetupDialog.AsksForName)
            PlayerStatus.Instance.HasRename = true;
    }

    protected override void Show(InputNamePopup popup)
    {
        asked = true;
        // Renamed with the name, not when the popup has gone: a new account's first login that ends meanwhile takes
        // the server's name for a player who has none, over the name just typed.
        popup.ShowInput(name =>
        {
            var player = PlayerStatus.Instance;
            player.HasRename = true;
            player.PlayerName = name;
        });
    }
}
