namespace Tavrick.Engine;

/// <summary>
/// A choice among texts: it shows the chosen one, and a click opens the list of all, in which a click chooses. The
/// look of the list comes from <see cref="MakeOption"/>.
/// </summary>
public sealed class Dropdown : Control, IPointerClick
{
    readonly List<string> options = [];

    [Transient]
    RectNode? shownList;

    /// <summary>Shows the chosen option.</summary>
    [Required]
    public Label Caption = null!;

    /// <summary>Where the list opens: a node over the dropdown's canvas, outside any layout.</summary>
    [Required]
    public RectNode ListParent = null!;

    /// <summary>Builds one row of the open list for an option's text.</summary>
    public Func<string, RectNode> MakeOption { get; set; } = text => new RectNode(text) { Size = new(400, 100) };

    public event Action<int>? ValueChanged;

    public IReadOnlyList<string> Options => options;

    public int Value { get; private set; }

    public bool IsOpen => shownList is not null;

    public void ClearOptions()
    {
        options.Clear();
        SetValueWithoutNotify(0);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts);
        SetValueWithoutNotify(Value);
    }

    /// <summary>Chooses an option; the listeners hear of it when it differs from the last.</summary>
    public void SetValue(int value)
    {
        int before = Value;
        SetValueWithoutNotify(value);
        if (Value != before)
            ValueChanged?.Invoke(Value);
    }

    public void SetValueWithoutNotify(int value)
    {
        Value = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
        Caption.Text = options.Count == 0 ? "" : options[Value];
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsUsable)
            return;
        if (IsOpen)
            Close();
        else
            Open();
    }

    public void Open()
    {
        Close();
        var list = new RectNode("Options");
        list.SetAnchors(Anchor.TopLeft, Anchor.TopRight);
        list.Pivot = Anchor.Top;
        float y = 0;
        for (int i = 0; i < options.Count; i++)
        {
            int chosen = i;
            var row = MakeOption(options[i]);
            row.SetAnchors(Anchor.TopLeft, Anchor.TopRight);
            row.Pivot = Anchor.Top;
            row.SetOffsets(new(0, y - row.Size.Y), new(0, y));
            y -= row.Size.Y;
            var button = row.Get<Button>() ?? row.Add(new Button());
            button.Clicked += () =>
            {
                Close();
                SetValue(chosen);
            };
            list.AddChild(row);
        }
        list.OwnSize = new(0, -y);
        ListParent.AddChild(list);
        list.AnchoredPosition = Vector2.Zero;
        shownList = list;
    }

    public void Close()
    {
        shownList?.Destroy();
        shownList = null;
    }

    protected override void OnDisabled() => Close();
}
