namespace Tinctory.Tests.Desktop;

/// <summary>
/// A test that needs a display: the current one, or an Xvfb it can start. Without either it is skipped
/// with a hint, except on CI (CI=true), where it always runs.
/// </summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute()
    {
        if (Display.CanRun || Environment.GetEnvironmentVariable("CI") == "true") return;
        Skip = "Needs a display or Xvfb: install it with 'sudo apt-get install xvfb' (Debian/Ubuntu) and run the tests again.";
    }
}

/// <summary>A theory that needs a display, skipped or run as <see cref="DesktopFactAttribute"/> is.</summary>
public sealed class DesktopTheoryAttribute : TheoryAttribute
{
    public DesktopTheoryAttribute()
    {
        if (Display.CanRun || Environment.GetEnvironmentVariable("CI") == "true") return;
        Skip = "Needs a display or Xvfb: install it with 'sudo apt-get install xvfb' (Debian/Ubuntu) and run the tests again.";
    }
}
