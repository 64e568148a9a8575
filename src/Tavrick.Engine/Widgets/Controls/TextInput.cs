using System.Globalization;

namespace Tavrick.Engine;

/// <summary>One line of text that the player types. A click gives it the keyboard; Enter or a click elsewhere ends that.</summary>
public sealed class TextInput : Control, IPointerDown, ISelectable
{
    const float BlinkSeconds = 1;
    const float RepeatDelay = 0.4f;
    const int FramesPerRepeat = 3;

    string text = "";
    int caret;
    float lastKeyTime;

    /// <summary>Control and A took the whole text: what is typed next replaces it, and a delete empties the field.</summary>
    bool allSelected;

    public event Action<string>? Changed;

    /// <summary>Enter was pressed.</summary>
    public event Action<string>? Submitted;

    /// <summary>The field has lost the keyboard, by Enter or otherwise.</summary>
    public event Action<string>? Ended;

    /// <summary>Whether any field has the keyboard, so that keys must not be taken as commands.</summary>
    public static bool AnyHasFocus => Pointer.Selected.OrNull()?.Get<TextInput>() is { HasFocus: true };

    /// <summary>Stretched over a masked parent, within which it slides to keep the caret in view.</summary>
    public Label Label { get; set; } = null!;

    public Node? Placeholder { get; set; }

    /// <summary>A child of the label, anchored at its left edge.</summary>
    public RectNode? Caret { get; set; }

    /// <summary>Marks the whole text while it is selected: a child of the label, anchored at its left edge.</summary>
    public RectNode? Selection { get; set; }

    public bool AllSelected => allSelected && HasFocus && text.Length > 0;

    public int MaxLength { get; set; } = int.MaxValue;

    /// <summary>Shows a dot for each character typed, as a password field does.</summary>
    public bool Masked
    {
        get;
        set
        {
            field = value;
            Label.Text = Shown;
        }
    }

    const char MaskCharacter = '•';

    string Shown => Masked ? new string(MaskCharacter, text.Length) : text;

    /// <summary>Which typed characters are taken.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public bool HasFocus => ReferenceEquals(Pointer.Selected, Node) && IsUsable;

    public string Text
    {
        get => text;
        set => Edit(value ?? "", int.MaxValue);
    }

    public void Focus() => Pointer.Select(Node);

    public void RemoveListeners() => Changed = Submitted = Ended = null;

    public void OnPointerDown(PointerEvent e)
    {
        float x = Label.RectNode.ScreenToLocal(e.Position).X - Label.RectNode.Rect.X;
        var stops = StringInfo.ParseCombiningCharacters(text).Append(text.Length);
        caret = stops.MinBy(index => Math.Abs(Label.Fitted.OffsetOf(index) - x));
        lastKeyTime = Time.Real;
        allSelected = false;
    }

    public void OnDeselect()
    {
        allSelected = false;
        Ended?.Invoke(text);
    }

    protected override void OnDisabled()
    {
        if (ReferenceEquals(Pointer.Selected, Node))
            Pointer.Select(null);
    }

    protected override void OnFrame()
    {
        if (HasFocus)
            ReadKeys();
        ShowCaret();
    }

    void ReadKeys()
    {
        if (Input.AnyKeyPressed)
            lastKeyTime = Time.Real;
        if (Input.IsHeld(Key.Control) && Input.WasPressed(Key.A))
        {
            (allSelected, caret) = (true, text.Length);
            return;
        }
        string typed =
            Input.TypedText.Length == 0
                ? ""
                : string.Concat(Input.TypedText.Where(c => !char.IsControl(c) && Accepts?.Invoke(c) != false));
        if (AllSelected && (typed.Length > 0 || Input.WasPressed(Key.Backspace) || Input.WasPressed(Key.Delete)))
        {
            allSelected = false;
            Edit("", 0);
            Insert(typed);
            return;
        }
        if (typed.Length > 0)
            Insert(typed);
        if (
            Input.WasPressed(Key.Left)
            || Input.WasPressed(Key.Right)
            || Input.WasPressed(Key.Home)
            || Input.WasPressed(Key.End)
        )
            allSelected = false;

        if (Repeats(Key.Backspace))
            Edit(text[..StopBefore()] + text[caret..], StopBefore());
        else if (Repeats(Key.Delete))
            Edit(text[..caret] + text[StopAfter()..], caret);
        else if (Repeats(Key.Left))
            caret = StopBefore();
        else if (Repeats(Key.Right))
            caret = StopAfter();
        else if (Input.WasPressed(Key.Home))
            caret = 0;
        else if (Input.WasPressed(Key.End))
            caret = text.Length;

        if (Input.WasPressed(Key.Enter))
        {
            Pointer.Select(null);
            Submitted?.Invoke(text);
        }
    }

    bool Repeats(Key key) =>
        Input.WasPressed(key)
        || (Input.IsHeld(key) && Time.Real - lastKeyTime > RepeatDelay && Time.Frame % FramesPerRepeat == 0);

    int StopBefore() => StringInfo.ParseCombiningCharacters(text).LastOrDefault(index => index < caret);

    int StopAfter() => caret + StringInfo.GetNextTextElementLength(text, caret);

    void Insert(string typed)
    {
        typed = Cut(typed, MaxLength - text.Length);
        Edit(text.Insert(caret, typed), caret + typed.Length);
    }

    void Edit(string edited, int newCaret)
    {
        edited = Cut(edited, MaxLength);
        caret = Math.Min(newCaret, edited.Length);
        if (edited == text)
            return;
        text = edited;
        Label.Text = Shown;
        Placeholder?.SetActive(text.Length == 0);
        Changed?.Invoke(text);
    }

    /// <summary>Never leaves half of a surrogate pair behind.</summary>
    static string Cut(string text, int length) =>
        text.Length <= length ? text
        : length <= 0 ? ""
        : text[..(char.IsLowSurrogate(text[length]) ? length - 1 : length)];

    void ShowCaret()
    {
        if (Selection != null)
        {
            Selection.SetActive(AllSelected);
            if (AllSelected)
                Selection.Size = Selection.Size with { X = Label.Fitted.OffsetOf(text.Length) };
        }
        if (Caret == null)
            return;
        Caret.SetActive(HasFocus && !AllSelected && (Time.Real - lastKeyTime) % BlinkSeconds < BlinkSeconds / 2);
        float x = HasFocus ? Label.Fitted.OffsetOf(caret) : 0;
        Caret.AnchoredPosition = new Vector2(x, 0);
        var line = Label.RectNode;
        line.AnchoredPosition = new Vector2(Math.Min(0, line.Size.X - Caret.Size.X - x), 0);
    }
}
