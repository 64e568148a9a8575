/*
 * Binds the tracks of clips to channels on a node tree and poses them. Switch picks the clip and
 * marks its channels as driven; Pose then samples that clip for each frame. Channels that the new
 * clip does not drive stay in the moving list until the blend is over, fading to neutral, and are
 * then released to rest.
 */
namespace Tavrick.Engine;

/// <summary>The properties of one node tree that an animator's clips drive, each with its resting value.</summary>
sealed class Rig(Node root)
{
    readonly Dictionary<(Node, Func<Node, Channel>), Channel> channels = [];
    /// <summary>
    /// Filled once per clip, so tracks added to a clip after it was bound are not picked up.
    /// </summary>
    readonly Dictionary<Clip, (Track Track, Channel Channel)[]> bindings = [];
    readonly List<Channel> moving = [];
    (Track Track, Channel Channel)[] playing = [];

    public (Track Track, Channel Channel)[] Bind(Clip clip)
    {
        if (bindings.TryGetValue(clip, out var known))
            return known;
        var bound = new List<(Track, Channel)>();
        foreach (Track track in clip.Tracks)
        {
            // A track whose node is missing is dropped, and the rest of the clip still plays.
            if (Find(clip, track.Path) is { } node)
                bound.Add((track, ChannelOf(node, track)));
        }
        return bindings[clip] = [.. bound];
    }

    public Node? Find(Clip clip, string path)
    {
        Node? node = path.Length == 0 ? root : root.Find(path);
        if (node == null)
            Log.Error($"Clip \"{clip.Name}\" finds no \"{path}\" under {root.Name}");
        return node;
    }

    /// <summary>Makes a clip the one that <see cref="Pose"/> samples.</summary>
    public void Switch(Clip clip, bool blending)
    {
        playing = Bind(clip);
        foreach (Channel channel in moving)
            channel.Driven = false;
        foreach (var (_, channel) in playing)
        {
            if (!moving.Contains(channel))
            {
                // Shown may be left over from an earlier clip, while a released channel is back at
                // rest.
                channel.Shown = channel.Neutral;
                moving.Add(channel);
            }
            channel.Driven = true;
        }
        foreach (Channel channel in moving)
            channel.BlendFrom = channel.Shown;
        if (!blending)
            ReleaseUndriven();
    }

    public void Pose(float time, float weight)
    {
        // Tracks accumulate onto Value, so it must start from neutral each time; undriven channels
        // stay there and so blend towards rest.
        foreach (Channel channel in moving)
            channel.Value = channel.Neutral;
        foreach (var (track, channel) in playing)
            channel.Take(track, Keyframe.Sample(track.Keys, time));

        // Showing a node can run game code that plays another clip, so the list may change on the way.
        for (int i = 0; i < moving.Count; i++)
            moving[i].Show(weight);
        if (weight >= 1)
            ReleaseUndriven();
    }

    public void Rest()
    {
        playing = [];
        foreach (Channel channel in moving)
            channel.Driven = false;
        ReleaseUndriven();
    }

    void ReleaseUndriven()
    {
        for (int i = moving.Count - 1; i >= 0; i--)
        {
            // Resting a node can run game code that shortens the list, so the index is checked
            // again.
            if (i >= moving.Count || moving[i].Driven)
                continue;
            Channel channel = moving[i];
            // Removed before Rest, so a nested call cannot release it twice.
            moving.RemoveAt(i);
            if (channel.Node != null)
                channel.Rest();
        }
    }

    Channel ChannelOf(Node node, Track track)
    {
        // Opening a channel records the node's present state as its rest, so it happens once per
        // node and property.
        if (!channels.TryGetValue((node, track.Open), out var channel))
            channels[(node, track.Open)] = channel = track.Open(node);
        return channel;
    }
}
