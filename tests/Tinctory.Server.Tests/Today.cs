namespace Tinctory.Server.Tests;

internal static class Today
{
    /// <summary>The server day of <see cref="Support.TestServer.DefaultNow"/>.</summary>
    public static readonly DateOnly Day = DateOnly.FromDateTime(Support.TestServer.DefaultNow.UtcDateTime);
}
