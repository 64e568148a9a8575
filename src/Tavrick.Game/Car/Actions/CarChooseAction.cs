using System.Globalization;

namespace Tavrick.Game.Car;

/// <summary>A task in which the player picks one option, sees it on the car, and confirms it.</summary>
public abstract class CarChooseAction : CarAction
{
    protected const int NoOption = -1;

    public int ChoosenIndex { get; private set; } = NoOption;
    public abstract int OptionCount { get; }

    /// <summary>The player has picked an option.</summary>
    public virtual void Choose(int index) => Select(index);

    public virtual void DecorRandom() => Select(Chance.Decor.Range(0, OptionCount));

    public override void SetConfirmState()
    {
        base.SetConfirmState();
        SaveChoice();
    }

    public override void ResetState()
    {
        base.ResetState();
        Select(NoOption);
    }

    /// <summary>A saved choice that cannot be read is made anew, by chance.</summary>
    public override void OnStateActive()
    {
        if (ShowSaved(carActionData.customData))
            return;
        DecorRandom();
        SaveChoice();
    }

    /// <summary>Puts an option on the car; <see cref="NoOption"/> takes it off.</summary>
    protected abstract void Show(int index);

    protected virtual bool ShowSaved(string saved)
    {
        if (!int.TryParse(saved, CultureInfo.InvariantCulture, out int index) || index < 0 || index >= OptionCount)
            return false;
        Select(index);
        return true;
    }

    protected virtual void SaveChoice() =>
        carActionData.CustomData = ChoosenIndex.ToString(CultureInfo.InvariantCulture);

    void Select(int index) => Show(ChoosenIndex = index);
}
