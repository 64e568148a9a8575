namespace Tavrick.Protocol;

/// <summary>A message to the server: its command code, then the record's own members.</summary>
public class RequestBase(string command)
{
    public string c = command;

    /// <summary>The key under which the reply is awaited; the code, unless the record narrows it.</summary>
    public virtual string Key => c;
}

/// <summary>A message from the server: a reply to a request with the same code, or one it sends on its own.</summary>
public class ResponseBase
{
    public string c = "";
    public int s;
    public string t = "";

    public ResponseBase() { }

    protected ResponseBase(string command) => c = command;

    public virtual object? Data => null;

    /// <summary>The key under which the message is delivered: its code, unless the record narrows it.</summary>
    public virtual string Key => c;

    public ResponeState State => (ResponeState)s;

    public string Description => t;

    public string Cmd => c;

    /// <summary>Reads a message as the given record; throws on a text that is not one.</summary>
    public static T FromMsg<T>(string message)
        where T : ResponseBase => Wire.FromJson<T>(message);

    public static ResponseBase FromMsg(string message, Type record) => (ResponseBase)Wire.FromJson(message, record);
}

/// <summary>A reply with a payload record under <c>d</c>.</summary>
public abstract class ResponseBase<TData> : ResponseBase
    where TData : new()
{
    public TData d = new();

    protected ResponseBase(string command)
        : base(command) { }

    public override object? Data => d;
}

/// <summary>A reply without a payload: every error reply, and what every message is first read as.</summary>
public sealed class StandardRes : ResponseBase
{
    public StandardRes() { }

    /// <summary>The error that the client hands a caller itself, when a request could not go out.</summary>
    public StandardRes(ResponeState state)
        : this(WSCommand.PING, state) { }

    public StandardRes(string command, ResponeState state, string text = "")
        : base(command) => (s, t) = ((int)state, text);
}
