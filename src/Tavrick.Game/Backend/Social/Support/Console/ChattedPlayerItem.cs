namespace Tavrick.Game.Backend;

/// <summary>A player the operator has talked to, as the conversation list shows it.</summary>
public sealed class ChattedPlayerItemData : QevItemDataBase
{
    public string playerName = "";
    public string playerId = "";
    public string playerIAP = "";
    public int playerLevel;
    public long lastRead;

    /// <summary>Milliseconds since 1970-01-01 UTC: the player's newest message.</summary>
    public long latestMessage;

    public ChattedPlayerItemData(string playerId, long lastRead = 0) =>
        (this.playerId, this.lastRead) = (playerId, lastRead);

    public bool hasNewMessage => lastRead < latestMessage;
}

/// <summary>A conversation of the list: who, how far they came, what they bought, and whether they wrote since.</summary>
public sealed class ChattedPlayerItem : QevItemBase
{
    public const float Width = 960;
    public const float Height = 196;

    static readonly Color PurchaseBlue = new(0, 0, 1, 1);

    /// <summary>What the purchase line reads for a player whom the purchase table does not list, in place of nothing.</summary>
    public const string NoPurchase = "–";

    /// <summary>How far the name stands from the cell's left edge, where the unread mark sits.</summary>
    const float MarkRoom = 74;

    Label playerName;
    Label playerLevel;
    Label playerIAP;
    Label playerId;
    Node notiIcon;
    public ChattedPlayerItemData chattedPlayerData;
    public string playerIdString = "";

    public static RectNode Create()
    {
        var cell = new ChattedPlayerItem { hasAnimation = false };
        return Kit.Row(
                Kit.Column(
                        Kit.Row(
                                SocialKit.PlayerText(44).MaxWidth(300).As(out cell.playerName),
                                Kit.Text("", 36).Tint(Theme.Brown).As(out cell.playerLevel)
                            )
                            .Gap(18),
                        // What the player bought and the id are long: each has a line to itself.
                        Kit.Text("", 36).Tint(Theme.Brown).MaxWidth(500).As(out cell.playerIAP),
                        Kit.Text("", Theme.SmallSize).Tint(Theme.Brown).MaxWidth(500).As(out cell.playerId)
                    )
                    .Gap(2)
                    .Aligned(Anchor.Left)
                    .Grow(),
                CopyButton(cell.OnCopyId),
                Kit.RoundButton("ui/cross", Tone.Danger, cell.OnRemovePlayerInfo, 88).Named("RemoveConversation")
            )
            .Named("ChattedPlayer")
            .Gap(16)
            // The left edge leaves the unread mark room of its own, beating, beside the name.
            .Pad(new Insets(MarkRoom, 10, 22, 14))
            .Size(Width, Height)
            .On(Slab.Panel, Tone.Cream)
            .OnClick(cell.OnChatPlayer)
            // Inside the cell's corner, where the list's edge does not cut it.
            .With(HomeIcon.Alert().At(Anchor.TopLeft, 26, -26).As(out cell.notiIcon))
            .With(cell);
    }

    /// <summary>A word that some languages make long: it shrinks on one line rather than breaking.</summary>
    static RectNode CopyButton(Action onClick)
    {
        var button = Kit.SmallButton("console_button_copy", Tone.Blue, onClick).Width(310).Named("CopyId");
        button.GetInChildren<Label>()!.Wrap = false;
        return button;
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        chattedPlayerData = (ChattedPlayerItemData)data;
        playerName.Text = chattedPlayerData.playerName;
        playerLevel.Text = "Lv " + chattedPlayerData.playerLevel;
        playerIAP.Text = "IAP: " + (chattedPlayerData.playerIAP.Length > 0 ? chattedPlayerData.playerIAP : NoPurchase);
        playerIAP.Color = chattedPlayerData.playerIAP.Length > 0 ? PurchaseBlue : Theme.Brown;
        playerIdString = chattedPlayerData.playerId;
        playerId.Text = "ID: " + playerIdString;
        notiIcon.SetActive(chattedPlayerData.hasNewMessage);
    }

    public void OnChatPlayer()
    {
        AdminManager.Instance.OnChatWithPlayer(playerIdString);
        notiIcon.SetActive(false);
    }

    public void OnCopyId()
    {
        Service.Get<IClipboard>().Text = playerIdString;
        TextPopup.Show("console_text_copied");
    }

    public void OnRemovePlayerInfo()
    {
        AdminManager.Instance.RemovePlayerFromChatList(playerIdString);
        RemoveItem();
    }
}

/// <summary>The conversation list's cells; an empty list says so.</summary>
public sealed class ChattedPlayerItemManager : NoticedList
{
    public static RectNode Create(float height) =>
        Compose<ChattedPlayerItemManager>(
            "Conversations",
            ChattedPlayerItem.Create(),
            "console_text_noconversation",
            ChattedPlayerItem.Width + 20,
            height,
            waits: true
        );
}
