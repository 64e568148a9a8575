using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>Turns the window's mouse and keyboard into the engine's input queue.</summary>
sealed unsafe class WindowInput
{
    /// <summary>The automation event that sets Raylib's current gesture.</summary>
    const uint SetGestureEvent = 17;

    /// <summary>A gesture that no mouse can make.</summary>
    const Gesture Untouched = Gesture.PinchIn;

    static readonly Dictionary<KeyboardKey, Key> Keys = MapKeys();

    readonly List<KeyboardKey> held = [];
    Vector2 pointer;

    public void Poll()
    {
        // Raylib keeps only a button's last state, so a click that begins and ends between two polls would be lost.
        // Every button event does replace its gesture, though, and that gives such a click away.
        var mark = new AutomationEvent { Type = SetGestureEvent };
        mark.Params[0] = (int)Untouched;
        Raylib.PlayAutomationEvent(mark);
        Raylib.PollInputEvents();
        ReadPointer(sawButton: Raylib.GetGestureDetected() != Untouched);
        ReadKeys();
    }

    void ReadPointer(bool sawButton)
    {
        var density = (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight());
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X + 0.5f, Raylib.GetScreenHeight() - mouse.Y - 0.5f) * density;
        if (position != pointer)
            Input.QueueMove(pointer = position);

        bool isDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (HasChanged(MouseButton.Left))
        {
            Input.QueueButton(isDown);
        }
        else if (sawButton && !HasChanged(MouseButton.Right) && !HasChanged(MouseButton.Middle))
        {
            Input.QueueButton(!isDown);
            Input.QueueButton(isDown);
        }
        if (Raylib.GetMouseWheelMoveV().Y is not 0 and var notches)
            Input.QueueWheel(notches);
    }

    void ReadKeys()
    {
        // The queue of presses also holds the keys that are already up again.
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var pressed)
        {
            if (!Keys.TryGetValue(pressed, out var key))
                continue;
            Input.QueueKey(key, down: true);
            held.Add(pressed);
        }
        for (var i = held.Count - 1; i >= 0; i--)
        {
            var key = Keys[held[i]];
            if (Raylib.IsKeyUp(held[i]))
            {
                Input.QueueKey(key, down: false);
                held.RemoveAt(i);
            }
            else if (key is Key.Backspace or Key.Delete or Key.Left or Key.Right && Raylib.IsKeyPressedRepeat(held[i]))
            {
                Input.QueueKey(key, down: true);
            }
        }
        while (Raylib.GetCharPressed() is not 0 and var character)
            Input.QueueText(char.ConvertFromUtf32(character));
    }

    static bool HasChanged(MouseButton button) =>
        (bool)Raylib.IsMouseButtonPressed(button) || Raylib.IsMouseButtonReleased(button);

    static Dictionary<KeyboardKey, Key> MapKeys()
    {
        var keys = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.LeftShift] = Key.Shift,
            [KeyboardKey.RightShift] = Key.Shift,
            [KeyboardKey.LeftControl] = Key.Control,
            [KeyboardKey.RightControl] = Key.Control,
            [KeyboardKey.KpEnter] = Key.Enter,
        };
        for (var digit = 0; digit < 10; digit++)
            keys[KeyboardKey.Zero + digit] = Key.Digit0 + digit;
        foreach (var key in Enum.GetValues<Key>())
            if (Enum.TryParse(key.ToString(), out KeyboardKey sameName))
                keys[sameName] = key;
        return keys;
    }
}
