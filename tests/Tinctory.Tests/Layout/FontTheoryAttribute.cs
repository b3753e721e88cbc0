namespace Tinctory.Tests.Layout;

/// <summary>
/// A theory that lays texts out with the system's TrueType font: skipped with a hint where there is none, except
/// on CI (CI=true), where it always runs.
/// </summary>
public sealed class FontTheoryAttribute : TheoryAttribute
{
    public FontTheoryAttribute()
    {
        if (ScreenFont.Measure is not null || Environment.GetEnvironmentVariable("CI") == "true") return;
        Skip = "Needs a TrueType font: install one with 'sudo apt-get install fonts-dejavu-core' (Debian/Ubuntu) and run the tests again.";
    }
}
