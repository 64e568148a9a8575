namespace Tavrick.Game.LiveOps;

/// <summary>
/// The list of an event's leaderboard. A tapped row opens the bubble with the player's profile and team; the player's
/// own row can be found, scrolled to and claimed from.
/// </summary>
public class RankItemManager : QevItemManagerBase
{
    /// <summary>How far below the top of the view the player's row stands when its prize is ready.</summary>
    const float OwnRowFromTop = 500;

    public ViewButton? viewBtn;
    public int currentUserIndex = -1;

    /// <summary>
    /// A leaderboard of <paramref name="cell"/> rows with its bubble, its spinner and a pinned copy of the player's
    /// row at the bottom.
    /// </summary>
    public static RectNode Create<T>(Func<RectNode> cell, float width, float height)
        where T : RankItemManager, new()
    {
        var list = Kit.List<T>(cell(), spacing: 8).As(out T manager);
        return Kit.Stack(
                list.Size(width + 20, height),
                cell().At(Anchor.Bottom, 0, 10).As(out manager.pinnedCell),
                ViewButton
                    .Create(() => manager.OnViewPlayerClick(), () => manager.OnViewTeamClick())
                    .As(out manager.viewBtn),
                SocialKit.Spinner().As(out manager.loadingIcon)
            )
            .Named("Ranks")
            .Size(width + 20, height);
    }

    /// <summary>A turning arrow, for a wait on the backend.</summary>
    public static RectNode Spinner(float size)
    {
        var turn = new Clip("Turn").Rotate("", (0, 0), (1.2f, -360, Ease.Linear)).Looping();
        return Kit.Icon("ui/refresh", size).Named("Loading").With(new Animator { RealTime = true }.StartWith(turn));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (viewBtn is null)
            return;
        viewBtn.onViewButtonHide -= OnViewButtonHidden;
        viewBtn.onViewButtonHide += OnViewButtonHidden;
    }

    protected override void OnDestroyed()
    {
        viewBtn?.onViewButtonHide -= OnViewButtonHidden;
        base.OnDestroyed();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        viewBtn?.HideViewButton(immediate: true);
    }

    public override void OnItemSellected(QevItemBase item)
    {
        base.OnItemSellected(item);
        ShowViewButton(null);
    }

    /// <summary>Adds the handler to every row made so far, once each.</summary>
    public void RegisterClaimEvent(Action claimCallback)
    {
        foreach (var row in items.Alive().OfType<RankItem>())
        {
            row.OnClaimPrize -= claimCallback;
            row.OnClaimPrize += claimCallback;
        }
        if (pinnedCell is RankItem pinned)
        {
            pinned.OnClaimPrize -= claimCallback;
            pinned.OnClaimPrize += claimCallback;
        }
    }

    public RankItem? FindCurrentUserItem() =>
        items.Alive().OfType<RankItem>().FirstOrDefault(row => row.data is RankItemData { IsCurrentUser: true });

    public RankItemData? FindCurrentUserData() => datas.OfType<RankItemData>().FirstOrDefault(row => row.IsCurrentUser);

    /// <summary>The place of the player's record in the list, or -1; the last one found is kept.</summary>
    public int CurrentUserIndex()
    {
        int index = datas.FindIndex(row => row is RankItemData { IsCurrentUser: true });
        if (index >= 0)
            currentUserIndex = index;
        return index;
    }

    /// <summary>Brings the player's row into view at once.</summary>
    public void SetUserPrizeReady()
    {
        int index = CurrentUserIndex();
        if (index < 0 || scroller is null)
            return;
        scroller.ScrollPosition = scroller.PositionOf(index) - OwnRowFromTop;
    }

    public void EnableScroll(bool value)
    {
        if (scroller is null)
            return;
        var view = scroller.View;
        if (value)
        {
            view.Vertical = scroller.Direction == Axis.Vertical;
            view.Horizontal = !view.Vertical;
            return;
        }
        view.Stop();
        (view.Vertical, view.Horizontal) = (false, false);
    }

    /// <summary>Offers the team when the row has one, and the profile when it names a player.</summary>
    public virtual void ShowViewButton(IReadOnlyList<int>? showIndexes)
    {
        if (viewBtn is null || selectingItem?.data is not RankItemData row)
            return;
        List<int> buttons = [];
        if (row.clanName.Length > 0)
            buttons.Add(ViewButton.ViewTeam);
        if (row.playerName.Length > 0 && row.id.Length > 0)
            buttons.Add(ViewButton.ViewPlayer);
        if (buttons.Count == 0)
            return;
        viewBtn.SetParent(Node.Parent!);
        viewBtn.ShowAt(selectingItem, buttons);
    }

    public virtual void OnViewTeamClick()
    {
        if (selectingItem?.data is RankItemData row)
            TeamMemberPopup.Instance.Show(row.clanId, true);
        viewBtn?.HideViewButton();
    }

    public virtual void OnViewPlayerClick()
    {
        if (selectingItem?.data is RankItemData row)
            PlayerInfoPopup.Instance.Show(row.id);
        viewBtn?.HideViewButton();
    }

    void OnViewButtonHidden()
    {
        DeselectAllItem();
        selectingItem = null;
    }
}
