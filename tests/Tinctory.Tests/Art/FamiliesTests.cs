/*
 * Finds the concrete classes of each family interface in the art assembly by reflection and checks
 * that the matching Families list yields each one exactly once, in ordinal order of full type
 * name.
 */
using Tinctory.Art;

namespace Tinctory.Tests.Art;

public class FamiliesTests
{
    [Theory]
    [InlineData(typeof(ISpriteFamily))]
    [InlineData(typeof(ISoundFamily))]
    public void Every_family_class_is_listed_once_in_name_order(Type kind)
    {
        var defined = typeof(Families).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && kind.IsAssignableFrom(t))
            .Select(t => t.FullName!).Order(StringComparer.Ordinal).ToArray();
        var listed = (kind == typeof(ISpriteFamily) ? Families.Sprites().Cast<object>() : Families.Sounds())
            .Select(f => f.GetType().FullName!).ToArray();
        Assert.Equal(defined, listed);
    }
}
