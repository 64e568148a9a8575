/*
 * Shows one hero's grind figures in a popup that displays what it is given. Build creates the
 * popup object first and lets each row write its label into one of the object's fields, so the
 * tree and the fields are joined before With attaches the popup. OnCreated then ties both close
 * buttons to one handler. SetData fills the labels, and nothing here refreshes them, so new
 * figures show only after another call.
 */
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Platform.Ui.Main;

/// <summary>Explains a hero's play-to-earn figures: equipment, its bonus, grind stage and speed.</summary>
public sealed class PopupDetailPlayToEarn : Popup
{
    public const string Template = "PopupDetailPlayToEarn";

    [Required]
    public Button _btnClose1 = null!;

    [Required]
    public Button _btnClose2 = null!;

    [Required]
    public Label txtEquipment = null!;

    [Required]
    public Label txtEquipmentEffect = null!;

    [Required]
    public Label txtMaxEquipmentEffect = null!;

    [Required]
    public Label txtGrindStage = null!;

    [Required]
    public Label txtGrindSpeed = null!;

    protected override void OnCreated()
    {
        _btnClose1.Clicked += OnClickClose;
        _btnClose2.Clicked += OnClickClose;
    }

    /// <summary>The equipment line counts the slots of the hero whose detail opened the popup.</summary>
    public void SetData(DetailHeroGrindInfo info, int equipped = 0, int slots = 0)
    {
        // A caller that leaves out the counts gets "0/0".
        txtEquipment.Text = string.Format(Invariant, "{0}/{1}", equipped, slots);
        // Seven digits, as a 32-bit number holds: 0.15 x 100 reads 15, not 14.999999.
        txtEquipmentEffect.Text = string.Format(Invariant, "{0:G7}%", info.grindRewardBonus);
        txtMaxEquipmentEffect.Text = string.Format(Invariant, "(Max={0:G7}%)", info.maxGrindRewarBonus);
        txtGrindStage.Text = string.Format(Invariant, "{0}/{1}", info.stage, info.maxStage);
        // The speed is a second's: an hour's is shown, as on the detail beneath the popup.
        txtGrindSpeed.Text = MerovaSDKUtilities.FormatUnitCurrency(info.currentGrindSpeed * SecondsPerHour) + "/h";
    }

    /// <summary>
    /// With no container set, a click on either button does nothing.
    /// </summary>
    public void OnClickClose() => _popupContainer?.Pop();

    /// <summary>
    /// Turns a rate per second into one per hour: 0.5 becomes 1800 before it is formatted.
    /// </summary>
    const float SecondsPerHour = 3600;

    /// <summary>
    /// Keeps the figures the same under any player's culture: 12.5 reads "12.5%" even where the
    /// local format writes a decimal comma.
    /// </summary>
    static readonly IFormatProvider Invariant = System.Globalization.CultureInfo.InvariantCulture;

    [Template(Template)]
    static Node Build()
    {
        var popup = new PopupDetailPlayToEarn();
        // Builds one row and hands back its value label, which stays empty until SetData. The
        // spring sits between caption and value to keep them apart in the 820 width. The extra
        // node goes in the same column, under the value, and is null for rows with a single
        // figure; the bonus row uses it for the maximum.
        RectNode Line(string icon, string caption, out Label value, RectNode? extra = null) =>
            SdkKit
                .Row(
                    SdkKit.Icon(icon, 64),
                    SdkKit
                        .Text(caption, SdkTheme.BodySize, SdkTheme.Muted)
                        .Set<Label>(label => label.Alignment = Anchor.Left)
                        .Width(360),
                    SdkKit.Spring(),
                    SdkKit.Column(
                        SdkKit.Accent("", 44).Set<Label>(label => label.Font = Font.Display).As(out value),
                        extra
                    )
                )
                .Named(caption)
                .Pad(new Insets(30, 14))
                .Width(820)
                .On("platform/ui/card");
        return SdkKit
            .Surface(
                SdkKit.CloseCorner(out popup._btnClose1),
                SdkKit.Title("Play to Earn"),
                SdkKit
                    .Muted("What this hero brings to each match it grinds in.", SdkTheme.BodySize)
                    .Width(760)
                    .Aligned(Anchor.Center),
                Line("platform/ui/heroes", "Equipment", out popup.txtEquipment),
                Line(
                    "platform/ui/reward",
                    "Equipment bonus",
                    out popup.txtEquipmentEffect,
                    SdkKit
                        .Muted("", SdkTheme.SmallSize)
                        .Set<Label>(label => label.Wrap = false)
                        .As(out popup.txtMaxEquipmentEffect)
                ),
                Line("platform/ui/summary", "Grind stage", out popup.txtGrindStage),
                Line("platform/ui/grind", "Grind speed", out popup.txtGrindSpeed),
                SdkKit.Button("Got it", SdkTone.Primary, null, 560).As(out popup._btnClose2)
            )
            .Named(Template)
            .Gap(20)
            .Pad(new Insets(60, 50))
            .Width(940)
            .With(popup);
    }
}
