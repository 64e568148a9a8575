namespace Tavrick.Game.UI;

/// <summary>A toast: a short text that floats over the screen and goes by itself.</summary>
public sealed class TextPopup : Component
{
    public const int MessageSize = 60;
    public const int AmountSize = 100;
    public const string ClipName = "TextInfoPopup";

    const float LifeSeconds = 1.9f;

    Label textInfo;
    Image plate;
    Animator animator;
    LocalizedText txtContentChangeL;
    Node? curParent;

    /// <param name="text">A text key.</param>
    /// <param name="referen">A "+" goes into {0}, anything else into {1}.</param>
    public static void Show(string text, int size = MessageSize, string? referen = null) =>
        Show(text, TextPopupManager.Instance.Node, size, referen);

    /// <summary>A toast that the parent has already takes the new text and starts its time again.</summary>
    public static void Show(string text, Node parent, int size = MessageSize, string? referen = null) =>
        TextPopupManager.Instance.CreateInstance(parent).Setup(text, parent, size, referen);

    /// <summary>Pops the node at the path in, lets it drift upwards and fades it.</summary>
    public static Clip RiseClip(string path) =>
        new Clip(ClipName)
            .Scale(path, (0, 0.5f), (0.25f, 1, Ease.OutBack))
            .MoveY(path, (0, 0), (0.3f, 40, Ease.OutQuad), (1.4f, 70, Ease.Linear), (LifeSeconds, 150, Ease.InQuad))
            .Alpha(path, (0, 0), (0.1f, 1), (1.5f, 1), (LifeSeconds, 0));

    public void Setup(string textkey, Node parent, int size, string? referen)
    {
        curParent = parent;
        Node.SetParent(parent, keepWorld: false);
        Node.SetAsLastSibling();
        Node.SetActive(true);
        animator.Play(ClipName);

        txtContentChangeL.key = textkey;
        if (referen == "+")
            txtContentChangeL.replaceValueFirst = referen;
        else if (referen is not null)
            txtContentChangeL.replaceValueSecond = referen;
        txtContentChangeL.OnLanguageChange();
        textInfo.FontSize = size;
        // An amount is large enough to be read over anything.
        plate.Enabled = size < AmountSize;

        Tween.KillAll(this);
        Tween.Delay(LifeSeconds, DestroyPopup).RealTime().OwnedBy(Node).WithId(this);
    }

    public void DestroyPopup()
    {
        Tween.KillAll(this);
        if (curParent is not null)
            TextPopupManager.Instance.RemoveTextPopup(curParent);
        curParent = null;
    }

    protected override void OnDestroyed()
    {
        if (curParent is not null)
            TextPopupManager.Instance?.Forget(curParent);
    }

    [Template(nameof(TextPopup))]
    static Node Build()
    {
        var toast = new TextPopup();
        var plate = Kit.Column(Kit.Caption("").As(out toast.textInfo).As(out toast.txtContentChangeL))
            .Named("Plate")
            .Pad(new Insets(56, 34, 56, 26))
            .MaxWidth(960)
            .On("ui/well")
            .Tint(Theme.Shade)
            .As(out toast.plate)
            .With(new AlphaGroup { CatchesPointer = false });
        toast.animator = new Animator { RealTime = true }.Add(RiseClip(plate.Name));
        return new RectNode { IgnoresLayout = true }
            .With(plate)
            .With(toast)
            .With(toast.animator);
    }
}
