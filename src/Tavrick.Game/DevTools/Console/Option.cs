/*
 * Turns marked members of an object into console controls by reflection. AllOf finds the members,
 * and Build picks a control by kind: a button for a method, a checkbox for a bool, plain text for
 * a read-only string, and an entry for the rest, with steppers if it is a number. Presses and
 * changes run through Use, which handles failures and then calls onUsed. Build also sets Refresh,
 * which the caller must invoke to fill the control, as it starts without the value.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Tavrick.Game.DevTools;

/// <summary>One member of an options object, as a button or as a field of the console.</summary>
public sealed partial class Option(object owner, MemberInfo member)
{
    const float StepWidth = 96;
    const float TextWidth = 560;
    const float TextSize = 30;
    const float SmallestTold = 16;

    static Color RefusedColor => Color.Rgb(0xff6b6b);

    /// <summary>
    /// Never null for options from AllOf, which skips members without the attribute.
    /// </summary>
    public string Category => member.GetCustomAttribute<CategoryAttribute>()!.Name;

    public string Name => member.Name;

    public bool IsButton => member is MethodInfo;

    /// <summary>Brings its control up to date with the value.</summary>
    public Action? Refresh { get; private set; }

    int Priority => member.GetCustomAttribute<SROptions.SortAttribute>()?.Priority ?? 0;

    /// <summary>
    /// Without a display name, "level2Skip" becomes "Level2Skip" and then "Level 2 Skip".
    /// </summary>
    string Label =>
        member.GetCustomAttribute<SROptions.DisplayNameAttribute>()?.Name
        ?? WordStart().Replace(char.ToUpperInvariant(Name[0]) + Name[1..], " ");

    PropertyInfo Property => (PropertyInfo)member;

    object? Value => Property.GetValue(owner);

    /// <summary>
    /// The token gives the members a fixed order, which reflection does not promise. The second
    /// sort is stable, so options of equal priority keep that order.
    /// </summary>
    public static IEnumerable<Option> AllOf(object owner) =>
        owner
            .GetType()
            .GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(member => member.IsDefined(typeof(CategoryAttribute)))
            .OrderBy(member => member.MetadataToken)
            .Select(member => new Option(owner, member))
            .OrderBy(option => option.Priority);

    /// <param name="onUsed">Called after each press or change, which may have changed other options too.</param>
    public RectNode Build(Action onUsed)
    {
        // A field's label, which tells instead why a value was refused.
        Label? said = null;
        (string Text, Color Color) label = ("", default);
        // Invoked without arguments, so the method must take none. It returns before Refresh or
        // said is set: a button has no value to update and no label for a refusal.
        if (member is MethodInfo method)
            return DevKit.Button(Label, () => Use(() => method.Invoke(owner, null)), Tone.Go).Named(Name);
        // This row leaves said null, so a refusal shows no message; the refresh that follows
        // through onUsed puts the box back to the actual value.
        if (Property.PropertyType == typeof(bool))
        {
            var box = Kit.Checkbox(onChange: on => Set(on)).Named(Name).As(out Toggle toggle);
            Refresh = () => toggle.SetSilently(Value is true);
            return DevKit.Line(Label, box);
        }

        bool isText = Property.PropertyType == typeof(string);
        if (isText && !Property.CanWrite)
        {
            // What the console only tells, such as a login code or a link, is read whole: it wraps and shrinks.
            var told = DevKit
                .Text("", TextSize)
                .Size(TextWidth, DevKit.RowHeight)
                .Named(Name)
                .Set<Label>(label => (label.Wrap, label.MinFontSize) = (true, SmallestTold))
                .As(out Label shown);
            Refresh = () => shown.Text = $"{Value}";
            return DevKit.Line(Label, told);
        }
        var line = DevKit.Input(Enter, isText ? TextWidth : 260).Named(Name).As(out TextInput input);
        Refresh = () => input.Text = $"{Value}";
        var row = isText ? DevKit.Line(Label, line) : DevKit.Line(Label, Stepper("-", -1), line, Stepper("+", 1));
        // Relies on DevKit.Line placing the label first. Its text and color are kept so that Use
        // can restore them after a refusal.
        said = row.GetChild(0).Require<Label>();
        label = (said.Text, said.Color);
        return row;

        void Use(Action action)
        {
            try
            {
                action();
                // A success clears the message of an earlier refusal.
                if (said != null)
                    (said.Text, said.Color) = label;
            }
            catch (TargetInvocationException e) when (e.InnerException is OptionRefusal)
            {
                // The option keeps its value, and the label says why the one entered was not taken.
                if (said != null)
                    (said.Text, said.Color) = (e.InnerException!.Message, RefusedColor);
            }
            catch (Exception e)
            {
                Log.Error($"The option {Name} failed", e);
            }
            // Reached after success, refusal and failure alike, so the controls return to the real
            // values in each case.
            onUsed();
        }

        void Set(object value) => Use(() => Property.SetValue(owner, value));

        void SetNumber(double number) =>
            Use(() =>
            {
                // Without a range attribute the number passes unchanged.
                number = member.GetCustomAttribute<SROptions.NumberRangeAttribute>()?.Clamp(number) ?? number;
                // Held to the int range before conversion, so 3000000000 becomes 2147483647 for an
                // int property instead of overflowing. The conversion rounds, with halves going to
                // the even number: 7.5 gives 8 and 2.5 gives 2.
                Property.SetValue(
                    owner,
                    Convert.ChangeType(Math.Clamp(number, int.MinValue, int.MaxValue), Property.PropertyType)
                );
            });

        void Enter(string text)
        {
            // Text that is no finite number sets nothing, but still calls onUsed, whose refresh
            // replaces it with the current value.
            if (Property.PropertyType == typeof(string))
                Set(text);
            else if (double.TryParse(text, out double number) && double.IsFinite(number))
                SetNumber(number);
            else
                onUsed();
        }

        RectNode Stepper(string sign, int direction)
        {
            // The value is read at each press, not when the button is made: with a step of 5,
            // minus takes 20 to 15.
            double step = direction * (member.GetCustomAttribute<SROptions.IncrementAttribute>()?.Step ?? 1);
            return DevKit
                .Button(sign, () => SetNumber(Convert.ToDouble(Value) + step), width: StepWidth)
                .Named(Name + sign);
        }
    }

    /// <summary>
    /// Splits only after a lowercase letter or digit, so a run of capitals stays whole: "ShowFPS"
    /// gives "Show FPS".
    /// </summary>
    [GeneratedRegex("(?<=[a-z])(?=[A-Z0-9])|(?<=[0-9])(?=[A-Z])")]
    private static partial Regex WordStart();
}
