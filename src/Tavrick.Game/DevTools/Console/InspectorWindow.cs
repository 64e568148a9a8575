/*
 * Lets a developer browse the live scene tree and change some fields of its components. Each click
 * on a link calls Select, which refills both panes: the left with links to the parent and
 * children, the right with the output of Describe. Both are snapshots, so later changes in the
 * scene appear only at the next Select. Components that implement IInspected also get text
 * entries, whose contents go through Parse, are set by reflection and are then announced with
 * OnValidate.
 */
using System.Globalization;
using System.Reflection;

namespace Tavrick.Game.DevTools;

/// <summary>Walks the scene tree on the left, and shows the chosen node's components and their fields on the right.</summary>
public sealed class InspectorWindow : DevWindow
{
    const float TreeShare = 0.3f;

    /// <summary>The height of a node's line in the tree, which is clicked.</summary>
    const float LinkHeight = 52;

    Node tree;
    Node details;

    public static InspectorWindow Build()
    {
        var window = new InspectorWindow();
        window.Frame(
            "Inspector",
            [DevKit.Button("Roots", () => window.Select(null), width: 180)],
            Pane(0, TreeShare, out window.tree),
            Pane(TreeShare, 1, out window.details)
        );
        return window;
    }

    /// <summary>Null lists the roots of all scenes.</summary>
    public void Select(Node? node)
    {
        // A link keeps the node it was made for and may be clicked much later, so the node passes
        // through OrNull before use; null leads to the roots.
        node = node.OrNull();
        Node[] children = node?.ChildrenSnapshot() ?? [.. Scenes.Persistent.Roots, .. Scenes.Active.Roots];
        // The parent link of a node without a parent carries null and so opens the list of roots,
        // where it leads back to the same list. Distinct keeps a root found in both scenes from
        // appearing twice.
        DevKit.Refill(
            tree,
            [Link("..", node?.Parent), .. children.Distinct().Select(child => Link(child.Name, child))]
        );
        DevKit.Refill(details, node == null ? [] : Describe(node));
    }

    /// <summary>
    /// Starts again from the roots at each showing, since the lists of the last one may be out of
    /// date.
    /// </summary>
    protected override void OnEnabled() => Select(null);

    static RectNode Pane(float left, float right, out Node lines)
    {
        // The edges are shares of the width: with TreeShare at 0.3 the tree spans 0 to 0.3 and the
        // details 0.3 to 1.
        var pane = Kit.Scroll(Kit.Column().Gap(8).Grow().As(out lines)).Fill(new Insets(8, 0));
        (pane.AnchorMin, pane.AnchorMax) = (new(left, 0), new(right, 1));
        return pane;
    }

    static IEnumerable<Node> Describe(Node node)
    {
        yield return Line($"{node.Path}\nat {node.LocalPosition}, scale {node.LocalScale}");
        // The handler runs long after this line is built, so it checks the node again.
        yield return DevKit.Line("Active", Kit.Checkbox(node.ActiveSelf, on => node.OrNull()?.SetActive(on)));
        foreach (var component in node.GetAll<Component>())
        {
            yield return Line(component.GetType().Name).Tint(Theme.Sand);
            if (component is IInspected inspected)
                foreach (var editor in Editors(inspected))
                    yield return editor;
            // Private fields are listed too, except those declared private in a base class, which
            // reflection leaves out. The backing field of a property is cut to the property's
            // name: "<IsOpen>k__BackingField" loses its first bracket and everything from the
            // next, leaving "IsOpen". Edits made above do not alter this text until the node is
            // selected again.
            var fields = component
                .GetType()
                .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Select(field => $"{field.Name.TrimStart('<').Split('>')[0]} = {Show(field.GetValue(component))}");
            yield return Line(string.Join('\n', fields));
        }
    }

    /// <summary>An entry for each plain public field; a change is parsed, set and told to the component.</summary>
    static IEnumerable<Node> Editors(IInspected component)
    {
        foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!IsEditable(field.FieldType))
                continue;
            var input = DevKit.Input(text => Edit(component, field, text), width: 360);
            // Format writes what Parse can read back, both in the invariant culture: a vector of
            // 1.5 and 2 becomes "1.5 2".
            input.Require<TextInput>().Text = Format(field.GetValue(component));
            yield return DevKit.Line(field.Name, input).Named($"Edit {field.Name}");
        }
    }

    /// <summary>
    /// Must agree with Parse, which treats whatever is not an int, float or enum as a Vector2. A
    /// further type needs its own branch there.
    /// </summary>
    static bool IsEditable(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(Vector2) || type.IsEnum;

    static void Edit(IInspected component, FieldInfo field, string text)
    {
        // Null means the text did not parse; the field then keeps its value and OnValidate is not
        // called.
        if (Parse(field.FieldType, text) is not { } value)
        {
            Log.Warning($"{text} is no {field.FieldType.Name} for {field.Name}.");
            return;
        }
        field.SetValue(component, value);
        // Called after the field is set, so that the component sees the new value.
        component.OnValidate();
    }

    static object? Parse(Type type, string text)
    {
        var invariant = CultureInfo.InvariantCulture;
        if (type == typeof(int))
            return int.TryParse(text, NumberStyles.Integer, invariant, out int number) ? number : null;
        if (type == typeof(float))
            return float.TryParse(text, NumberStyles.Float, invariant, out float real) ? real : null;
        // Takes a member's name in any case, and its number as well.
        if (type.IsEnum)
            return Enum.TryParse(type, text, ignoreCase: true, out var named) ? named : null;
        // Exactly two parts are needed: "1.5, 2" splits into "1.5" and "2", while "3" or "1 2 3"
        // gives null.
        return
            text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) is [var x, var y]
            && float.TryParse(x, NumberStyles.Float, invariant, out float left)
            && float.TryParse(y, NumberStyles.Float, invariant, out float right)
            ? new Vector2(left, right)
            : null;
    }

    static string Format(object? value) =>
        value switch
        {
            Vector2 pair => string.Create(CultureInfo.InvariantCulture, $"{pair.X} {pair.Y}"),
            IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
            _ => $"{value}",
        };

    /// <summary>
    /// The first matching arm wins, so a list of three reads "3 items"; other objects show only
    /// their type, not their contents.
    /// </summary>
    static string Show(object? value) =>
        value switch
        {
            null => "null",
            Node node => node.Name,
            ICollection items => $"{items.Count} items",
            ValueType or string => $"{value}",
            _ => value.GetType().Name,
        };

    /// <summary>Texts of the console's size that break, inside a word if they must, rather than shrink.</summary>
    static RectNode Line(string text) =>
        DevKit.Text(text).Wrapped().Set<Label>(label => label.MinFontSize = DevKit.TextSize).Grow();

    RectNode Link(string text, Node? target) =>
        Line(text).Set<LayoutSize>(size => size.MinHeight = LinkHeight).CatchingPointer().OnClick(() => Select(target));
}
