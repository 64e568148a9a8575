namespace Tavrick.Game.MiniEvents;

/// <summary>The home icon of the treasure trail. Its alert stays on while cells are left to claim.</summary>
public sealed class EndlessTreasureInfo : InfoBase
{
    public static RectNode Create(Action? onClick = null) =>
        Medal(new EndlessTreasureInfo(), "events/icon-treasure", Tone.Gold, ButtonID.EndlessTreasure, onClick);

    /// <summary>Opens the trail from the home screen, and looks at the alert again when it closes.</summary>
    public static void Open(EndlessTreasurePopup popup)
    {
        var status = EndlessTreasureStatus.Instance;
        popup.ShowPopup(status, null, () => (status.EventInfo as EndlessTreasureInfo).OrNull()?.CheckAlert());
    }

    public override void SetStatus(EventStatus status)
    {
        base.SetStatus(status);
        CheckAlert();
    }

    public override void OnStateChange(EventStatus.EventState state)
    {
        base.OnStateChange(state);
        CheckAlert();
    }

    public override void StartEvent()
    {
        base.StartEvent();
        CheckAlert();
    }

    public override void OnIconClick()
    {
        base.OnIconClick();
        CheckAlert();
    }

    public void CheckAlert() => alertIcon?.SetActive(!EndlessTreasureStatus.Instance.ClaimedAll);
}
