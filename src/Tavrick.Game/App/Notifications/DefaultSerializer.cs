/*
 * Saves the list of pending notifications as one binary record and reads it back, so that they
 * outlast the process. The format has no field names: a version byte, a count, then the fields of
 * each notification in a fixed order, which Serialize and Read must share. A file that can't be
 * parsed is set aside and counts as an empty list.
 */
namespace Tavrick.Game.App;

public interface IPendingNotificationsSerializer
{
    void Serialize(IReadOnlyList<PendingNotification> notifications);

    List<GameNotification> Deserialize();
}

/// <summary>Keeps the pending notifications in a binary file of the data folder.</summary>
public sealed class DefaultSerializer(string fileName) : IPendingNotificationsSerializer
{
    const byte Version = 0;

    public void Serialize(IReadOnlyList<PendingNotification> notifications)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write(Version);
        writer.Write(notifications.Count);
        foreach (var notification in notifications.Select(pending => pending.Notification))
        {
            WriteOptional(writer, notification.Id);
            writer.Write(notification.Title);
            writer.Write(notification.Body);
            writer.Write(notification.Subtitle);
            writer.Write(notification.Group);
            WriteOptional(writer, notification.BadgeNumber);
            // A missing time is written as 0 ticks and comes back as DateTime.MinValue, not as
            // null, so a test for a time still ahead drops it.
            writer.Write(notification.DeliveryTime?.Ticks ?? 0);
        }
        DataFolder.WriteBytes(fileName, bytes.ToArray());
    }

    public List<GameNotification> Deserialize()
    {
        try
        {
            if (DataFolder.ReadBytes(fileName) is not { } bytes)
                return [];
            using var reader = new BinaryReader(new MemoryStream(bytes));
            reader.ReadByte();
            List<GameNotification> notifications = [];
            for (int left = reader.ReadInt32(); left > 0; left--)
                notifications.Add(Read(reader));
            return notifications;
        }
        catch (Exception e) when (e is IOException or FormatException or ArgumentException)
        {
            // A file that was cut short lands here too, since EndOfStreamException is an
            // IOException, and so do ticks out of range, which throw an ArgumentException.
            DataFolder.SetAside(fileName, e);
            return [];
        }
    }

    /// <summary>
    /// The initializers run from top to bottom, so their order is the order of the bytes.
    /// </summary>
    static GameNotification Read(BinaryReader reader) =>
        new()
        {
            Id = ReadOptional(reader),
            Title = reader.ReadString(),
            Body = reader.ReadString(),
            Subtitle = reader.ReadString(),
            Group = reader.ReadString(),
            BadgeNumber = ReadOptional(reader),
            DeliveryTime = new DateTime(reader.ReadInt64()),
        };

    static int? ReadOptional(BinaryReader reader) => reader.ReadBoolean() ? reader.ReadInt32() : null;

    static void WriteOptional(BinaryWriter writer, int? value)
    {
        writer.Write(value.HasValue);
        if (value is { } number)
            writer.Write(number);
    }
}
