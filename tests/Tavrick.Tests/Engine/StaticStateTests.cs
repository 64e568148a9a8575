using System.Reflection;

namespace Tavrick.Tests;

public class StaticStateTests
{
    const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void The_static_fields_read_from_the_tables_are_those_that_loading_every_type_finds_in_the_same_order()
    {
        var assemblies = ScratchGame.StateAssemblies;
        // Every type of every assembly, each after the classes that it derives from: the order in which the
        // initialisers run.
        var everyField = assemblies
            .SelectMany(assembly => assembly.GetTypes())
            .SelectMany(WithBases)
            .Distinct()
            .Where(type =>
                !type.ContainsGenericParameters
                && !type.FullName!.Contains('<')
                && !type.IsEnum
                && !type.Has<KeptAttribute>()
            )
            .SelectMany(type => type.GetFields(Statics))
            .Where(field => !field.IsLiteral && !field.Has<KeptAttribute>())
            .ToList();

        var found = StaticState.FieldsOf(assemblies);
        Assert.Equal(everyField, found);
        // A class that holds no state of its own but derives from an instance of a generic one keeps that instance's.
        Assert.Contains(found, field => field.DeclaringType is { IsConstructedGenericType: true });
        Assert.Contains(found, field =>
            field.DeclaringType == typeof(MatrixColor) && field.Name == nameof(MatrixColor.KeysUp)
        );
    }

    static IEnumerable<Type> WithBases(Type type) =>
        type.BaseType is { } parent && parent.IsOurs() ? WithBases(parent).Append(type) : [type];
}
