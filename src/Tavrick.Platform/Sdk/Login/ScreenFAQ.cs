using Tavrick.Platform.Ui.Kit;
using Screen = Tavrick.Platform.Ui.Screens.Screen;

namespace Tavrick.Platform.Sdk.Login;

/// <summary>A list of questions, each opening on a tap to its answer.</summary>
public sealed class ScreenFAQ : Screen
{
    public const string TemplateName = "ScreenFAQ";

    [Required]
    public ItemFAQ _templateItemFAQ = null!;

    [Required]
    public RectNode _contentParent = null!;

    [Transient]
    readonly List<ItemFAQ> _listSpawnedFAQ = [];

    readonly List<(string Title, string Description)> _listFAQ =
    [
        .. Enumerable.Repeat(
            (
                "What's Merova Hub?",
                "Merova ID is one sign-in for every game of the platform: one account keeps a player's heroes and items in all of them."
            ),
            6
        ),
    ];

    public IReadOnlyList<ItemFAQ> Items => _listSpawnedFAQ;

    protected override void OnCreated()
    {
        foreach (var (title, description) in _listFAQ)
        {
            var item = Node.Copy(_templateItemFAQ, _contentParent);
            item.Node.SetAsLastSibling();
            item.Initialize(title, description);
            _listSpawnedFAQ.Add(item);
        }
    }

    public override void OnBeforePushScreen()
    {
        base.OnBeforePushScreen();
        foreach (var item in _listSpawnedFAQ)
            item.CollapseDescription();
    }

    [Template(TemplateName)]
    static Node Build()
    {
        var screen = new ScreenFAQ { _templateItemFAQ = Templates.Get<ItemFAQ>(ItemFAQ.TemplateName) };
        return LoginLook.Page(
            screen,
            "Questions",
            null,
            SdkKit.Column().Named("Items").Gap(20).As(out screen._contentParent)
        );
    }
}

/// <summary>One question of the list, whose answer slides open and shut.</summary>
public sealed class ItemFAQ : Component
{
    public const string TemplateName = "ItemFAQ";

    [Required]
    public RectNode _rtContent = null!;

    [Required]
    public Label _txtTitle = null!;

    [Required]
    public RectNode _rtDesc = null!;

    [Required]
    public Label _txtDesc = null!;
    public float _contentBaseSize = 130;
    public float _descBaseSize = 40;

    [Required]
    public Button _btnExpand = null!;
    public float _animDuration = 0.25f;
    public RectNode? _imgIconExpand;

    [Transient]
    bool _isCollapse;

    public bool IsCollapsed => _isCollapse;

    protected override void OnCreated()
    {
        _btnExpand.Clicked += DoExpandOrCollapse;
        _isCollapse = false;
        CollapseDescription();
    }

    public void Initialize(string title, string description)
    {
        _txtTitle.Text = title;
        _txtDesc.Text = description;
        CollapseDescription();
    }

    public void CollapseDescription()
    {
        if (_isCollapse)
            return;
        _isCollapse = true;
        _rtContent.Size = _rtContent.Size with { Y = _contentBaseSize };
        _rtDesc.Size = _rtDesc.Size with { Y = 0 };
        _imgIconExpand.OrNull()?.LocalAngle = 0;
    }

    public void DoExpandOrCollapse()
    {
        if (_isCollapse)
            DoAnimExpand();
        else
            DoAnimCollapse();
    }

    public void DoAnimExpand()
    {
        _btnExpand.Interactable = false;
        float h = _txtDesc.Measure(Axis.Vertical);
        _rtDesc.ResizeTo(_rtDesc.Size with { Y = h + _descBaseSize }, _animDuration);
        _rtContent
            .ResizeTo(_rtContent.Size with { Y = h + _contentBaseSize + _descBaseSize }, _animDuration)
            .OnComplete(() =>
            {
                _isCollapse = false;
                _btnExpand.Interactable = true;
                _imgIconExpand.OrNull()?.LocalAngle = 180;
            });
    }

    public void DoAnimCollapse()
    {
        _btnExpand.Interactable = false;
        _rtDesc.ResizeTo(_rtDesc.Size with { Y = 0 }, _animDuration);
        _rtContent
            .ResizeTo(_rtContent.Size with { Y = _contentBaseSize }, _animDuration)
            .OnComplete(() =>
            {
                _isCollapse = true;
                _btnExpand.Interactable = true;
                _imgIconExpand.OrNull()?.LocalAngle = 0;
            });
    }

    [Template(TemplateName)]
    static Node Build()
    {
        const float Width = 860;
        var item = new ItemFAQ();
        var title = SdkKit
            .Text("", SdkTheme.BodySize)
            .Named("Title")
            .Aligned(Anchor.Left)
            .Size(Width - 180, 60)
            .Docked(Anchor.TopLeft, 40, -35);
        var chevron = SdkKit.Icon("platform/login/chevron", 56).At(Anchor.TopRight, -68, -65);
        var header = new RectNode("Header") { Size = new(Width, 130), IgnoresLayout = true }
            .At(Anchor.Top, 0, 0)
            .With(new Image { Color = Color.Clear })
            .Tappable(null)
            .As(out item._btnExpand);
        var text = SdkKit.Muted("").Named("Description").Aligned(Anchor.TopLeft).Fill(new Insets(40, 0));
        var description = new RectNode("DescriptionArea") { Size = new(Width, 0), IgnoresLayout = true }
            .Docked(Anchor.Top, 0, -115)
            .With(new Mask())
            .With(text);
        item._txtTitle = title.Require<Label>();
        item._txtDesc = text.Require<Label>();
        item._rtDesc = description;
        item._imgIconExpand = chevron;
        var root = new RectNode("ItemFAQ") { Size = new(Width, 130) }
            .With(new Image { Sprite = Art.Get("platform/ui/card") })
            .With(title, chevron, description, header)
            .With(item);
        item._rtContent = root;
        return root;
    }

    /// <summary>Takes the sizes from the item as it is laid out.</summary>
    public void AutoCalculateSize()
    {
        _contentBaseSize = _rtContent.Size.Y;
        _descBaseSize = _rtDesc.Size.Y - _txtDesc.Measure(Axis.Vertical);
    }
}

/// <summary>A bar of a login flow's steps, with the current step's name.</summary>
public sealed class UIStepProgress : Component
{
    [Required]
    public Slider _sliderProgress = null!;

    [Required]
    public Label _txtCurrentProgress = null!;

    [Transient]
    AuthenProcessInfo? _authenProcessInfo;

    protected override void OnCreated() => _txtCurrentProgress.Text = "";

    public void InitDataProcessInfo(AuthenProcessInfo authenProcessInfo)
    {
        _authenProcessInfo = authenProcessInfo;
        _sliderProgress.Min = 1;
        _sliderProgress.Max = authenProcessInfo.ListStepProcess.Count;
        _sliderProgress.Value = authenProcessInfo.currentStepIndex + 1;
        _txtCurrentProgress.Text = authenProcessInfo.ListStepProcess[authenProcessInfo.currentStepIndex].StepName;
    }

    public void ChangeProcessStepIndex(int newStepIndex)
    {
        if (_authenProcessInfo is not { } info || newStepIndex < 0 || newStepIndex >= info.ListStepProcess.Count)
        {
            Log.Note("error", $"Cannot update UI for new step index {newStepIndex}");
            return;
        }
        _sliderProgress.Value = newStepIndex + 1;
        _txtCurrentProgress.Text = info.ListStepProcess[newStepIndex].StepName;
    }
}
