/*
 * Swaps between an open and a shut picture of the same art. AddTo hangs both under one Figure
 * node, with the open one inactive, so a new component starts shut. Show then switches the pair
 * and can play the matching clip, which squashes Figure and so moves whichever picture is active.
 */
namespace Tavrick.Game.Elements;

/// <summary>The two pictures of something with a lid. It has its own animator, so landing never interrupts it.</summary>
public sealed class OpenOrShut : Component
{
    const string Opening = nameof(Opening);
    const string Closing = nameof(Closing);

    Node open;
    Node shut;
    Animator anim;

    /// <summary>Shows the art NAME-open and NAME-shut.</summary>
    public static OpenOrShut AddTo(Node body, string art)
    {
        // Names the child node and the target of the clips alike; the clips find it by this name.
        const string Figure = nameof(Figure);
        var node = body.Child("Look");
        var figure = node.Child(Figure);
        return node.Add(
            new OpenOrShut
            {
                open = figure.AddChild(Blueprint.Picture($"{art}-open").Inactive()),
                shut = figure.AddChild(Blueprint.Picture($"{art}-shut")),
                anim = node.Add<Animator>()
                    .Add(
                        new Clip(Opening)
                            .Squash(Figure, (0, 0.65f), (0.14f, 1.15f, Ease.OutQuad), (0.36f, 1, Ease.OutBack))
                            .Flash(Figure, (0, 0.6f), (0.25f, 0)),
                        new Clip(Closing).Squash(Figure, (0, 1.3f), (0.08f, 0.8f), (0.3f, 1, Ease.OutBack))
                    ),
            }
        );
    }

    public void Show(bool isOpen, bool animate)
    {
        // Both pictures are set on every call, so one is active and the other is not, even when
        // the state repeats.
        open.SetActive(isOpen);
        shut.SetActive(!isOpen);
        if (animate)
            anim.Play(isOpen ? Opening : Closing);
    }
}
