namespace Tavrick.Game.Board;

/// <summary>The bubble in which a tutorial speaks. It belongs under a canvas.</summary>
public sealed class SpeechBubble : ILiveContent, IAnimated
{
    const string Frame = "Bubble";

    RectNode bubble;
    Label label;
    ContentAnimator animator;

    public void Say(string text) => label.Text = text;

    /// <summary>With the mascot beside it, in design pixels.</summary>
    public float Height
    {
        get
        {
            Layout.Update();
            return bubble.Size.Y;
        }
    }

    public float Width
    {
        get
        {
            Layout.Update();
            return bubble.Size.X;
        }
    }

    /// <summary>The bubble and its mascot, in screen pixels.</summary>
    internal Rect ScreenRect => bubble.ScreenRect;

    /// <param name="scale">Smaller than 1 where the bubble has to fit a narrow gap.</param>
    public IEnumerator Show(Vector2 anchoredPosition, float scale = 1)
    {
        Node.LocalScale = new(scale, scale, 1);
        bubble.AnchoredPosition = anchoredPosition / scale;
        Node.SetActive(true);
        yield return animator.PlayAndWait(AnimName.Show);
    }

    public IEnumerator Hide()
    {
        yield return animator.PlayAndWait(AnimName.Hide);
        Node.SetActive(false);
    }

    public IEnumerable<string> GetAnimationNames() => [AnimName.Show, AnimName.Hide];

    [Template(nameof(SpeechBubble))]
    static Node Build()
    {
        var node = new RectNode(nameof(SpeechBubble));
        var speech = node.Add<SpeechBubble>();
        speech.bubble = node.AddChild(Mascot.Saying(Kit.Text().Wrapped().Its(out speech.label)).Named(Frame));
        speech.animator = node.Add<ContentAnimator>()
            .Add(
                new Clip(AnimName.Show)
                    .Scale(Frame, (0, 0.6f), (0.3f, 1, Ease.OutBack))
                    .Alpha(Frame, (0, 0), (0.12f, 1)),
                new Clip(AnimName.Hide)
                    .Scale(Frame, (0, 1), (0.15f, 0.7f, Ease.InQuad))
                    .Alpha(Frame, (0, 1), (0.15f, 0))
            );
        return node;
    }
}
