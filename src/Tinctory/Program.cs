namespace Tinctory;

/// <summary>Stand-in entry point so the game builds; the desktop host replaces it.</summary>
internal static class Program
{
    private static int Main() => 0;
}
