namespace Tavrick.Game.Car;

/// <summary>The scene in which one car is restyled. Closing its list returns to the menu.</summary>
public sealed class CarRepairScene : Singleton<CarRepairScene>
{
    /// <summary>A car that fails to load leaves an empty list, which can be closed.</summary>
    public void LoadCar(int carId)
    {
        CarDecorManager.Instance.SpawnCar((ItemID)carId, _ => Open(), Open);

        void Open()
        {
            ShowCarRepair();
            SceneLoader.Instance.OnSceneLoadReadyEvent();
        }
    }

    public void ShowCarRepair()
    {
        var popup = PopupManager.Create<CarRepairPopup>(dim: false);
        popup.ShowPopup();
        popup.E_OnCloseClick += () => popup.RegisterEvent(null, OnQuit);
    }

    public void OnQuit() => SceneLoader.Instance.LoadScene(SceneName.MenuScene);
}
