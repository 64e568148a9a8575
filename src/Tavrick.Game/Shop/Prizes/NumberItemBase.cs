namespace Tavrick.Game.Shop;

/// <summary>One stage on the track of an event.</summary>
public class NumberItemDataBase : QevItemDataBase
{
    public int number;
    public bool isLastIndex;
    public bool isCurrentNumber;
    public int keyNumRequire;
    public int keyNum;
}

/// <summary>A stage's number on a track, and the stretch of the track that leads on from it.</summary>
public class NumberItemBase : Component
{
    /// <summary>State 1 is the unlocked look.</summary>
    public StateChange[] numberStates = [];
    public Label numberTxt;
    public Slider? progress;
    public NumberItemDataBase data = new();

    public virtual void SetData(NumberItemDataBase record)
    {
        data = record;
        ShowUnlocked(record.unlocked);
        progress?.Node.SetActive(!record.isLastIndex);
        numberTxt.Text = record.number.ToString();
        int keys =
            !record.unlocked ? 0
            : record.isCurrentNumber ? record.keyNum
            : record.keyNumRequire;
        SetProgress(keys, record.keyNumRequire);
    }

    public void SetProgress(int value, int maxValue)
    {
        if (progress is null)
            return;
        Tween.KillAll(this);
        data.keyNum = value;
        progress.SetSilently(Share(value, maxValue));
    }

    public void Unlock()
    {
        ShowUnlocked(true);
        EffectManager.Instance.PlayParticle(numberTxt.Node, asSibling: false);
        AudioAssistant.PlaySound("PrizeOnLand");
    }

    public void SetProgressAnim(int value, int maxValue, float duration, Action? onFinish) =>
        progress?.ValueTo(Share(value, maxValue), duration).WithId(this).OnComplete(() => onFinish.SafeInvoke());

    /// <summary>Makes this the current stage.</summary>
    public void SetProgressAnim(int value, float duration, Action? onFinish) =>
        Reach(value, current: true, duration, onFinish);

    public void SetFullProgressAnim(float duration, Action? onFinish) =>
        Reach(data.keyNumRequire, current: false, duration, onFinish);

    static float Share(int value, int maxValue) => maxValue > 0 ? (float)value / maxValue : 0;

    void Reach(int keys, bool current, float duration, Action? onFinish)
    {
        Unlock();
        (data.keyNum, data.isCurrentNumber) = (keys, current);
        SetProgressAnim(keys, data.keyNumRequire, duration, onFinish);
    }

    void ShowUnlocked(bool unlocked)
    {
        foreach (var marker in numberStates)
            marker.ChangeState(unlocked);
    }
}
