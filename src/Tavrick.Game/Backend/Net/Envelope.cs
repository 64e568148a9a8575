namespace Tavrick.Game.Backend;

/// <summary>A message to the backend.</summary>
public class RequestBase(string command)
{
    public string c = command;
}

/// <summary>A message from the backend.</summary>
public class ResponseBase
{
    public string c = ""; // command
    public int s; // state
    public string t = ""; // description

    public ResponeState State => (ResponeState)s;

    public virtual object? Data => null;
}

/// <summary>A reply without a payload, which every error reply is.</summary>
public sealed class StandardRes : ResponseBase
{
    public StandardRes() { }

    public StandardRes(ResponeState state) => (c, s) = ("b", (int)state);
}
