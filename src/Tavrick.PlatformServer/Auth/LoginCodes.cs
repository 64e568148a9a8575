using System.Collections.Concurrent;
using System.Security.Cryptography;
using Tavrick.PlatformServer.Data;

namespace Tavrick.PlatformServer.Auth;

/// <summary>
/// The six-digit codes that log a player in by e-mail: one use, ten minutes, void after five wrong tries. Asking for
/// them carries no credentials, so it is limited for each sending address and for each address written to.
/// </summary>
public sealed class LoginCodes(PlatformDatabase database, Mailbox mailbox, TimeProvider clock)
{
    // The code screen takes no leading zero.
    const int Lowest = 100000;
    const int PastHighest = 1000000;
    const int MostWrongTries = 5;
    static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);
    static readonly TimeSpan PerRecipient = TimeSpan.FromSeconds(30);
    static readonly TimeSpan SenderWindow = TimeSpan.FromMinutes(10);
    const int MostPerSenderInWindow = 10;

    // Past this many, addresses and senders whose limits have lapsed are forgotten.
    const int MostRemembered = 10000;

    readonly ConcurrentDictionary<string, DateTimeOffset> lastToRecipient = new();
    readonly ConcurrentDictionary<string, Queue<DateTimeOffset>> bySender = new();

    /// <summary>Sends a code, unless the sender or the recipient has asked too often of late.</summary>
    public bool TrySend(string email, string sender)
    {
        var now = clock.GetUtcNow();
        if (bySender.Count > MostRemembered)
            foreach (var (old, times) in bySender)
                lock (times)
                    if (times.Count == 0 || now - times.Last() > SenderWindow)
                        bySender.TryRemove(old, out _);
        var sent = bySender.GetOrAdd(sender, _ => new());
        lock (sent)
        {
            while (sent.Count > 0 && now - sent.Peek() > SenderWindow)
                sent.Dequeue();
            if (sent.Count >= MostPerSenderInWindow)
                return false;
            if (lastToRecipient.TryGetValue(email, out var last) && now - last < PerRecipient)
                return false;
            sent.Enqueue(now);
            lastToRecipient[email] = now;
            if (lastToRecipient.Count > MostRemembered)
                Forget(lastToRecipient, now - PerRecipient);
        }

        int code = RandomNumberGenerator.GetInt32(Lowest, PastHighest);
        database.PutCode(email, code, (now + Lifetime).ToUnixTimeSeconds());
        mailbox.Send(email, code);
        return true;
    }

    static void Forget(ConcurrentDictionary<string, DateTimeOffset> moments, DateTimeOffset before)
    {
        foreach (var (key, moment) in moments)
            if (moment < before)
                moments.TryRemove(key, out _);
    }

    /// <summary>Whether the code is the one sent, and still good; a right one is used up, a wrong one counted.</summary>
    public bool Use(string email, long code)
    {
        if (database.CodeOf(email) is not { } held)
            return false;
        if (held.Expires <= clock.GetUtcNow().ToUnixTimeSeconds() || held.Tries >= MostWrongTries)
        {
            database.DropCode(email);
            return false;
        }
        if (held.Code != code)
        {
            database.CountWrongTry(email);
            return false;
        }
        database.DropCode(email);
        return true;
    }
}
