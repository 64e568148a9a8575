/*
 * Carries a chat message between its three shapes: a row in the messages table, an immutable
 * record handed between grains, and the wire records sent to clients. The chat grains add a line
 * to the store and push it only once that write has succeeded; they read the stored history once
 * and then keep it up to date in memory. Rooms and support conversations share one table, told
 * apart only by the room name, so a write and a later read must build that name in the same way.
 */
using Tavrick.Protocol;
using Tavrick.Server.Store;

namespace Tavrick.Server.Chat;

/// <summary>One message of a room or a support conversation.</summary>
[GenerateSerializer, Immutable]
public sealed record ChatLine(
    [property: Id(0)] string SenderId,
    [property: Id(1)] string Name,
    [property: Id(2)] string Country,
    [property: Id(3)] int Avatar,
    [property: Id(4)] string Text,
    [property: Id(5)] long Time
)
{
    public SubcribeChatItemData ToItem() => To<SubcribeChatItemData>();

    public NewAdminMessageDataRes ToSupportMessage() => To<NewAdminMessageDataRes>();

    public NewFriendMessageDataRes ToPrivateMessage() => To<NewFriendMessageDataRes>();

    /// <summary>
    /// Built apart from the shared conversion because this record also carries the channel, which
    /// the line does not store and the caller must pass.
    /// </summary>
    public NewPublicMessageDataRes ToRoomMessage(int channel) =>
        new()
        {
            cc = Country,
            a = Avatar,
            t = Text,
            ty = channel,
            ti = Time,
            k = SenderId,
            n = Name,
        };

    /// <summary>The message as any of the wire's records that carry one: a history's entry or a push.</summary>
    T To<T>()
        where T : ChatMessageData, new() =>
        new()
        {
            cc = Country,
            a = Avatar,
            t = Text,
            ti = Time,
            k = SenderId,
            n = Name,
        };
}

/// <summary>The messages of every room and support conversation, kept for good.</summary>
public sealed class ChatStore(Database database)
{
    /// <summary>
    /// The insert gives no id, yet the history is ordered by id rather than by the line's time, so
    /// lines with equal times still have a fixed order.
    /// </summary>
    public Task Add(string room, ChatLine line) =>
        database.Execute(
            """
            INSERT INTO messages (room, sender_id, name, country, avatar, text, time)
            VALUES (@room, @SenderId, @Name, @Country, @Avatar, @Text, @Time)
            """,
            new
            {
                room,
                line.SenderId,
                line.Name,
                line.Country,
                line.Avatar,
                line.Text,
                line.Time,
            }
        );

    /// <summary>The room's newest messages, newest first.</summary>
    public async Task<List<ChatLine>> Recent(string room, int count) =>
        [
            .. (
                await database.List<Row>(
                    """
                    SELECT sender_id, name, country, avatar, text, time FROM messages
                    WHERE room = @room ORDER BY id DESC LIMIT @count
                    """,
                    new { room, count }
                )
            ).Select(r => new ChatLine(r.sender_id, r.name, r.country, r.avatar, r.text, r.time)),
        ];

    /// <summary>
    /// Property names equal the selected column names, which is how Dapper fills them; renaming one
    /// without the other leaves its default value.
    /// </summary>
    sealed class Row
    {
        public string sender_id { get; set; } = "";
        public string name { get; set; } = "";
        public string country { get; set; } = "";
        public int avatar { get; set; }
        public string text { get; set; } = "";
        public long time { get; set; }
    }
}

/// <summary>The names of the rooms, in the store and as grain keys.</summary>
public static class ChatRooms
{
    public const string World = "world";

    /// <summary>
    /// Lowercased so that "DE" and "de" both lead to "country:de".
    /// </summary>
    public static string Country(string country) => "country:" + country.ToLowerInvariant();

    /// <summary>
    /// The room grain recognises a team room by this prefix and parses the rest as the team id, so
    /// only digits may follow it.
    /// </summary>
    public const string TeamPrefix = "team:";

    public static string Team(long teamId) =>
        TeamPrefix + teamId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Support(string playerId) => "support:" + playerId;
}
