namespace Tinctory.Art;

/// <summary>
/// Finds the art families (sprite or sound) defined in this assembly, so a new family is just a new
/// class. They are created in order of full type name, which keeps registration order stable.
/// </summary>
internal static class Families
{
    public static IEnumerable<T> Create<T>() where T : class =>
        typeof(Families).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(T).IsAssignableFrom(t)
                        && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (T)Activator.CreateInstance(t)!);
}
