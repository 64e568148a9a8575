using System.Globalization;

namespace Tavrick.Game.DevTools;

// The villas, which only the console opens, and the reset of their progress to one piece of furniture.
public sealed partial class SROptions
{
    const string DecorationPage = "Decoration";
    const int FurnitureToastSize = 60;

    /// <summary>
    /// Opens the villas over the menu; the console stays open over them until it is closed. From another scene, such
    /// as a level, the menu comes first, and the villas once its home screen shows. From another page of the menu the
    /// garage's page comes first: My Cars' showroom would go on drawing over the villas.
    /// </summary>
    [Category(DecorationPage)]
    public void Villas()
    {
        if (SceneLoader.IsMenuScene && ViewModeManager.Instance is { currentViewMode: not ViewMode.Loading })
        {
            if (AtGaragePage())
            {
                VillaScene.Open();
                return;
            }
            HomeManager.Instance.ActiveMenuTab(MenuTabID.Home);
        }
        else
            SceneLoader.Instance.LoadScene(SceneName.MenuScene);
        Runtime.StartRoutine(OpenVillasAtHome());
    }

    static bool AtGaragePage() =>
        HomeManager.Instance.OrNull()?.menuItem is not { } menu
        || menu.ShowingTab == (int)MenuTabID.Home && menu.Settled;

    static IEnumerator OpenVillasAtHome()
    {
        yield return Wait.Until(() =>
            SceneLoader.IsMenuScene
            && ViewModeManager.Instance is { currentViewMode: ViewMode.LobbyUI }
            && AtGaragePage()
        );
        // The pages are placed, and the showroom put away, at the end of the frame.
        yield return null;
        VillaScene.Open();
    }

    /// <summary>Room and furniture of the villa being decorated, as "room_furniture".</summary>
    [Category(DecorationPage)]
    public string FurnitureID
    {
        get;
        set
        {
            field = value;
            SetState();
        }
    } = "Room_Furniture";

    void SetState()
    {
        if (DecorDataController.Instance is not { } store)
            return;
        string key = store.startDecorGroupID.ToString(CultureInfo.InvariantCulture) + "_1_" + FurnitureID;
        bool reset = store.ResetDecorStateTo(key);
        TextPopup.Show(
            reset ? "text_popup_text_changefurnisuccess" : "text_popup_text_changefurnierror",
            FurnitureToastSize
        );
    }
}
