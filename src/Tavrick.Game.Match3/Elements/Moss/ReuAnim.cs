namespace Tavrick.Game.Elements;

/// <summary>The tuft that creeps from a moss into the cell that it takes over. It is seen only while it moves.</summary>
public sealed class ReuAnim : Component
{
    /// <summary>Up, right, left and down.</summary>
    public enum State
    {
        len,
        phai,
        trai,
        xuong,
    }

    public const float Seconds = 0.53f;
    const string Tuft = nameof(Tuft);

    /// <summary>By state.</summary>
    static readonly Side[] Sides = [Side.Top, Side.Right, Side.Left, Side.Bottom];

    public State state;

    Animator skeleton;

    public static ReuAnim AddTo(Node parent)
    {
        var node = parent.Child("Growth");
        node.AddChild(Blueprint.Picture("elements/moss-1", order: 9).Named(Tuft).Inactive());
        var skeleton = node.Add<Animator>();
        foreach (var state in Enum.GetValues<State>())
        {
            skeleton.Add(
                new Clip($"{state}", Seconds + 0.05f)
                    .Show(Tuft, until: Seconds)
                    .Move(Tuft, Sides[(int)state].ToVec3(), (0, 0), (Seconds, Slot.Size, Ease.InOutQuad))
                    .Scale(Tuft, (0, 0.4f), (0.25f, 0.6f), (Seconds, 1))
                    .Wobble(Tuft, 14, Seconds)
            );
        }
        return node.Add(new ReuAnim { skeleton = skeleton });
    }

    public void SetState(State state)
    {
        this.state = state;
        skeleton.Play($"{state}");
    }

    public void CreepTo(Side side) => SetState((State)Array.IndexOf(Sides, side));
}
