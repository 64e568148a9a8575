/*
 * Lets a player found a team or change the one they have, through one shared set of fields and
 * checks. ClanCreate and ClanEdit each hold a ClanForm, whose Build must run before its fields are
 * read. A press on the send button goes through Check, then a request, and coins are spent only in
 * a successful reply. ClanStatus supplies the team's current values, and PlayerStatus the coins
 * and level. The type switch and level stepper hold their own values and keep their display in
 * step, with HoldButton driving the stepper.
 */
using System.Globalization;

namespace Tavrick.Game.Backend;

/// <summary>What a new team and an edited one both ask: badge, name, slogan, open or closed, the level needed.</summary>
public sealed class ClanForm
{
    /// <summary>Founding a team, or changing it, costs this many coins, taken once the server agrees.</summary>
    public const int Price = 900;
    /// <summary>
    /// The minimum is tested in Check on the trimmed name, while the two maximums are given to the
    /// inputs in Build.
    /// </summary>
    public const int MinNameLength = 3;
    public const int MaxNameLength = 20;
    public const int MaxSloganLength = 80;

    // As wide as the card allows beside the badge, so that the hints in them keep a readable size.
    const float InputWidth = 600;

    /// <summary>
    /// Build fills these five fields through its As calls, so they, Name, Slogan and Check can be
    /// used only after it has run.
    /// </summary>
    public Image icon;
    public TextInput nameField;
    public TextInput sloganField;
    public UI_TeamType teamType;
    public UI_RequiredLevel requiredLevel;

    /// <summary>
    /// Trimmed, so spaces around a name do not count: " ab " has length 2 and Check refuses it.
    /// </summary>
    public string Name => nameField.Text.Trim();

    public string Slogan => sloganField.Text.Trim();

    /// <summary>The fields, with the price on the button that sends them.</summary>
    public RectNode Build(string buttonKey, Action onPickIcon, Action onSend) =>
        Kit.Column(
                Kit.Card(
                        Kit.Row(
                                Kit.Stack(
                                        Kit.Icon(null, 190).As(out icon),
                                        Kit.RoundButton("ui/pencil", Tone.Blue, onPickIcon, 84)
                                            .Named("PickIcon")
                                            .At(Anchor.BottomRight, -6, 10)
                                    )
                                    .Size(200, 200)
                                    .OnClick(onPickIcon),
                                Kit.Column(
                                        Kit.Heading("pageteam_label_createtab_name").FontSize(38),
                                        Kit.Input("pageteam_text_createtab_name", MaxNameLength, InputWidth)
                                            .As(out nameField),
                                        Kit.Heading("pageteam_label_createtab_slogan").FontSize(38),
                                        Kit.Input("pageteam_text_createtab_slogan", MaxSloganLength, InputWidth)
                                            .As(out sloganField)
                                    )
                                    .Gap(6)
                                    .Aligned(Anchor.Left)
                            )
                            .Gap(24),
                        Kit.Row(
                                Kit.Column(
                                        Kit.Heading("pageteam_label_createtab_type").FontSize(38),
                                        UI_TeamType.Create().As(out teamType)
                                    )
                                    .Gap(6),
                                Kit.Column(
                                        Kit.Heading("pageteam_label_createtab_level").FontSize(38),
                                        UI_RequiredLevel.Create().As(out requiredLevel)
                                    )
                                    .Gap(6)
                            )
                            .Gap(30)
                    )
                    .Width(Theme.DialogWidth - 40),
                Kit.Button(
                        Tone.Go,
                        onSend,
                        Kit.Title(buttonKey).FontSize(56),
                        Kit.Icon("ui/coin", 80),
                        Kit.Number(Price.ToString(CultureInfo.InvariantCulture), 56)
                    )
                    .Named(buttonKey)
            )
            .Gap(24)
            .Aligned(Anchor.Top);

    /// <summary>The checks that both forms make before anything is sent; a refusal is told on the page.</summary>
    public bool Check(Node page)
    {
        var player = PlayerStatus.Instance;
        // The first matching case wins, so the order decides what the player is told: with 899
        // coins and an empty name, only the coins are mentioned. The level rule compares the
        // player's own level with the one asked of others, so a level 10 player cannot ask for 12.
        // A two-letter name gets as far as the last case.
        string? refusal =
            player.Coin < Price ? "text_popup_text_notenoughcoin"
            : Name.Length == 0 || Slogan.Length == 0 ? "text_popup_text_plsfillallrequired"
            : player.level < requiredLevel.RequiredLevel ? "text_popup_text_yourlevelmusthigher"
            : Name.Length < MinNameLength ? "text_popup_text_plsenterclanname"
            : null;
        if (refusal is not null)
            TextPopup.Show(refusal, page);
        // True lets the caller send its request; on false the reason has already been shown and
        // the caller just stops.
        return refusal is null;
    }
}

