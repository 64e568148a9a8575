/*
 * Holds the debug console's general options: group ids, time scale, the console's own windows and
 * the hiding of the game's interface. One shared instance, Current, carries the values typed in.
 * Most of the plain properties take effect only through a matching Set method, while the window
 * options act as soon as they are set. Window changes end in Align, which lays out both windows at
 * the current scale.
 */
namespace Tavrick.Game.DevTools;

public delegate void SROptionsPropertyChanged(object sender, string propertyName);

/// <summary>The options of the debug console. Only <see cref="ClearData"/> can be reached without <c>--dev</c>.</summary>
public sealed partial class SROptions
{
    const string Windows = "Inspector";

    public event SROptionsPropertyChanged? PropertyChanged;

    /// <summary>
    /// Made at the first read and then kept, so entered values last as long as the process.
    /// </summary>
    public static SROptions Current => field ??= new();

    [Category("GroupId")]
    public string GroupID { get; set; } = "";

    [Category("GroupUser")]
    public string GroupUserId { get; set; } = GroupUserStore.LoadFromFile();

    /// <summary>
    /// Starts at 0 and changes nothing until SetTimeScale is called.
    /// </summary>
    [Category("Time Scale"), Increment(0.5)]
    public float TimeScale { get; set; }

    [Category(Windows)]
    public bool ShowInspector
    {
        // Reads as false when there is no console at all, not only when the window is hidden.
        get => DebugConsole.Instance is { Inspector.IsShown: true };
        set
        {
            DebugConsole.Instance?.Inspector.IsShown = value;
            Align();
        }
    }

    [Category(Windows)]
    public bool ShowConsole
    {
        get => DebugConsole.Instance is { LogWindow.IsShown: true };
        set
        {
            DebugConsole.Instance?.LogWindow.IsShown = value;
            Align();
        }
    }

    /// <summary>
    /// The initial 1 goes straight to the backing field without running the setter, so constructing
    /// the options does not touch the console.
    /// </summary>
    [Category(Windows), NumberRange(0, 10), Increment(0.25)]
    public float InspectorScale
    {
        get;
        set
        {
            field = value;
            Align();
        }
    } = 1;

    public void OnPropertyChanged(string name) => PropertyChanged?.Invoke(this, name);

    [Category(Windows)]
    public void Align()
    {
        DebugConsole.Instance?.Inspector.Align(InspectorScale);
        DebugConsole.Instance?.LogWindow.Align(InspectorScale);
    }

    [Category("MKT")]
    public void HideUI() => ShowHud(false);

    [Category("MKT")]
    public void ShowUI() => ShowHud(true);

    [Category("GroupId")]
    public void SetGroupId() => StoredSettings.SetString("MyGroupID", GroupID);

    [Category("GroupUser")]
    public void SetGroupUserId()
    {
        Log.Info("The bucket file is saved: " + GroupUserId);
        GroupUserStore.SaveToFile(GroupUserId);
    }

    [Category("Time")]
    public void CheatTime() => AsynDateTime.Cheat = true;

    [Category("Time")]
    public void TrueTime() => AsynDateTime.Cheat = false;

    /// <summary>
    /// Negative input is raised to 0: -2 gives 0, while 0.5 stays 0.5.
    /// </summary>
    [Category("Time Scale")]
    public void SetTimeScale() => Time.Scale = Math.Max(0, TimeScale);

    public void SetForceUserSkill(int userSkill) => StoredSettings.SetInt("forceUserSkill", userSkill);

    /// <summary>
    /// In a level it fades the parts through their alpha, leaving the nodes active; in the menu it
    /// plays the home animation, reversed to bring the interface back. In other scenes it does
    /// nothing.
    /// </summary>
    static void ShowHud(bool shown)
    {
        if (SceneLoader.IsGameScene)
        {
            Node[] hud =
            [
                GameScene.Instance.Field.Node.Find("Top")!,
                BoosterPanel.Instance.Node,
                GameScene.Instance.Node,
            ];
            foreach (var part in hud)
                part.GetOrAdd<AlphaGroup>().Alpha = shown ? 1 : 0;
        }
        else if (SceneLoader.IsMenuScene)
        {
            HomeManager.Instance.PlayHomeAnimation(null, reverse: shown);
        }
    }
}
