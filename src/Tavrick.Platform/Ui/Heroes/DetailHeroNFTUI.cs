/*
 * Draws one hero's grind figures, equipment and state, and sends the player's select, unselect and
 * stop requests to the NFT service. SetData keeps the callback and popup helper, draws at once
 * through SetCommonUI, then requests the grind detail that the play-to-earn popup shows. While
 * enabled, the component also redraws when the service reports a change to the same hero. Each
 * draw rewires the interact button to match the hero's state, and the handlers act on the hero
 * stored by the last draw. OnFrame runs the countdown to the daily reset and asks for fresh data
 * when it ends.
 */
using System.Globalization;
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Sdk.Login;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Main;

namespace Tavrick.Platform.Ui.Heroes;

/// <summary>
/// One hero in full, with the one button that selects it for grinding, clears the selection or stops a running grind;
/// both the detail screen and the detail popup hold it.
/// </summary>
public sealed class DetailHeroNFTUI : Component
{
    /// <summary>
    /// Screen name sent with the logged errors of both select and unselect.
    /// </summary>
    const string Screen = "NFT Detail";
    /// <summary>
    /// Seconds between two updates of the countdown text in OnFrame.
    /// </summary>
    const float CheckSeconds = 1;
    /// <summary>
    /// Wait after a refresh request once the reset time has passed, so that a hero still at its
    /// limit is not requested again on the next one-second check.
    /// </summary>
    const float RefreshAgainSeconds = 10;

    public const string GrindStageInfo =
        "Each Grind Stage spans 5 hours of Grinding. Higher stages yield lower rewards. No further Grind Rewards after reaching max Stage.";
    public const string GrindCapacityInfo = "The amount of Rewards to be staked into an NFT for mounting";

    [Required]
    public Button _btnInteractHero = null!;

    /// <summary>
    /// The nullable labels may be left out of a layout: writes to them go through OrNull and are
    /// skipped when the label is missing. The Required nodes are used without such a check.
    /// </summary>
    public Label? _txtBtnInteractHero;
    public Label? _txtHeroName;
    public Label? _txtWorld;
    public Label? _txtRarity;
    public NFTHeroImg? _nftHeroImg;
    public NFTRarityColorConfig _rarityColorConfig = NFTRarityColorConfig.Instance;
    public string _spriteButtonSelectHero = SdkKit.ButtonSprite(SdkTone.Primary);
    public string _spriteButtonDeselectHero = SdkKit.ButtonSprite(SdkTone.Secondary);
    /// <summary>
    /// Shared by the "Locked" and "Grinding" states; just the caption and the handler tell them
    /// apart.
    /// </summary>
    public string _spriteButtonGrinding = "platform/ui/button-locked";
    public Color _colorTextSelectHero = SdkTheme.OnAccent;
    public Color _colorTextDeselectHero = SdkTheme.Text;
    public Color _colorTextGrinding = SdkTheme.Muted;
    public Color _colorGrindTimeNormal = SdkTheme.Cyan;
    /// <summary>
    /// Used once the grind time equals or passes the daily maximum, the same bound that shows the
    /// reset panel.
    /// </summary>
    public Color _colorGrindTimeMax = SdkTheme.Danger;
    public Color _colorGrindTimeEndLifeTime = SdkTheme.Muted;
    public Label? _txtGrindTime;

    [Required]
    public Node _contentGrindTimeLimit = null!;

    public Label? _txtDailyReward;
    public Label? _txtGrindStage;
    public Label? _txtMaxGrindStage;

    [Required]
    public Button _btnInfoGrindStage = null!;

    public Label? _txtGrindSpeed;
    public Label? _txtGrindAbility;

    [Required]
    public Button _btnInfoGrindCapacity = null!;

    public Label? _txtEquipment;
    public Label? _txtMaxEquipment;
    public Label? _txtGrindAbilityBonus;
    /// <summary>
    /// The index is the position of an entry in the hero's equipmentSet, so the order in which the
    /// slots are added is the order in which they are filled.
    /// </summary>
    public List<EquipmentItemUI> _listEquipmentUIs = [];

    [Required]
    public RectNode _contentSetSizeBonus = null!;

    [Required]
    public Node _contentMaxLifeTime = null!;

    [Required]
    public Node _contentMaxGrindTimeReset = null!;