/// <summary>Founds a new team. The badge chosen here is kept while the player has no team.</summary>
public sealed class ClanCreate : Component
{
    readonly ClanForm form = new();
    ClanStatus clan;
    Node lockedObj;
    Node formNode;
    LocalizedText unlockTxt;
    /// <summary>
    /// True from sending until the reply, so a second press cannot found, and charge for, another
    /// team.
    /// </summary>
    bool creating;

    public event Action? onClanCreate;

    /// <summary>
    /// The form and the lock panel are stacked in the same place; OnEnabled shows one and hides the
    /// other.
    /// </summary>
    public static RectNode Create()
    {
        var page = new ClanCreate();
        return Kit.Stack(
                page.form.Build("pageteam_button_createtab_create", page.OnSelectClanIcon, page.OnCreateClanClick)
                    .As(out page.formNode),
                Kit.Panel(
                        Tone.Blue,
                        Kit.Icon("ui/lock", 150),
                        Kit.Title("team_text_unlock_level").FontSize(56).As(out page.unlockTxt)
                    )
                    .Named("Locked")
                    .As(out page.lockedObj)
            )
            .Named("ClanCreate")
            .Aligned(Anchor.Top)
            .With(page);
    }

    /// <summary>
    /// Runs whenever the page is enabled, so a team feature unlocked in the meantime swaps the lock
    /// for the form the next time the page opens.
    /// </summary>
    protected override void OnEnabled()
    {
        clan = ClanStatus.Instance;
        lockedObj.SetActive(!clan.IsUnlocked);
        // Before teams open, the lock stands alone: the form under it offered a price that bought nothing.
        formNode.SetActive(clan.IsUnlocked);
        unlockTxt.Set("team_text_unlock_level", clan.UnlockLevel);
        form.icon.Sprite = SocialKit.ClanIcon(clan.Icon);
    }

    /// <summary>
    /// Stores the choice in ClanStatus at once, before any request, which is why OnEnabled can show
    /// it again later. ClanEdit holds its choice back until the server agrees.
    /// </summary>
    void OnSelectClanIcon() => ClanIconPopup.Open(clan.Icon, (index, sprite) =>
        {
            form.icon.Sprite = sprite;
            clan.Icon = index;
        });

    void OnCreateClanClick()
    {
        // The pending flag and the lock are tested before Check, so a press during a request shows
        // no refusal popup.
        if (creating || !clan.IsUnlocked || !form.Check(Node))
            return;
        creating = true;
        Connection.SendRequest(
            this,
            new CreateClanReq(
                form.Name,
                clan.Icon,
                form.Slogan,
                form.teamType.IsPublic,
                form.requiredLevel.RequiredLevel
            ),
            response =>
            {
                // Cleared before the reply is judged, so the player can try again after a refusal.
                creating = false;
                Guard.Run("ClanCreate ClanCreate_Create", () =>
                {
                    if (response.State != ResponeState.SUCCESS)
                    {
                        QevLogger.Log("Popup error create clan message " + response.State);
                        SocialKit.ShowError(response.State);
                        return;
                    }
                    var player = PlayerStatus.Instance;
                    // Spent before the report below, which reads player.Coin as the balance left:
                    // 2000 coins would be reported as 1100.
                    player.SpendCoin("Create Clan", ClanForm.Price);
                    QevAnalytic.DataBucketResourceSpend(
                        ResourceType.currency,
                        "coin",
                        ClanForm.Price,
                        "ClanCreate",
                        "create_clan",
                        player.Coin
                    );
                    // Raised last, so that subscribers already find the price paid.
                    onClanCreate.SafeInvoke();
                });
            },
            "ClanCreate Create"
        );
    }
}

