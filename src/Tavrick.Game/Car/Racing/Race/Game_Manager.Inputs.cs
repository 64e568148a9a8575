/*
 * Writes each player's default bindings to the stored settings, under keys built by BindingKey.
 * OnCreated calls DefaultInputsParameters only when "PP_1_Desktop_Left" is not stored yet, so a
 * changed default does not reach settings that already hold that key. The values come from the
 * asset if one is set, otherwise from BuiltIn. Either way both players' entries are overwritten
 * for pad and keyboard alike.
 */
namespace Tavrick.Game.Car;

public sealed partial class Game_Manager
{
    /// <summary>
    /// The position is the action's number: the rows of BuiltIn, the asset's lists and the tests in
    /// InputsData all rely on this order. The names become part of the stored keys, so renaming
    /// "Left" would leave OnCreated's check without its key, and the defaults would be written
    /// again at each start.
    /// </summary>
    static readonly string[] Actions =
    [
        "Left",
        "Right",
        "Acceleration",
        "Break",
        "Other",
        "Respawn",
        "Validate",
        "Back",
        "Pause",
    ];

    /// <summary>The built-in bindings: for each player, the pad's and the keyboard's name of each action.</summary>
    static readonly (string Pad, string Desktop)[][] BuiltIn =
    [
        [
            ("Joystick1Axis1", "LeftArrow"),
            ("Joystick1Axis1", "RightArrow"),
            ("Joystick1Axis6", "UpArrow"),
            ("Joystick1Axis5", "DownArrow"),
            ("", ""),
            ("Joystick1Button19", "H"),
            ("Joystick1Button16", ""),
            ("Joystick1Button17", ""),
            ("Joystick1Button9", ""),
        ],
        [
            ("Joystick2Axis1", "S"),
            ("Joystick2Axis1", "F"),
            ("Joystick2Axis6", "E"),
            ("Joystick2Axis5", "D"),
            ("", ""),
            ("Joystick2Button19", "C"),
            ("Joystick2Button16", ""),
            ("Joystick2Button17", ""),
            ("Joystick2Button9", ""),
        ],
    ];

    /// <summary>
    /// Players count from 1 and actions from 0: player 1, keyboard, action 0 gives
    /// "PP_1_Desktop_Left".
    /// </summary>
    public static string BindingKey(int player, bool pad, int action) =>
        $"PP_{player}_{(pad ? "Pad" : "Desktop")}_{Actions[action]}";

    /// <summary>Stores the default bindings, from the asset when there is one.</summary>
    public void DefaultInputsParameters()
    {
        if (defaultInputsValues is not null)
            InputsData();
        else
            InputsNoData();
    }

    public void InputsData()
    {
        for (var player = 1; player <= 2; player++)
        {
            var inputs = defaultInputsValues?.ListOfInputs.ElementAtOrDefault(player - 1);
            for (var action = 0; action < Actions.Length; action++)
            {
                // Action 4, "Other", is stored empty for both devices, and actions 6 to 8 are
                // empty on the keyboard, whatever the asset holds. A player or entry that the
                // asset lacks is stored as an empty string too.
                var padTaken = action is 0 or 1 or 2 or 3 or 5 or 6 or 7 or 8;
                var desktopTaken = action is 0 or 1 or 2 or 3 or 5;
                StoredSettings.SetString(
                    BindingKey(player, true, action),
                    padTaken ? inputs?.Gamepad.ElementAtOrDefault(action) ?? "" : ""
                );
                StoredSettings.SetString(
                    BindingKey(player, false, action),
                    desktopTaken ? inputs?.Desktop.ElementAtOrDefault(action) ?? "" : ""
                );
            }
        }
    }

    /// <summary>
    /// BuiltIn needs a row for each player and a pair for each action, or the indexing here throws.
    /// </summary>
    public void InputsNoData()
    {
        for (var player = 1; player <= 2; player++)
        for (var action = 0; action < Actions.Length; action++)
        {
            StoredSettings.SetString(BindingKey(player, true, action), BuiltIn[player - 1][action].Pad);
            StoredSettings.SetString(BindingKey(player, false, action), BuiltIn[player - 1][action].Desktop);
        }
    }
}