    public Label? _txtResetIn;
    /// <summary>
    /// Height of the bonus box with no panel showing. With these defaults the box is 0 high when
    /// empty and 0 + 150 + 20 = 170 high with either panel.
    /// </summary>
    public float _baseContentSize = 0;
    public float _maxGrindTimeContentBonusSize = 150;
    public float _maxLifeTimeContentBonusSize = 150;
    public float _bonusContentPaddingSize = 20;

    /// <summary>Opens the play-to-earn popup with this hero's figures.</summary>
    public Button? _btnPlayToEarn;

    /// <summary>
    /// The hero last drawn. Click handlers and OnFrame read it here, so SetCommonUI stores the
    /// record before anything else.
    /// </summary>
    [Transient]
    HeroNftItem _heroData;

    /// <summary>
    /// Written when the request in SetData succeeds, and read when the play-to-earn popup opens.
    /// </summary>
    [Transient]
    DetailHeroGrindInfo _detailGrindInfo;

    [Transient]
    Action<HeroNftItem>? _onSelectCallback;

    [Transient]
    UIHelperContainer? _uiHelperContainer;

    /// <summary>
    /// Seconds left until the next countdown check. It starts at zero, so the first frame of a hero
    /// at its daily limit is checked at once.
    /// </summary>
    [Transient]
    float _countTime;

    /// <summary>
    /// Moment of the daily reset, compared with DeviceClock.UtcNow. It is stored just in the
    /// daily-limit case of SetCommonUI, the state in which OnFrame uses it.
    /// </summary>
    [Transient]
    DateTime _nextResetData;

    /// <summary>
    /// Result of the last SetDataEquipment, kept so that the popup shows the same counts as the
    /// labels here.
    /// </summary>
    [Transient]
    (int Equipped, int Slots) _equipmentCount;

    public float MaxGrindTimeContentBonusSize => _maxGrindTimeContentBonusSize;
    public float MaxLifeTimeContentBonusSize => _maxLifeTimeContentBonusSize;
    public float BonusContentPaddingSize => _bonusContentPaddingSize;
    public HeroNftItem HeroData => _heroData;
    public DetailHeroGrindInfo DetailGrindInfo => _detailGrindInfo;

    /// <summary>
    /// These handlers stay for the life of the component, so they are added once here. The interact
    /// button is wired in SetContentButtonInteractHero instead, because its handler depends on the
    /// hero's state.
    /// </summary>
    protected override void OnCreated()
    {
        _btnInfoGrindStage.Clicked += ShowInfoGrindStage;
        _btnInfoGrindCapacity.Clicked += ShowInfoGrindCapacity;
        if (_btnPlayToEarn.OrNull() is { } playToEarn)
            playToEarn.Clicked += ShowPlayToEarn;
    }

    /// <summary>
    /// Paired with OnDisabled, which passes the same method to take the registration back; a
    /// disabled detail therefore does not redraw on changes.
    /// </summary>
    protected override void OnEnabled() => SdkServices.Nft?.RegisterOnChangeNftItemData(HandleOnChangeNftHeroData);

    protected override void OnDisabled() => SdkServices.Nft?.UnRegisterOnChangeNftItemData(HandleOnChangeNftHeroData);

    public void SetData(HeroNftItem record, UIHelperContainer? uiHelperContainer, Action<HeroNftItem>? onSelectCallback)
    {
        (_onSelectCallback, _uiHelperContainer) = (onSelectCallback, uiHelperContainer);
        // Draws from the record in hand without waiting for the detail request below. The helper
        // is stored before this, because the equipment slots are given it during the draw.
        SetCommonUI(record, SdkServices.Nft?.SelectedHeroNftId);
        SdkServices.Nft?.GetDetailGrindInfoHeroNft(
            record,
            detail =>
            {
                // The reply can come after this component is gone, so it is dropped unless the
                // component still lives.
                if (this)
                    _detailGrindInfo = detail;
            },
            _ =>
            {
                if (this)
                    SetUIErrorDetailGrindInfo();
            }
        );
    }

