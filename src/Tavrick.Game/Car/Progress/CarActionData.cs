namespace Tavrick.Game.Car;

/// <summary>The saved record of one task.</summary>
[Shared]
public sealed class CarActionData(CarActionID id)
{
    public CarActionID id = id;
    public bool finished;

    /// <summary>What the player chose: an option's index, a colour or a slider's value.</summary>
    public string customData = "";

    public CarActionData()
        : this(CarActionID.None) { }

    public bool Finished
    {
        get => finished;
        set
        {
            if (finished == value)
                return;
            finished = value;
            CarDataManager.Instance.PreDownloadCar();
            CarDataManager.Save();
        }
    }

    public string CustomData
    {
        get => customData;
        set => CarDataManager.Store(ref customData, value);
    }

    public void Reset()
    {
        finished = false;
        CustomData = "";
    }
}
