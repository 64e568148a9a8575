/*
 * Builds the support console's scene as one node tree and wires its managers together. Build makes
 * the two managers first, because the buttons call them and the As calls fill their fields while
 * the tree is put together. Only then are both attached to the screen and linked to each other.
 */
namespace Tavrick.Game.Backend;

public sealed partial class AdminManager
{
    const float ListHeight = 470;
    /// <summary>
    /// AdminMessageManager.Create hands 830 - 70 = 760 of this to the chat and leaves the rest for
    /// the title line.
    /// </summary>
    const float ConversationHeight = 830;
    const float HeaderHeight = 250;
    static readonly Color Wall = Color.Rgb(0x3f7fd8);

    [SceneContent(Scene)]
    static Node Build()
    {
        var admin = new AdminManager();
        var list = new ChattedPlayerManager();
        var header = Kit.Picture("home/header", 0, HeaderHeight).Docked(Anchor.Top);
        header.SetAnchors(Anchor.TopLeft, Anchor.TopRight);
        header.OwnSize = new(0, HeaderHeight);
        var column = Kit.Column(
                Kit.Panel(
                        Tone.Blue,
                        Kit.Row(
                                Kit.Input("console_text_playerid", 64, 560).As(out admin.playerIdInputField),
                                Kit.SmallButton("console_button_chat", Tone.Go, () => admin.OnChatWithPlayer("")),
                                Kit.RoundButton("ui/refresh", Tone.Gold, list.OnSearchPlayers, 96).Named("Refresh")
                            )
                            .Gap(14),
                        ChattedPlayerItemManager.Create(ListHeight).As(out list.chattedPlayerItemManager)
                    )
                    .Gap(14),
                Kit.Panel(Tone.Blue, AdminMessageManager.Create(ConversationHeight).As(out admin.adminMessageManager))
            )
            .Gap(20)
            .Aligned(Anchor.Top);
        column.Require<SizeFitter>().DestroyNow();
        // The column's inset of 250 + 16 = 266 keeps it clear of the header.
        var screen = Kit.Screen(
                Scene,
                0,
                Kit.Layer("Backdrop", Kit.Layer("Wall").On("home/wall").Tint(Wall), header).With(new CoverWindow()),
                Kit.Title("console_title").FontSize(80).At(Anchor.Top, 0, -72),
                column.Fill(new Insets(20, 20, 20, HeaderHeight + 16)),
                AdminConnection.Create().As(out admin.adminConnection)
            )
            .With(admin)
            .With(list);
        (admin.chattedPlayerManager, admin.chattedPlayerItemManager) = (list, list.chattedPlayerItemManager);
        // The links must stand by now: AdminManager.OnCreated stores the loaded config through
        // chattedPlayerManager and gives the voice to adminMessageManager.
        return screen;
    }
}