    /// <summary>
    /// Redraws everything that depends on the record. The selected id affects the interact button
    /// alone, and callers pass the service's current value so that the button agrees with it.
    /// </summary>
    public void SetCommonUI(HeroNftItem record, string? selectedHeroNftId)
    {
        _heroData = record;
        SetDataEquipment(record);
        var grind = record.grindInfo;
        bool lastStage = grind.reachMaxStage;
        // The last stage takes precedence, so at most one of the two bonus panels shows. A hero at
        // 18000 of 18000 seconds counts as limited, one at 17999 does not.
        bool dailyLimit = !lastStage && grind.grindTime >= grind.maxGrindTime;
        if (lastStage)
        {
            SetBonusHeight(_baseContentSize + _maxLifeTimeContentBonusSize + _bonusContentPaddingSize);
            _contentMaxLifeTime.SetActive(true);
            _contentMaxGrindTimeReset.SetActive(false);
        }
        else if (dailyLimit)
        {
            SetBonusHeight(_baseContentSize + _maxGrindTimeContentBonusSize + _bonusContentPaddingSize);
            // Must be stored before SetTextResetIn, which computes the remaining time from it.
            _nextResetData = grind.nextReset;
            SetTextResetIn();
            _contentMaxLifeTime.SetActive(false);
            _contentMaxGrindTimeReset.SetActive(true);
        }
        else
        {
            SetBonusHeight(_baseContentSize);
            _contentMaxLifeTime.SetActive(false);
            _contentMaxGrindTimeReset.SetActive(false);
        }
        _nftHeroImg.OrNull()?.ShowUI(record.ingameInfo);
        _txtHeroName.OrNull()?.Text = record.metaData.name ?? "";
        _txtWorld.OrNull()?.Text = MerovaSDKUtilities.GetWorldName(record.ingameInfo.gameId);
        if (_txtRarity.OrNull() is { } rarity)
        {
            rarity.Text = MerovaSDKUtilities.GetHeroRarityName(record.ingameInfo.rarity);
            rarity.Color = _rarityColorConfig.GetColor(record.ingameInfo.rarity);
        }
        if (_txtGrindTime.OrNull() is { } time)
        {
            if (lastStage)
                (time.Text, time.Color) = ("--", _colorGrindTimeEndLifeTime);
            else
            {
                time.Text = string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}/{1} m",
                    MerovaSDKUtilities.ConvertSecondToMinute(grind.grindTime),
                    MerovaSDKUtilities.ConvertSecondToMinute(grind.maxGrindTime)
                );
                // Strictly less than the maximum is normal; reaching it exactly already gives the
                // warning colour, in step with dailyLimit.
                time.Color = grind.grindTime < grind.maxGrindTime ? _colorGrindTimeNormal : _colorGrindTimeMax;
            }
            _contentGrindTimeLimit.SetActive(dailyLimit);
        }
        // The speed is held per second and shown per hour: 0.002 becomes 0.002 * 3600 = 7.2 before
        // formatting.
        _txtGrindSpeed.OrNull()?.Text = MerovaSDKUtilities.FormatUnitCurrency(grind.currentGrindSpeed * 3600) + "/h";
        _txtGrindStage.OrNull()?.Text = grind.stage.ToString(CultureInfo.InvariantCulture);
        _txtMaxGrindStage.OrNull()?.Text = string.Format(CultureInfo.InvariantCulture, "/{0}", grind.maxStage);
        _txtDailyReward.OrNull()?.Text = MerovaSDKUtilities.FormatUnitCurrency(grind.grindPoint);
        // The ability is held as a fraction and shown as a percentage, so 0.25 is passed to the
        // formatter as 25. The equipment effect below is scaled the same way.
        _txtGrindAbility.OrNull()?.Text = MerovaSDKUtilities.FormatUnitPercent(grind.grindAbility * 100) + "%";
        _txtGrindAbilityBonus
            .OrNull()
            ?.Text = "(+" + MerovaSDKUtilities.FormatUnitPercent(grind.equipmentEffect * 100) + "% grind ability)";
        SetContentButtonInteractHero(record, selectedHeroNftId);
    }

    /// <summary>Fills the slots and counts every entry of the set, also those beyond the slots there are.</summary>
    public void SetDataEquipment(HeroNftItem record)
    {
        int equipped = 0;
        int entries = 0;
        var equipment = SdkServices.Equipment;
        bool lastStage = record.grindInfo.reachMaxStage;
        // A missing set is treated as empty, which gives the counts 0 and "/0".
        foreach (var (_, slot) in record.equipmentSet ?? [])
        {
            // Takes the zero-based position and counts the entry in one step, ahead of the slot
            // check. Eight entries in six slots still show "/8".
            int position = entries++;
            if (!string.IsNullOrEmpty(slot.equippedId))
                equipped++;
            // No slot is left to draw this entry in, but the loop goes on so that the remaining
            // entries are counted.
            if (position >= _listEquipmentUIs.Count)
                continue;
            EquipmentItemUIData data;
            // The equipped count goes by a non-empty id, while the slot is drawn as equipped when
            // the service finds the item. Upgrading is offered for a found item and equipping for
            // one not found, so a slot gets at most one of the two marks, and neither at the last
            // stage.
            if (equipment is not null && equipment.TryGetEquipmentData(slot.equippedId, out var item))
                data = new(
                    slot.requiredTypeId,
                    record.ingameInfo.rarity,
                    isEquipped: true,
                    item.props.stars,
                    isCanUpgrade: equipment.CheckEquipmentCanUpgrade(slot.equippedId) && !lastStage,
                    isCanEquip: false
                );
            else
                data = new(
                    slot.requiredTypeId,
                    record.ingameInfo.rarity,
                    isEquipped: false,
                    0,
                    isCanUpgrade: false,
                    isCanEquip: (equipment?.CheckHaveAnyEquipmentForSlot(slot.requiredTypeId) ?? false) && !lastStage
                );
            _listEquipmentUIs[position].SetUI(data, _uiHelperContainer);
        }
        _equipmentCount = (equipped, entries);
        _txtEquipment.OrNull()?.Text = equipped.ToString(CultureInfo.InvariantCulture);
        _txtMaxEquipment.OrNull()?.Text = string.Format(CultureInfo.InvariantCulture, "/{0}", entries);
    }

    /// <summary>
    /// Picks the button's look and handler by the first case that fits: in a transaction, neither
    /// selected nor grinding, grinding, and what remains, which is the selected hero at rest. A
    /// grinding hero thus gets the stop handler whether it is selected or not. With a null selected
    /// id, a resting hero gets "Select".
    /// </summary>
    public void SetContentButtonInteractHero(HeroNftItem record, string? selectedHeroNftId)
    {
        // This runs on every redraw, so the old handler has to go first; otherwise one tap would
        // run several handlers, perhaps those of different states.
        _btnInteractHero.RemoveListeners();
        _btnInteractHero.Interactable = true;
        // Undoes what an earlier "Locked" draw switched off.
        SetButtonCatches(true);
        string caption;
        Color captionColor;
        string sprite;
        if (record.IsInTransaction())
        {
            (sprite, caption, captionColor) = (_spriteButtonGrinding, "Locked", _colorTextGrinding);
            _btnInteractHero.Interactable = false;
            SetButtonCatches(false);
        }
        else if (
            !string.Equals(record.id, selectedHeroNftId, StringComparison.Ordinal) && !record.grindInfo.IsGrinding()
        )
        {
            (sprite, caption, captionColor) = (_spriteButtonSelectHero, "Select", _colorTextSelectHero);
            _btnInteractHero.Clicked += OnClickSelectHero;
        }
        else if (record.grindInfo.IsGrinding())
        {
            (sprite, caption, captionColor) = (_spriteButtonGrinding, "Grinding", _colorTextGrinding);
            // The button looks locked but stays tappable, since a tap here offers to stop the
            // grind.
            _btnInteractHero.Clicked += OnClickInteractWithGrindingHero;
        }
        else
        {
            (sprite, caption, captionColor) = (_spriteButtonDeselectHero, "Unselect", _colorTextDeselectHero);
            _btnInteractHero.Clicked += OnClickDeselectHero;
        }
        if (_txtBtnInteractHero.OrNull() is { } text)
            (text.Text, text.Color) = (caption, captionColor);
        if (_btnInteractHero.Node.Get<Image>() is { } image)
            image.Sprite = Art.Get(sprite);
    }

    /// <summary>
    /// Warns before a selection that brings little or stops another grind; the right-hand button of
    /// each popup goes on with the selection. The first fitting case wins, so one warning at most
    /// is shown.
    /// </summary>
    public void OnClickSelectHero()
    {
        var grind = _heroData.grindInfo;
        var service = SdkServices.Nft;
        // Tested ahead of the last stage, the reverse of SetCommonUI: a hero that is at both
        // limits gets the daily warning here but shows the last-stage panel.
        if (grind.grindTime >= grind.maxGrindTime)
            Warn(UINftErrorMsg.WARNING_SELECT_HERO_MAX_GRIND_TIME, "Select other NFT", "Continue", CallSelectHeroNFT);
        else if (grind.reachMaxStage)
            Warn(UINftErrorMsg.WARNING_SELECT_HERO_MAX_LIFE_TIME, "Select other NFT", "Continue", CallSelectHeroNFT);
        else if (service is not null && service.IsGrinding() && service.GrindingHeroNftId != _heroData.id)
            Warn(
                UINftErrorMsg.WARNING_OTHER_NFT_IS_GRINDING_FORCE_STOP,
                "Wait NFT grinding",
                "Force stop grinding",
                ForceStopGrindingAndCallSelectHeroNFT
            );
        else
            CallSelectHeroNFT();
    }

    /// <summary>
    /// Ends the running grind and then selects this hero. The same continuation runs whether ending
    /// succeeds or fails, so after a failure the selection is still tried and its own error
    /// handling informs the player.
    /// </summary>
    public void ForceStopGrindingAndCallSelectHeroNFT()
    {
        _uiHelperContainer?.TurnOnLoading();
        _btnInteractHero.Interactable = false;
        void Then()
        {
            if (!this)
                return;
            _uiHelperContainer?.TurnOffLoading();
            // Turned on again before the selection, which turns it off for its own request. If the
            // service is missing, CallSelectHeroNFT returns early and the button stays usable.
            _btnInteractHero.Interactable = true;
            CallSelectHeroNFT();
        }
        if (SdkServices.Nft is { } service)
            service.EndMatch(Then, _ => Then());
        else
            Then();
    }

    public void CallSelectHeroNFT()
    {
        if (SdkServices.Nft is not { } service)
            return;
        _uiHelperContainer?.TurnOnLoading();
        // Keeps a second tap from sending another request while this one runs. A failure turns the
        // button on again below; after a success that happens with the next
        // SetContentButtonInteractHero.
        _btnInteractHero.Interactable = false;
        service.SelectHeroNft(
            _heroData,
            _ =>
            {
                _uiHelperContainer?.TurnOffLoading();
                _onSelectCallback?.Invoke(_heroData);
            },
            error =>
            {
                _uiHelperContainer?.TurnOffLoading();
                if (this)
                    _btnInteractHero.Interactable = true;
                HandleSelectNftHeroFail(error);
            }
        );
    }

    /// <summary>
    /// Shows the message that belongs to the error code, then logs the error. Codes 4 and 503
    /// return early and are not logged here.
    /// </summary>
    public void HandleSelectNftHeroFail(BrenlowResponseError error)
    {
        switch (error.Code)
        {
            case 4:
                Banned();
                return;
            case 503:
                SdkServices.Manager?.HandleMaintenance();
                return;
            case 8215:
                Tell(MerovaSDKErrorMsg.Error, UINftErrorMsg.ERROR_SELECT_HERO_NFT_HERO_IS_GRINDING_IN_ANOTHER_GAME);
                break;
            case 8216:
                Tell(MerovaSDKErrorMsg.Error, UINftErrorMsg.ERROR_SELECT_HERO_ANOTHER_IS_GRINDING);
                break;
            case 8217:
                Tell(MerovaSDKErrorMsg.Error, UINftErrorMsg.ERROR_SELECT_HERO_NFT_IS_REACH_DAILY_LIMIT);
                break;
            case -1:
                Tell(MerovaSDKErrorMsg.NetworkError, UINftErrorMsg.ERROR_NO_CONNECTION);
                break;
            default:
                // The unknown-error text is a format string that takes the code and the message
                // through Fill.
                Tell(MerovaSDKErrorMsg.Error, Fill(UINftErrorMsg.ERROR_SELECT_HERO_UNKNOWN_ERROR, error));
                break;
        }
        SdkServices.Manager?.AnalyticService?.LogErrorOccured(Screen, "Select NFT", true, error.Message);
    }

    public void OnClickDeselectHero()
    {
        if (SdkServices.Nft is not { } service)
            return;
        _uiHelperContainer?.TurnOnLoading();
        service.DeselectHeroNft(
            _heroData,
            _ =>
            {
                _uiHelperContainer?.TurnOffLoading();
                // Hands over a default item in place of a hero, which tells the callback's owner
                // that the selection was cleared.
                _onSelectCallback?.Invoke(new HeroNftItem().SetDefault());
            },
            error =>
            {
                _uiHelperContainer?.TurnOffLoading();
                HandleDeselectHeroError(error);
            }
        );
    }

    /// <summary>
    /// Counterpart of HandleSelectNftHeroFail, with the same early returns for codes 4 and 503.
    /// Code -5 starts another request, whose outcome decides between a redraw and a message.
    /// </summary>
    public void HandleDeselectHeroError(BrenlowResponseError error)
    {
        switch (error.Code)
        {
            case 4:
                Banned();
                return;
            case 503:
                SdkServices.Manager?.HandleMaintenance();
                return;
            case 8216:
                Tell(MerovaSDKErrorMsg.Error, UINftErrorMsg.ERROR_DESELECT_HERO_ANOTHER_IS_GRINDING);
                break;
            case -5:
                // The platform holds another selection than this screen: show what it holds.
                _uiHelperContainer?.TurnOnLoading();
                // The hero's record stays as it is; the redraw is for the newly read selected id,
                // which may turn "Unselect" into "Select". If the read fails too, the message
                // shows the first error, the one from the unselect request.
                SdkServices.Nft?.GetSelectedHeroNft(
                    () =>
                    {
                        _uiHelperContainer?.TurnOffLoading();
                        if (this)
                            SetCommonUI(_heroData, SdkServices.Nft?.SelectedHeroNftId);
                    },
                    _ =>
                    {
                        _uiHelperContainer?.TurnOffLoading();
                        Tell(MerovaSDKErrorMsg.Error, Fill(UINftErrorMsg.ERROR_DESELECT_HERO_UNKNOWN_ERROR, error));
                    }
                );
                break;
            case -1:
                Tell(MerovaSDKErrorMsg.NetworkError, UINftErrorMsg.ERROR_NO_CONNECTION);
                break;
            default:
                Tell(MerovaSDKErrorMsg.Error, Fill(UINftErrorMsg.ERROR_DESELECT_HERO_UNKNOWN_ERROR, error));
                break;
        }
        // Code 99 is logged with its debug text, the other logged codes with the message. For -5
        // this runs while the new read is still under way.
        string? description = error.Code == 99 ? error.DevDebugMessage : error.Message;
        SdkServices.Manager?.AnalyticService?.LogErrorOccured(Screen, "Unselect NFT", true, description);
    }

    /// <summary>
    /// Offers to stop the grind when it runs in this application; for another application it names
    /// the one that holds the hero. Without a status there is nothing to compare, so the tap does
    /// nothing.
    /// </summary>
    public void OnClickInteractWithGrindingHero()
    {
        if (_heroData.grindInfo.status is not { } status)
            return;
        if (status.appId != SdkServices.Manager?.NetworkConfig?.ApplicationID)
            Tell(
                MerovaSDKErrorMsg.Error,
                string.Format(
                    CultureInfo.InvariantCulture,
                    UINftErrorMsg.ERROR_SELECT_HERO_NFT_HERO_IS_GRINDING_IN_ANOTHER_GAME_NAME,
                    status.appName
                )
            );
        else
            Warn(
                UINftErrorMsg.WARNING_CONFIRM_FORCE_STOP_GRINDING,
                MerovaSDKErrorMsg.Decline,
                MerovaSDKErrorMsg.Confirm,
                () =>
                {
                    SdkServices.Manager?.StopGrindingHeroItem();
                    SdkServices.Manager?.UnlockButtonMain();
                }
            );
    }

    public void ShowInfoGrindStage() =>
        _uiHelperContainer?.ShowTextTooltip(GrindStageInfo, _btnInfoGrindStage.RectNode, TooltipAlignment.BottomLeft);

    public void ShowInfoGrindCapacity() =>
        _uiHelperContainer?.ShowTextTooltip(
            GrindCapacityInfo,
            _btnInfoGrindCapacity.RectNode,
            TooltipAlignment.BottomLeft
        );

    /// <summary>The play-to-earn popup, with the grind detail last read and this hero's equipment.</summary>
    public void ShowPlayToEarn() => PushPlayToEarn().Forget();

    /// <summary>
    /// The detail and counts are read after the popup has opened, so a detail reply that arrives
    /// during the wait is still shown.
    /// </summary>
    async Task PushPlayToEarn()
    {
        if (_uiHelperContainer.OrNull() is not { } helper)
            return;
        var shown = await helper.PushPopup(
            Templates.Get<PopupDetailPlayToEarn>(PopupDetailPlayToEarn.Template),
            new Popups.PopupOption(IsAllowBackdrop: true, IsBackdropCanClosePopup: true)
        );
        (shown as PopupDetailPlayToEarn)?.SetData(_detailGrindInfo, _equipmentCount.Equipped, _equipmentCount.Slots);
    }

    /// <summary>
    /// Depends on _nextResetData being set. The draw calls it once so that the text is there from
    /// the start, and OnFrame repeats it.
    /// </summary>
    public void SetTextResetIn() =>
        _txtResetIn.OrNull()?.Text = MerovaSDKUtilities.ToStringTimeDigitalDigit(_nextResetData - DeviceClock.UtcNow);

    /// <summary>
    /// Marks a failed detail request on the equipment labels that SetCommonUI has just filled. The
    /// next SetCommonUI writes the real counts over it.
    /// </summary>
    public void SetUIErrorDetailGrindInfo()
    {
        _txtEquipment.OrNull()?.Text = "Error";
        _txtMaxEquipment.OrNull()?.Text = "";
        _txtGrindAbilityBonus.OrNull()?.Text = "";
    }

    /// <summary>
    /// Lets go of the hero, the callback and the helper. With a null helper, the messages, tooltips
    /// and loading calls do nothing.
    /// </summary>
    public void ClearCache()
    {
        _heroData = new HeroNftItem().SetDefault();
        (_onSelectCallback, _uiHelperContainer) = (null, null);
    }

    /// <summary>
    /// The service reports changes of other heroes too, so the id must match. The empty check keeps
    /// a detail without a hero from being filled by a record whose id happens to equal its own.
    /// </summary>
    public void HandleOnChangeNftHeroData(HeroNftItem record)
    {
        if (record.id == _heroData.id && !_heroData.IsEmpty())
            SetCommonUI(record, SdkServices.Nft?.SelectedHeroNftId);
    }

    /// <summary>
    /// Works just for a hero held back by the daily limit. The test for a maximum of zero is needed
    /// because 0 of 0 would otherwise count as a reached limit.
    /// </summary>
    protected override void OnFrame()
    {
        var grind = _heroData.grindInfo;
        if (
            _heroData.IsEmpty()
            || grind.reachMaxStage
            || grind.grindTime < grind.maxGrindTime
            || grind.maxGrindTime == 0
        )
            return;
        _countTime -= Time.RealDelta;
        if (_countTime > 0)
            return;
        _countTime = CheckSeconds;
        SetTextResetIn();
        if ((_nextResetData - DeviceClock.UtcNow).TotalSeconds <= 0)
        {
            // No callbacks are passed, so a changed record reaches this view through
            // HandleOnChangeNftHeroData. If the reset falls at 12:00:00 and the hero is still
            // limited, the next request goes out about ten seconds later, and the countdown text
            // rests until then.
            SdkServices.Nft?.RefreshDataHeroNft(_heroData, null, null);
            _countTime = RefreshAgainSeconds;
        }
    }

    /// <summary>
    /// Changes the height alone and keeps the width that the layout gave the box.
    /// </summary>
    void SetBonusHeight(float height) => _contentSetSizeBonus.Size = _contentSetSizeBonus.Size with { Y = height };

    /// <summary>
    /// The locked state also stops the button's graphic from catching the pointer, beyond making
    /// the button not interactable.
    /// </summary>
    void SetButtonCatches(bool catches)
    {
        if (_btnInteractHero.Node.Get<Graphic>() is { } image)
            image.CatchesPointer = catches;
    }

    void Banned() =>
        _uiHelperContainer?.ShowPopUpMsg(
            AuthenErrorMsg.AccountBanned,
            AuthenErrorMsg.AccountBannedContactSupport,
            AuthenErrorMsg.Confirm,
            null
        );

    void Tell(string title, string message) =>
        _uiHelperContainer?.ShowPopUpMsg(title, message, MerovaSDKErrorMsg.Okay, null);

    /// <summary>
    /// The left button gets no action, so it just declines; onRight belongs to the right button.
    /// </summary>
    void Warn(string message, string left, string right, Action onRight) =>
        _uiHelperContainer?.ShowPopUpMsg(MerovaSDKErrorMsg.Warning, message, left, right, null, onRight);

    /// <summary>
    /// Placeholder {0} takes the error code and {1} its message, so texts passed here must use no
    /// higher index.
    /// </summary>
    static string Fill(string text, BrenlowResponseError error) =>
        string.Format(CultureInfo.InvariantCulture, text, error.Code, error.Message);
}
