/*
 * Fills one hero card from a record and keeps its reset countdown running. SetData stores the
 * record and both callbacks, then picks one of three looks: final limit reached, daily limit
 * reached, or normal. Only in the daily case does OnFrame redraw the countdown, about once a
 * second, and once the reset time has passed it asks for fresh data. That repeats until SetData
 * brings a record that is no longer at the limit.
 */
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.Heroes;

/// <summary>One hero's card in the list: picture, speed and ability, and marks for selection and the grind limits.</summary>
public sealed class UIHeroNftCard : Component
{
    const float CheckSeconds = 1;
    /// <summary>
    /// Replaces the one-second wait after a refresh request, so a slow answer does not cause a
    /// request every second.
    /// </summary>
    const float RefreshAgainSeconds = 10;

    [Required]
    public NFTHeroImg nftHeroImg = null!;

    public Label? _txtHeroName;
    public Label? _txtGrindSpeed;
    public Label? _txtGrindAbility;

    [Required]
    public Button _btnSelect = null!;

    [Required]
    public Image _imgSelected = null!;

    [Required]
    public Node _contentMaxGrindTime = null!;

    [Required]
    public Label _txtResetIn = null!;

    [Required]
    public Node _contentMaxLifeTime = null!;

    public Image? _imgBgBottom;
    public Color _colorImgBottomNormal = SdkTheme.Raised;
    public Color _colorImgBottomMaxTime = Color.Rgb(0x4a2140);

    [Transient]
    Action? _onSelect;

    [Transient]
    Action? _onNeedRefreshDataCallback;

    [Transient]
    HeroNftItem _data;

    /// <summary>
    /// Set only in the daily-limit branch of SetData, so it may be left from an earlier record;
    /// OnFrame tests the limit before using it.
    /// </summary>
    [Transient]
    DateTime _nextResetData;

    /// <summary>
    /// Real seconds left until the next countdown check.
    /// </summary>
    [Transient]
    float _countTime;

    public HeroNftItem Data => _data;

    /// <summary>
    /// Subscribed once; the handler reads _onSelect at the click, so a card given a new record
    /// calls the newest callback.
    /// </summary>
    protected override void OnCreated() => _btnSelect.Clicked += OnClickSelect;

    public void SetSpriteCacheManager(SpriteCacheManager? cache) => nftHeroImg.SetSpriteCacheManager(cache);

    public void SetData(HeroNftItem record, bool isSelected, Action? onSelect, Action? onNeedRefreshDataCallback)
    {
        (_onSelect, _onNeedRefreshDataCallback, _data) = (onSelect, onNeedRefreshDataCallback, record);
        nftHeroImg.ShowUI(record.ingameInfo);
        _txtHeroName.OrNull()?.Text = record.metaData.name ?? "";
        var grind = record.grindInfo;
        // The speed is per second and shown per hour: 0.002 becomes 7.2 before formatting.
        _txtGrindSpeed.OrNull()?.Text = MerovaSDKUtilities.FormatUnitCurrency(grind.currentGrindSpeed * 3600) + "/h";
        _txtGrindAbility.OrNull()?.Text = MerovaSDKUtilities.FormatUnitPercent(grind.grindAbility * 100) + "%";
        Color bottom;
        // Tested first, so a hero at both limits shows the final one and gets no countdown. Each
        // branch sets both marks, since the card may still show those of its previous record.
        if (grind.reachMaxStage)
        {
            _contentMaxGrindTime.SetActive(false);
            _contentMaxLifeTime.SetActive(true);
            bottom = _colorImgBottomMaxTime;
        }
        else if (AtDailyLimit(grind))
        {
            _contentMaxGrindTime.SetActive(true);
            _contentMaxLifeTime.SetActive(false);
            bottom = _colorImgBottomMaxTime;
            _countTime = CheckSeconds;
            _nextResetData = grind.nextReset;
            // Written at once, or the old text would stay until the first check a second later.
            SetTextNextReset();
        }
        else
        {
            bottom = _colorImgBottomNormal;
            _contentMaxGrindTime.SetActive(false);
            _contentMaxLifeTime.SetActive(false);
        }
        _imgBgBottom.OrNull()?.Color = bottom;
        ChangeIsSelected(isSelected);
    }

    public void ChangeIsSelected(bool isSelected) => _imgSelected.Node.SetActive(isSelected);

    /// <summary>The countdown to the next reset: nought once it has passed, until the refreshed record comes.</summary>
    public void SetTextNextReset() =>
        _txtResetIn.Text =
            "Reset in: <color=#53EDFE>"
            + MerovaSDKUtilities.ToStringTimeShort(Max(_nextResetData - Now, TimeSpan.Zero))
            + "</color>";

    /// <summary>
    /// Stops the countdown at zero: with the reset 5 seconds past, -5 s against zero gives zero.
    /// </summary>
    static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    public void OnClickSelect() => _onSelect?.Invoke();

    protected override void OnFrame()
    {
        if (_data.grindInfo.reachMaxStage || !AtDailyLimit(_data.grindInfo))
            return;
        _countTime -= Time.RealDelta;
        if (_countTime > 0)
            return;
        _countTime = CheckSeconds;
        SetTextNextReset();
        if (_onNeedRefreshDataCallback is { } refresh && (_nextResetData - Now).TotalSeconds <= 0)
        {
            refresh();
            _countTime = RefreshAgainSeconds;
        }
    }

    /// <summary>
    /// Resets are measured against UTC, so nextReset has to be UTC too; subtracting DateTime values
    /// ignores their kind.
    /// </summary>
    static DateTime Now => DeviceClock.UtcNow;

    // A daily maximum of 0 is no limit on the cards.
    static bool AtDailyLimit(CommonGrindInfo grind) => grind.maxGrindTime != 0 && grind.grindTime >= grind.maxGrindTime;
}