/// <summary>Changes the player's team, for the same price as founding one.</summary>
public sealed class ClanEdit : Component
{
    readonly ClanForm form = new();
    /// <summary>
    /// May stay null; a saved edit then updates the team but switches to no other page.
    /// </summary>
    public TeamPages? pages;
    ClanStatus clan;
    /// <summary>
    /// The badge picked on this page, kept apart from clan.Icon so that leaving without saving does
    /// not alter the team's badge.
    /// </summary>
    int chosenIcon;
    bool editing;

    public static RectNode Create()
    {
        var page = new ClanEdit();
        return page
            .form.Build("pageteam_button_edittab_save", page.OnSelectClanIcon, page.OnEditClanClick)
            .Named("ClanEdit")
            .With(page);
    }

    /// <summary>
    /// Refills the whole form from ClanStatus on each enable, so unsaved changes from an earlier
    /// visit are dropped. It also sets clan, which the button handlers and CheckUnchange rely on.
    /// </summary>
    protected override void OnEnabled()
    {
        clan = ClanStatus.Instance;
        chosenIcon = clan.Icon;
        form.icon.Sprite = SocialKit.ClanIcon(chosenIcon);
        form.nameField.Text = clan.ClanName;
        form.sloganField.Text = clan.Slogan;
        // The setter ignores values below 1, so a stored level of 0 would leave the previous
        // number in place; Math.Max turns it into 1.
        form.requiredLevel.RequiredLevel = Math.Max(clan.RequiredLevel, 1);
        form.teamType.IsPublic = clan.IsPublic;
    }

    /// <summary>
    /// Compares trimmed text, so for a team called "Foxes", typing "Foxes " is no change and costs
    /// nothing.
    /// </summary>
    public bool CheckUnchange() =>
        chosenIcon == clan.Icon
        && form.Name == clan.ClanName
        && form.Slogan == clan.Slogan
        && form.requiredLevel.RequiredLevel == clan.RequiredLevel
        && form.teamType.IsPublic == clan.IsPublic;

    void OnSelectClanIcon() => ClanIconPopup.Open(chosenIcon, (index, sprite) =>
        {
            form.icon.Sprite = sprite;
            chosenIcon = index;
        });

    void OnEditClanClick()
    {
        if (editing || !form.Check(Node))
            return;
        // Comes after Check, so a player short of coins is told that first, even with nothing
        // changed.
        if (CheckUnchange())
        {
            TextPopup.Show("text_popup_text_plsmakechange", Node);
            return;
        }
        editing = true;
        // Copied before sending, so that the reply handler gives EditClan these same values even
        // if the fields are altered during the wait.
        var (name, slogan, open, level) = (
            form.Name,
            form.Slogan,
            form.teamType.IsPublic,
            form.requiredLevel.RequiredLevel
        );
        Connection.SendRequest(
            this,
            new EditClanReq(name, chosenIcon, slogan, open, level),
            response =>
            {
                editing = false;
                Guard.Run("ClanEdit ClanEdit", () =>
                {
                    // On failure neither coins nor ClanStatus are touched, and the form keeps what
                    // was typed for another try.
                    if (response.State != ResponeState.SUCCESS)
                    {
                        SocialKit.ShowError(response.State);
                        return;
                    }
                    PlayerStatus.Instance.SpendCoin("Edit Clan", ClanForm.Price);
                    // ClanStatus is updated before the switch of page, so that the team page can
                    // show the new values.
                    clan.EditClan(name, chosenIcon, slogan, open, level);
                    pages?.SwitchToMyTeam();
                });
            },
            "ClanEdit Edit"
        );
    }
}

/// <summary>Open or closed: an open team takes anyone at once, a closed one asks its leader.</summary>
public sealed class UI_TeamType : Component
{
    /// <summary>
    /// Starts false, which matches the lock icon and the closed label that Create builds.
    /// </summary>
    bool isPublic;
    LocalizedText label;
    Image mark;

    /// <summary>
    /// Change the type through this property, not the field: the setter also renews the label and
    /// the mark. It needs both, so Create must have run.
    /// </summary>
    public bool IsPublic
    {
        get => isPublic;
        set
        {
            isPublic = value;
            label.Set(value ? "pageteam_label_createtab_typeteam_open" : "pageteam_label_createtab_typeteam_close");
            mark.Sprite = Art.Get(value ? "ui/tick" : "ui/lock");
        }
    }

