/*
 * Maps row types to SQLite tables by reflection: the type's name is the table, and its writable
 * public properties are the columns. The typed methods build SQL with question marks and pass it
 * to Execute or Query, which, like Scalar, go through Prepare to number the marks and bind the
 * arguments. Results come back through ConvertTo, which fits SQLite's few storage types to the
 * property's type. One connection is open from construction until Dispose.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Tavrick.Services;

/// <summary>A database in one file. Values are always bound, and names come only from the row types.</summary>
public sealed partial class SqliteDatabase : IDatabase
{
    readonly SqliteConnection connection;

    public SqliteDatabase(string path)
    {
        // Without pooling, disposing the connection really closes the file instead of keeping its
        // handle for reuse.
        connection = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
    }

    public void Dispose() => connection.Dispose();

    public void CreateTable(Type rowType)
    {
        // Columns get no declared type, so SQLite keeps each value as it was bound.
        var columns = Columns(rowType).Select(column => Quoted(column) + (IsKey(column) ? " primary key" : ""));
        Execute($"create table if not exists {Quoted(rowType)} ({string.Join(", ", columns)})");
    }

    public void DropTable(Type rowType) => Execute($"drop table if exists {Quoted(rowType)}");

    public int Insert(object row, Type rowType, bool replace)
    {
        var columns = Columns(rowType);
        // Names, marks and values all come from the same array, so the nth mark belongs to the nth
        // name.
        var names = string.Join(", ", columns.Select(Quoted));
        var places = string.Join(", ", columns.Select(_ => "?"));
        return Execute(
            $"{(replace ? "replace" : "insert")} into {Quoted(rowType)} ({names}) values ({places})",
            [.. columns.Select(column => column.GetValue(row))]
        );
    }

    /// <summary>
    /// A null value matches no row, since an SQL comparison with null is not true.
    /// </summary>
    public int Delete(Type rowType, string? column, object? value) =>
        Execute($"delete from {Quoted(rowType)} where {Quoted(Column(rowType, column))} = ?", [value]);

    public int DeleteAll(Type rowType) => Execute($"delete from {Quoted(rowType)}");

    public T? Find<T>(object primaryKey)
        where T : class, new() =>
        Query<T>($"select * from {Quoted(typeof(T))} where {Quoted(Column(typeof(T), null))} = ?", primaryKey)
            .FirstOrDefault();

    public List<T> All<T>()
        where T : new() => Query<T>($"select * from {Quoted(typeof(T))}");

    public List<T> Query<T>(string command, params object?[] args)
        where T : new()
    {
        using var prepared = Prepare(command, args);
        using var reader = prepared.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            // Held as an object so that a struct is boxed once and SetValue fills that same box.
            object row = new T();
            for (var index = 0; index < reader.FieldCount; index++)
            {
                // Result columns without a property of that exact name are skipped.
                if (typeof(T).GetProperty(reader.GetName(index)) is { } column)
                    column.SetValue(row, ConvertTo(column.PropertyType, reader.GetValue(index)));
            }

            rows.Add((T)row);
        }

        return rows;
    }

    public T? Scalar<T>(string command, params object?[] args)
    {
        using var prepared = Prepare(command, args);
        return ConvertTo(typeof(T), prepared.ExecuteScalar()) is T value ? value : default;
    }

    public int Execute(string command, params object?[] args)
    {
        using var prepared = Prepare(command, args);
        return prepared.ExecuteNonQuery();
    }

    SqliteCommand Prepare(string command, object?[] args)
    {
        // The library binds by name only, so each question mark is given its number.
        var count = 0;
        var prepared = connection.CreateCommand();
        // For example, "a = ? and b = '?'" becomes "a = ?1 and b = '?'". Quoted text and marks
        // that already have a number are put back unchanged.
        prepared.CommandText = QuotedTextOrPlace()
            .Replace(command, match => match.Value == "?" ? $"?{++count}" : match.Value);
        for (var index = 0; index < args.Length; index++)
            prepared.Parameters.AddWithValue($"?{index + 1}", args[index] ?? DBNull.Value);
        return prepared;
    }

    static object? ConvertTo(Type type, object? value)
    {
        // Convert.ChangeType cannot target a nullable type, so int? is handled as int.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // SQLite hands integers back as 64-bit, so a stored 1 becomes true for a bool, and a
        // number too large for an int throws.
        return value is null or DBNull ? null
            : type.IsEnum ? Enum.ToObject(type, value)
            : Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
    }

    static PropertyInfo[] Columns(Type rowType) =>
        Array.FindAll(rowType.GetProperties(BindingFlags.Public | BindingFlags.Instance), column => column.CanWrite);

    static PropertyInfo Column(Type rowType, string? name) =>
        Array.Find(Columns(rowType), column => name == null ? IsKey(column) : column.Name == name)
        ?? throw new ArgumentException($"{rowType.Name} has no {(name == null ? "primary key" : $"column {name}")}.");

    static bool IsKey(PropertyInfo column) => column.IsDefined(typeof(PrimaryKeyAttribute));

    static string Quoted(MemberInfo member) => $"\"{member.Name}\"";

    /// <summary>
    /// A doubled quote needs no case of its own: 'it''s ?' matches as two quoted pieces, and its
    /// question mark stays text.
    /// </summary>
    [GeneratedRegex("""'[^']*'|"[^"]*"|\?\d*""")]
    private static partial Regex QuotedTextOrPlace();
}
