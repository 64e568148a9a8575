using System.Net.Mail;
using System.Reflection;
using System.Text;

namespace Tavrick.Platform.Rest;

/// <summary>The client's pools, and the small helpers that its services use around requests.</summary>
public static class Utils
{
    const int PoolCapacity = 10;
    const int PoolMostKept = 10000;

    public static ObjectPool<BrenlowRequestCommon> BrenlowRequestCommonPool =>
        field ??= new(() => new(), defaultCapacity: PoolCapacity, maxSize: PoolMostKept);

    public static ObjectPool<BrenlowResponseCommon> BrenlowResponseCommonPool =>
        field ??= new(() => new(), defaultCapacity: PoolCapacity, maxSize: PoolMostKept);

    public static ObjectPool<StringBuilder> StringBuilderPool =>
        field ??= new(
            () => new(),
            actionOnRelease: text => text.Clear(),
            defaultCapacity: PoolCapacity,
            maxSize: PoolMostKept
        );

    /// <summary>The public members that hold a value, properties first, each with its text; null when listing fails.</summary>
    public static KeyValuePair<string, string>[]? GetProperties(object obj)
    {
        var pairs = ListPool<KeyValuePair<string, string>>.Get();
        try
        {
            const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;
            var type = obj.GetType();
            foreach (
                var property in type.GetProperties(Public).Where(property => property.GetIndexParameters().Length == 0)
            )
                Add(property.Name, property.GetValue(property.GetMethod!.IsStatic ? null : obj));
            foreach (var field in type.GetFields(Public))
                Add(field.Name, field.GetValue(field.IsStatic ? null : obj));
            return [.. pairs];
        }
        catch (Exception)
        {
            return null;
        }
        finally
        {
            ListPool<KeyValuePair<string, string>>.Release(pairs);
        }

        void Add(string name, object? value)
        {
            if (value is not null)
                pairs.Add(new(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? ""));
        }
    }

    public static List<MultipartFormSection>? GetForm(object obj)
    {
        try
        {
            return GetProperties(obj)?.Select(pair => new MultipartFormSection(pair.Key, pair.Value)).ToList();
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static string GetDefaultDeviceID() => "AND_" + Service.Get<IDevice>().Id;

    /// <summary>A bare address only: no display name, brackets or blanks around it.</summary>
    public static bool IsEmailValid(string? text)
    {
        try
        {
            return new MailAddress(text!).Address == text;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public static ScreenType GetCurrentScreenType() =>
        Screen.Width < Screen.Height ? ScreenType.Portrait : ScreenType.Landscape;
}

public enum ScreenType
{
    Landscape = 0,
    Portrait = 1,
}
