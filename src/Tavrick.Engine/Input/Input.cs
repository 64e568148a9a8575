namespace Tavrick.Engine;

/// <summary>
/// The pointer and the keys as this frame sees them. The host, or a test, queues what happens; a frame takes in at most
/// one press or release, so that even the quickest click is seen as both.
/// </summary>
public static class Input
{
    static readonly Queue<Happening> queue = [];
    static readonly HashSet<Key> held = [];
    static readonly HashSet<Key> pressed = [];
    static readonly HashSet<Key> released = [];

    enum Kind
    {
        Move,
        Button,
        Wheel,
        Key,
        Text,
    }

    /// <summary>In screen pixels from the bottom left.</summary>
    public static Vector2 PointerPosition { get; private set; } = new(-1, -1);

    public static Vector2 PointerDelta { get; private set; }

    public static bool PointerHeld { get; private set; }

    public static bool PointerPressed { get; private set; }

    public static bool PointerReleased { get; private set; }

    /// <summary>Notches turned in this frame; positive is away from the user.</summary>
    public static float Wheel { get; private set; }

    /// <summary>The characters typed in this frame.</summary>
    public static string TypedText { get; private set; } = "";

    public static bool AnyKeyPressed => pressed.Count > 0;

    public static bool AnyKeyHeld => held.Count > 0;

    public static bool IsHeld(Key key) => held.Contains(key);

    public static bool WasPressed(Key key) => pressed.Contains(key);

    public static bool WasReleased(Key key) => released.Contains(key);

    public static void QueueMove(Vector2 position) => queue.Enqueue(new(Kind.Move, Amount: position));

    public static void QueueButton(bool down) => queue.Enqueue(new(Kind.Button, down));

    public static void QueueWheel(float notches) => queue.Enqueue(new(Kind.Wheel, Amount: new(0, notches)));

    public static void QueueKey(Key key, bool down) => queue.Enqueue(new(Kind.Key, down, Key: key));

    public static void QueueText(string text) => queue.Enqueue(new(Kind.Text, Text: text));

    internal static void BeginFrame()
    {
        PointerPressed = PointerReleased = false;
        Wheel = 0;
        TypedText = "";
        pressed.Clear();
        released.Clear();
        var before = PointerPosition;
        bool dragged = false;
        while (!PointerPressed && !PointerReleased && queue.TryPeek(out var next))
        {
            // The end of a drag is seen while the button is still held, and the release in the frame after.
            if (next.Kind == Kind.Button && dragged)
                break;
            dragged |= next.Kind == Kind.Move && PointerHeld && next.Amount != PointerPosition;
            Apply(queue.Dequeue());
        }
        PointerDelta = PointerPressed ? Vector2.Zero : PointerPosition - before;
    }

    static void Apply(Happening happening)
    {
        switch (happening.Kind)
        {
            case Kind.Move:
                PointerPosition = happening.Amount;
                break;
            case Kind.Button when happening.Down != PointerHeld:
                PointerHeld = PointerPressed = happening.Down;
                PointerReleased = !happening.Down;
                break;
            case Kind.Wheel:
                Wheel += happening.Amount.Y;
                break;
            case Kind.Key when happening.Down:
                held.Add(happening.Key);
                pressed.Add(happening.Key);
                break;
            case Kind.Key:
                held.Remove(happening.Key);
                released.Add(happening.Key);
                break;
            case Kind.Text:
                TypedText += happening.Text;
                break;
        }
    }

    readonly record struct Happening(
        Kind Kind,
        bool Down = false,
        Vector2 Amount = default,
        Key Key = default,
        string? Text = null
    );
}
