namespace Tavrick.Services;

/// <summary>
/// A relational database whose tables are named after row types. A row's properties are its columns, and a command's
/// question marks are its arguments, in order.
/// </summary>
public interface IDatabase : IDisposable
{
    void CreateTable(Type rowType);

    void DropTable(Type rowType);

    /// <returns>The number of rows changed, as with every call that changes rows.</returns>
    int Insert(object row, Type rowType, bool replace);

    /// <param name="column">Null for the primary key.</param>
    int Delete(Type rowType, string? column, object? value);

    int DeleteAll(Type rowType);

    T? Find<T>(object primaryKey)
        where T : class, new();

    List<T> All<T>()
        where T : new();

    List<T> Query<T>(string command, params object?[] args)
        where T : new();

    T? Scalar<T>(string command, params object?[] args);

    int Execute(string command, params object?[] args);
}

/// <summary>Marks the property that identifies a row.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class PrimaryKeyAttribute : Attribute;