    /// <summary>
    /// There are only two values, so both arrows do the same thing and call TogglePublic.
    /// </summary>
    public static RectNode Create()
    {
        var type = new UI_TeamType();
        return Kit.Row(
                Kit.RoundButton("ui/arrow-left", Tone.Blue, type.TogglePublic, 84).Named("TypePrevious"),
                Kit.Row(
                        Kit.Icon("ui/lock", 50).As(out type.mark),
                        Kit.Text("", 38)
                            .Tint(Theme.Ink)
                            .Wrapped()
                            .Localized("pageteam_label_createtab_typeteam_close")
                            .As(out type.label)
                    )
                    .Gap(6)
                    .Width(280),
                Kit.RoundButton("ui/arrow-right", Tone.Blue, type.TogglePublic, 84).Named("TypeNext")
            )
            .Gap(8)
            .Named("TeamType")
            .With(type);
    }

    // A new form starts closed, as it is built; the edit page sets the team's own value as it opens, before the
    // parts of its form are created, so nothing here may set it again.
    public void TogglePublic() => IsPublic = !IsPublic;
}

/// <summary>The level a player needs to join, stepped by held buttons or typed.</summary>
public sealed class UI_RequiredLevel : Component
{
    int requiredLevel = 1;
    TextInput input;
    HoldButton previous;
    HoldButton next;

    /// <summary>
    /// Drops values of 0 or below without a message and otherwise writes the number into the input.
    /// Minus at level 1 asks for 0, so the level stays 1.
    /// </summary>
    public int RequiredLevel
    {
        get => requiredLevel;
        set
        {
            if (value <= 0)
                return;
            requiredLevel = value;
            input.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public static RectNode Create()
    {
        var level = new UI_RequiredLevel();
        return Kit.Row(
                Kit.RoundButton("ui/minus", Tone.Blue, null, 84)
                    .Named("LevelDown")
                    .With(level.previous = new HoldButton()),
                Kit.Input("", 4, 130).As(out level.input),
                Kit.RoundButton("ui/plus", Tone.Blue, null, 84).Named("LevelUp").With(level.next = new HoldButton())
            )
            .Gap(8)
            .Named("RequiredLevel")
            .With(level);
    }

    /// <summary>
    /// Connects the buttons and the input to the level. The handlers read requiredLevel each time
    /// they fire, so a held button keeps counting from the latest value, typed or stepped.
    /// </summary>
    protected override void OnCreated()
    {
        previous.OnHeldDown += () => RequiredLevel = requiredLevel - 1;
        next.OnHeldDown += () => RequiredLevel = requiredLevel + 1;
        input.Accepts = char.IsAsciiDigit;
        input.Changed += text =>
        {
            // Sets the field and not the property, so the text is not rewritten under the player's
            // cursor: "012" stays as typed and counts as 12. With only digits accepted and four
            // characters allowed, it is empty text that fails to parse, and the box then shows 1.
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed))
                requiredLevel = typed;
            else
                input.Text = "1";
        };
        // Writes the level into the input through the setter. A value that ClanEdit set before
        // this ran is kept; a new form shows 1.
        RequiredLevel = Math.Max(requiredLevel, 1);
    }
}

/// <summary>A button that fires at once when pressed, and again every interval while it is held.</summary>
public sealed class HoldButton : Component, IPointerDown, IPointerUp
{
    /// <summary>
    /// Seconds between repeats: at 0.5, a press held for 1.2 seconds fires about three times, at 0,
    /// 0.5 and 1.0.
    /// </summary>
    public float interval = 0.5f;
    public event Action? OnHeldDown;
    bool held;
    /// <summary>
    /// Set while the repeat routine runs and null otherwise; OnPointerDown uses it to tell whether
    /// one must be started.
    /// </summary>
    Routine? repeat;

    public void OnPointerDown(PointerEvent e)
    {
        held = true;
        // Starts a routine only if none is running, so a second pointer pressing the same button
        // does not double the rate.
        repeat ??= StartRoutine(Repeat());
    }

    public void OnPointerUp(PointerEvent e)
    {
        // Stops the routine in the middle of its wait, so a tap shorter than the interval fires
        // once. Clearing repeat lets the next press start anew.
        held = false;
        StopRoutine(repeat);
        repeat = null;
    }

    IEnumerator Repeat()
    {
        while (held)
        {
            // Fires before waiting, which is what makes the button answer at the press itself.
            OnHeldDown.SafeInvoke();
            yield return Wait.Seconds(interval);
        }
        repeat = null;
    }
}
