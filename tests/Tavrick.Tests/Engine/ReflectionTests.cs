namespace Tavrick.Tests;

public class ReflectionTests
{
    [Theory]
    [InlineData(typeof(ActionInfo))]
    [InlineData(typeof(Component))]
    [InlineData(typeof(LevelRule))]
    [InlineData(typeof(BaseContent))]
    // Many of its classes derive from it through instances of a generic class.
    [InlineData(typeof(BasePopup))]
    public void The_classes_read_from_the_tables_are_those_that_asking_every_type_finds(Type baseType)
    {
        var everyType = baseType.Assembly.GetTypes().Where(type => type.IsSubclassOf(baseType)).ToList();
        Assert.NotEmpty(everyType);
        Assert.Equal(everyType, baseType.DerivedInItsAssembly());
    }
}
