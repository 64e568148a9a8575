namespace Tavrick.Tools;

// Input as a player gives it, in screen pixels from the bottom left.
public sealed partial class ScratchGame
{
    public void MoveTo(Vector2 position)
    {
        Input.QueueMove(position);
        Step();
    }

    public void Press(Vector2 position)
    {
        Input.QueueMove(position);
        Input.QueueButton(down: true);
        Step();
    }

    public void Release()
    {
        Input.QueueButton(down: false);
        Step();
    }

    public void Click(Vector2 position)
    {
        Press(position);
        Step();
        Release();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        Press(from);
        for (int i = 1; i <= frames; i++)
            MoveTo(Vector2.Lerp(from, to, (float)i / frames));
        Release();
    }

    public void TurnWheel(Vector2 position, float notches)
    {
        Input.QueueMove(position);
        Input.QueueWheel(notches);
        Step();
    }

    public void PressKey(Key key)
    {
        Input.QueueKey(key, down: true);
        Step();
        Input.QueueKey(key, down: false);
        Step();
    }

    /// <summary>Holds keys down together for a frame, as Control and A, and lets them go in the other order.</summary>
    public void PressChord(params Key[] keys)
    {
        foreach (var key in keys)
            Input.QueueKey(key, down: true);
        Step();
        foreach (var key in keys.Reverse())
            Input.QueueKey(key, down: false);
        Step();
    }

    public void Type(string text)
    {
        Input.QueueText(text);
        Step();
    }
}
