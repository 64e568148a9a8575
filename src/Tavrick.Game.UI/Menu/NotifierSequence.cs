namespace Tavrick.Game.UI;

/// <summary>The trail of badges that leads through the menus to something new.</summary>
public sealed class NotifierSequence : Component
{
    public Notify[] sequence = [];

    public void ShowNotiSequence() => Array.ForEach(sequence, badge => badge.ShowNotify(excludeCond: false));

    public void HideAllSequence() => Array.ForEach(sequence, badge => badge.HideNotify());

    public void OnClickFinal() => HideAllSequence();
}
