/*
 * Finds a part's versions by name among the children of its bone, and switches them on and off. A
 * part has either one new version or numbered ones to choose from; verChange, where there is one,
 * does the choosing by index. Calls that switch new or old versions, or collect their meshes, go
 * on to the child parts, so one call can change a whole assembly.
 */
namespace Tavrick.Game.Car;

// Each child of the bone is a version, known by its name; a version's children are its meshes.
public sealed partial class CarPart
{
    public const string Old = "Ver_Old";
    public const string New = "Ver_New";

    /// <summary>
    /// An old and a new version make two; an old one and three numbered ones make four.
    /// </summary>
    public bool ContainMultipleVersions => bone.ChildrenSnapshot().Count(child => child.Name.Contains("Ver")) > 2;
    public Node? NewVersion => GetVersion(ContainMultipleVersions ? Numbered(1) : New);
    public Node? OldVersion => GetVersion(Old);
    /// <summary>
    /// The child count is an upper limit: with Ver_Old and Ver_1 to Ver_3 it tries 1 to 4, and the
    /// missing Ver_4 drops out.
    /// </summary>
    public Node[] GetMultipleVersions =>
        [.. Enumerable.Range(1, bone.ChildCount).Select(i => GetVersion(Numbered(i))).OfType<Node>()];
    public int VersionCount => GetMultipleVersions.Length;
    public bool OldVersionActive => IsVersionActive(Old);

    /// <summary>
    /// With verChange, exactly one choice must be showing; otherwise the first child part, if any,
    /// answers for this one.
    /// </summary>
    public bool NewVersionActive =>
        verChange is not null ? verChange.objs.Count(version => version && version.ActiveInHierarchy) == 1
        : Children.FirstOrDefault() is { } child ? child.NewVersionActive
        : IsVersionActive(New);

    /// <summary>The name of a version to choose, counted from 1.</summary>
    public static string Numbered(int number) => $"Ver_{number}";

    public Node? GetVersion(string versionName) => Versions(versionName).FirstOrDefault();

    public bool IsVersionActive(string versionName) => GetVersion(versionName) is { ActiveInHierarchy: true };

    /// <summary>Shows one of the versions to choose, from 0. With -1 none is shown, unless one is showing already.</summary>
    public void ActiveVersion(int index)
    {
        var state = index != -1;
        if (!state && NewVersionActive)
            return;
        // Without verChange the index only means on or off: 2 shows Ver_New just as 0 does.
        if (verChange is not null)
            verChange.ChangeState(index);
        else
            ActiveNewVersion(state);
        foreach (var child in Children)
        {
            if (child.ContainMultipleVersions)
                child.ActiveVersion(index);
            else
                child.ActiveNewVersion(state);
        }
    }

    public void ActiveNewVersion(bool state)
    {
        // Has no early return for a version that is showing, unlike ActiveVersion with -1, so
        // false takes that one off too.
        if (verChange is not null)
            verChange.ChangeState(state ? 0 : -1);
        else
            ActiveVersion(New, state);
        foreach (var child in Children)
            child.ActiveNewVersion(state);
    }

    public void ActiveOldVersion(bool state)
    {
        ActiveVersion(Old, state);
        childPart?.ActiveOldVersion(state);
        // Hiding reaches every one of these children, showing just those whose old version is
        // active.
        foreach (var child in childParts.Where(child => !state || child.OldVersionActive))
            child.ActiveOldVersion(state);
    }

    /// <summary>Answers whether it has such a version.</summary>
    public bool ActiveVersion(string versionName, bool state)
    {
        var versions = Versions(versionName).ToArray();
        SceneObjectUtils.SetObjActive(versions, state);
        return versions.Length > 0;
    }

    /// <summary>The meshes of a version, here and in the child parts.</summary>
    public Node[] GetVersionObjects(string versionName) =>
        [
            .. Versions(versionName).SelectMany(version => version.ChildrenSnapshot()),
            .. Children.SelectMany(child => child.GetVersionObjects(versionName)),
        ];

    public Node[] GetNewVersionObjects() => GetVersionObjects(verChange is null ? New : Numbered(1));

    public Node[] GetNewVersionObjects(string filter) => [.. Named(GetVersionObjects(New), filter)];

    public Node[] GetOldVersionObjects() => GetVersionObjects(Old);

    public Node[] GetOldVersionObjects(string filter) => [.. Named(GetVersionObjects(Old), filter)];

    /// <summary>
    /// The numbers run to this part's own count; Ver_New is added for parts with a single new
    /// version.
    /// </summary>
    public Node[] GetAllNewVersionObjects() =>
        [
            .. Enumerable
                .Range(1, verChange is null ? 0 : VersionCount)
                .SelectMany(i => GetVersionObjects(Numbered(i))),
            .. GetVersionObjects(New),
        ];

    /// <summary>
    /// A match is any name that contains the text, in upper or lower case.
    /// </summary>
    static IEnumerable<Node> Named(Node[] nodes, string text) =>
        nodes.Where(node => node.Name.Contains(text, StringComparison.OrdinalIgnoreCase));

    IEnumerable<Node> Versions(string versionName) => Named(bone.ChildrenSnapshot(), versionName);
}
