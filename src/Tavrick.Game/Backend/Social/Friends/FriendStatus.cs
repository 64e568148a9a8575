namespace Tavrick.Game.Backend;

public sealed class FriendStatus : DataSave<FriendStatus>;
