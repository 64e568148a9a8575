namespace Tavrick.Game.Backend;

public sealed class ChatStatus : DataSave<ChatStatus>;
