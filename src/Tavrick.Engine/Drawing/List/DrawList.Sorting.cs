/*
 * Decides what a pass draws and in which order. Gather walks the scenes once per fill and lists
 * renderers, sorting groups and masks; then, for each pass, Sort turns that list into ordered
 * places and DrawGroup walks them, descending into nested groups. An index into found names an
 * item or a group throughout, so found must stay unchanged until the last pass is drawn. Sort
 * reads Camera and ViewDirection, which have to be set before it.
 */
using System.Runtime.InteropServices;

namespace Tavrick.Engine;

public sealed partial class DrawList
{
    /// <summary>
    /// Lies below every index in found, so top-level places sort first and a climb through the
    /// groups ends here.
    /// </summary>
    const int NoGroup = -1;

    /// <summary>Every enabled renderer and sorting group in tree order, each with the index of its group.</summary>
    readonly List<(Component Item, int Group)> found = [];
    readonly List<(SpriteMask Mask, int Group)> foundMasks = [];
    readonly List<Place> places = [];

    void Gather()
    {
        found.Clear();
        foundMasks.Clear();
        // The one turn past the last scene takes the persistent roots, which therefore win ties by
        // being drawn later.
        for (var i = 0; i <= Scenes.All.Count; i++)
            foreach (var root in (i < Scenes.All.Count ? Scenes.All[i] : Scenes.Persistent).Roots)
                Gather(root, NoGroup);
    }

    void Gather(Node node, int group)
    {
        if (!node.ActiveSelf)
            return;
        if (node.Get<SortingGroup>() is { Enabled: true } inner)
        {
            // The group itself is listed under the outer group; only then does its index become
            // the group of this node's components and children.
            found.Add((inner, group));
            group = found.Count - 1;
        }
        foreach (var component in node.Components)
        {
            if (component is Renderer { Enabled: true })
                found.Add((component, group));
            else if (component is SpriteMask { Enabled: true } mask)
                foundMasks.Add((mask, group));
        }
        foreach (var child in node.Children)
            Gather(child, group);
    }

    void Sort()
    {
        places.Clear();
        for (var i = 0; i < found.Count; i++)
        {
            var (item, group) = found[i];
            var forShadowsOnly = false;
            if (item is Renderer renderer && !IsInPass(renderer))
            {
                // A renderer outside the pass keeps a place only if it can still throw a shadow
                // into this camera's view.
                if (Camera is null || renderer.IsOverlay || !renderer.CastsShadows || !renderer.CastsShadowsFor(Camera))
                    continue;
                forShadowsOnly = true;
            }
            var sorted = (ISorted)item;
            var distance = Camera is null ? 0 : Vector3.Dot(item.Node.Position, ViewDirection);
            places.Add(new Place(group, (int)sorted.SortingLayer, sorted.SortingOrder, distance, i, forShadowsOnly));
        }
        CollectionsMarshal.AsSpan(places).Sort();
    }

    bool IsInPass(Renderer renderer) =>
        Camera is null ? renderer.IsOverlay : !renderer.IsOverlay && renderer.IsSeenBy(Camera);

    void DrawGroup(int group)
    {
        // The probe sorts before the group's places and equals none, so the search returns the
        // complement of where they start: with groups -1, -1, 2, looking for 2 gives ~2, hence 2.
        // A group without places ends the loop at once.
        var first = ~CollectionsMarshal.AsSpan(places).BinarySearch(new Place(group, int.MinValue, 0, 0, 0));
        for (var i = first; i < places.Count && places[i].Group == group; i++)
        {
            var index = places[i].Index;
            if (found[index].Item is Renderer renderer)
                Draw(renderer, index, places[i].ForShadowsOnly);
            else
                DrawGroup(index);
        }
    }

    void Draw(Renderer renderer, int index, bool forShadowsOnly)
    {
        ForShadowsOnly = forShadowsOnly;
        CastsNoShadow = !renderer.CastsShadows;
        ShowsFrontsOnly = renderer is MeshRenderer { ShowsFrontsOnly: true };
        clips.Clear();
        // Must precede setting Transform, which it overwrites while measuring masks.
        ChooseMasks(renderer.Masking, index);
        Transform = renderer.Node.LocalToWorld;
        Look = new Look(renderer.Additive, renderer.Flash, renderer.Grey);
        try
        {
            renderer.Draw(this);
        }
        catch (Exception e)
        {
            // Switched off, or it would be reported sixty times a second.
            renderer.Enabled = false;
            Log.Error($"{renderer.GetType().Name} Draw", e);
        }
    }

    void ChooseMasks(Masking wanted, int index)
    {
        masking = wanted;
        masks.Clear();
        if (wanted == Masking.None)
            return;
        foreach (var (mask, group) in foundMasks)
        {
            // A mask's range is compared with whatever stands for the renderer in the mask's own group.
            var member = index;
            // Climbs from the renderer to its ancestor in the mask's group: for a mask in group 2
            // and renderer 7 in group 5, itself in 2, member becomes 5. Reaching NoGroup means the
            // mask's group doesn't enclose the renderer.
            while (member != NoGroup && found[member].Group != group)
                member = found[member].Group;
            if (
                member != NoGroup
                && found[member].Item is ISorted item
                && mask.Reaches(item.SortingLayer, item.SortingOrder)
            )
            {
                Transform = mask.Node.LocalToWorld;
                masks.Add(AreaOf(new Rect(-mask.Size / 2, mask.Size), mask.Shape));
            }
        }
    }

    readonly record struct Place(
        int Group,
        int Layer,
        int Order,
        float Distance,
        int Index,
        bool ForShadowsOnly = false
    ) : IComparable<Place>
    {
        /// <summary>
        /// Farther items come first, so nearer ones paint over them. The index settles ties in tree
        /// order, which the unstable sort wouldn't keep.
        /// </summary>
        public int CompareTo(Place other) =>
            Group != other.Group ? Group.CompareTo(other.Group)
            : Layer != other.Layer ? Layer.CompareTo(other.Layer)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Distance != other.Distance ? other.Distance.CompareTo(Distance)
            : Index.CompareTo(other.Index);
    }
}
