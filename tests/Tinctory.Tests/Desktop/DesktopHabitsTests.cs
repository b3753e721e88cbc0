/*
 * Starts the real game process on an X display, sends it keys and window changes through xdotool,
 * and judges the result by the game's log and by the window size the X server reports. Open starts
 * a game on a data folder and returns a Session once the first frame is drawn and the window has
 * the focus. Tests about kept settings run two sessions one after the other on the same folder,
 * and the first has to quit by itself before the second starts. Each test deletes its folder at
 * the end.
 */
using System.Diagnostics;
using System.Text;
using static Tinctory.Tests.Desktop.DesktopTools;

namespace Tinctory.Tests.Desktop;

/// <summary>A real X keyboard at the real window: a turn played with the keys alone, full screen and back, a kept window.</summary>
public class DesktopHabitsTests
{
    /// <summary>
    /// Owns the game process and ends it on disposal. The display belongs to the test, which
    /// declares it first so that it is closed after the session.
    /// </summary>
    private sealed class Session : IDisposable
    {
        public required Process Game { get; init; }
        public required StringBuilder Log { get; init; }
        public required Dictionary<string, string> Env { get; init; }
        public required string Xdotool { get; init; }

        public string Text => DesktopTools.Text(Log);

        /// <summary>
        /// Waits for the window to exist, moves the pointer into it and gives it the focus; %1 is
        /// xdotool's name for the first window found. Without the focus the keys would go
        /// elsewhere.
        /// </summary>
        public void Focus() =>
            Run(Xdotool, Env, "search", "--sync", "--name", "^Tinctory$", "mousemove", "--window", "%1", "300", "300", "windowfocus", "--sync", "%1");

        /// <summary>
        /// The delay is in milliseconds and keeps the keys of one call apart.
        /// </summary>
        public void Key(params string[] keys) => Run(Xdotool, Env, ["key", "--delay", "30", .. keys]);

        /// <summary>
        /// Searches the whole log since the start, so a line that was already written satisfies it
        /// at once. For a repeated event use Count.
        /// </summary>
        public bool Sees(string line, int seconds = 300) => WaitFor(Game, () => Text.Contains(line, StringComparison.Ordinal), seconds);

        /// <summary>
        /// Counts the lines that contain the part, not its occurrences.
        /// </summary>
        public int Count(string part) => Text.Split('\n').Count(l => l.Contains(part, StringComparison.Ordinal));

        // The window's size as the X server has it.
        public string Geometry()
        {
            var info = new ProcessStartInfo(Xdotool) { UseShellExecute = false, RedirectStandardOutput = true };
            foreach (var a in new[] { "search", "--name", "^Tinctory$", "getwindowgeometry" }) info.ArgumentList.Add(a);
            foreach (var (k, v) in Env) info.Environment[k] = v;
            using var p = Process.Start(info)!;
            // The output is read to its end before the wait, since a child process can block on a
            // full pipe.
            var text = p.StandardOutput.ReadToEnd();
            p.WaitForExit(15_000);
            return text;
        }

        public void Dispose()
        {
            if (!Game.HasExited) Game.Kill();
            // Waiting after the kill makes sure that the process is gone before its data folder is
            // deleted.
            Game.WaitForExit();
        }
    }

    private static Session? Open(Display display, string dir, params string[] args)
    {
        if (Tool("xdotool") is not { } xdotool)
        {
            // A missing xdotool fails the test instead of skipping it. Assert.Fail throws, so
            // callers never receive the null and may use the result with "!".
            Assert.Fail("xdotool is needed for this test: 'sudo apt-get install xdotool' (.ci/run installs it).");
            return null;
        }
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        var game = GameProcess.Start([.. args, "--data-dir", dir], env);
        var session = new Session { Game = game, Log = ReadLog(game), Env = env, Xdotool = xdotool };
        // The window can only be found and focused once it exists, so the first frame is awaited
        // before Focus.
        Assert.True(session.Sees("First frame after"), "the window never drew: " + session.Text);
        session.Focus();
        return session;
    }

    [DesktopFact]
    public void A_whole_turn_is_played_with_the_keys_alone_and_the_next_one_begins()
    {
        using var display = Display.Open();
        var dir = Directory.CreateTempSubdirectory("tinctory-keyturn-").FullName;
        try
        {
            GameProcess.AlbumIntroduced(dir);
            using var s = Open(display, dir, "--window", "675x1000", "--scene", "GameScene", "--seed", "2")!;
            // The gap in the row for each stack's card, counted from the left. The values belong
            // to the deal of seed 2 and have to change with it.
            int[] gaps = [0, 0, 1, 3];
            for (var stack = 1; stack <= 4; stack++)
            {
                // The number key takes the card up once the table lets it (until then it does nothing).
                var took = $"Keys: took up the card of stack {stack}";
                // Up to 60 presses, each followed by a wait of at most one second, which ends
                // early when the log shows the card taken up.
                for (var tries = 0; tries < 60 && !s.Text.Contains(took); tries++)
                {
                    s.Key(stack.ToString());
                    s.Sees(took, seconds: 1);
                }
                Assert.True(s.Text.Contains(took), $"the card of stack {stack} was never taken up: " + s.Text);
                // With stack - 1 cards already laid, the card starts at the rightmost gap, number
                // stack - 1, and each Left moves it one gap down. Stack 3 starts at gap 2 and
                // needs one Left for gap 1; stack 4 starts at its gap 3 and needs none.
                var lefts = stack - 1 - gaps[stack - 1];
                s.Key([.. Enumerable.Repeat("Left", lefts), "Return"]);
                Assert.True(s.Sees($"Keys: laid the card of stack {stack} into the row at {gaps[stack - 1]}"), $"card {stack} did not go into its gap: " + s.Text);
            }
            // The potion is served and the next customer's turn lets a card be taken again.
            bool Again() => s.Count("Keys: took up the card of stack 1") >= 2;
            // The line of the first turn stays in the log, so only a second one proves that a new
            // turn has begun.
            for (var tries = 0; tries < 60 && !Again(); tries++)
            {
                // A hint to skip the customer may stand over the table: Enter reads it away, as a tap would.
                s.Key(["Return", "1"]);
                WaitFor(s.Game, Again, seconds: 1);
            }
            Assert.True(Again(), "no second turn began: " + s.Text);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [DesktopFact]
    public void F11_and_Alt_Enter_switch_to_full_screen_and_back_and_the_choice_is_kept_for_the_next_run()
    {
        using var display = Display.Open();
        var dir = Directory.CreateTempSubdirectory("tinctory-fullscreen-").FullName;
        try
        {
            using (var s = Open(display, dir, "--window", "675x1000", "--scene", "MainScene")!)
            {
                s.Key("F11");
                Assert.True(s.Sees("Window: full screen (1280x1024)"), s.Text);
                // The log tells what the game believes; the geometry asks the X server whether the
                // window really changed.
                Assert.True(WaitFor(s.Game, () => s.Geometry().Contains("1280x1024")), "the window did not fill the screen: " + s.Geometry());
                s.Key("F11");
                Assert.True(s.Sees("Window: in a window again (675x1000)"), s.Text);
                Assert.True(WaitFor(s.Game, () => s.Geometry().Contains("675x1000")), "the window did not come back: " + s.Geometry());
                s.Key("alt+Return");
                // The line from the first F11 is still in the log, so Sees would return at once;
                // the second one has to be counted.
                Assert.True(WaitFor(s.Game, () => s.Count("Window: full screen") == 2), s.Text);
                // Escape in the main menu quits: the game leaves in full screen.
                s.Key("Escape");
                Assert.True(s.Game.WaitForExit(30_000), "the game did not quit: " + s.Text);
            }
            // No --window is given this time, so the full screen can only come from what the first
            // run left in the folder.
            using var later = Open(display, dir, "--scene", "MainScene")!;
            Assert.True(later.Sees("Window: full screen (1280x1024)"), "the full screen was not kept: " + later.Text);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [DesktopFact]
    public void The_window_s_size_and_place_are_kept_after_a_restart()
    {
        using var display = Display.Open();
        var dir = Directory.CreateTempSubdirectory("tinctory-placement-").FullName;
        try
        {
            using (var s = Open(display, dir, "--scene", "MainScene")!)
            {
                // Resizes and moves the window from outside the game. Each --sync waits until the
                // change has taken effect, so Escape does not quit before the new size and place
                // are there to be kept.
                Run(s.Xdotool, s.Env, "search", "--name", "^Tinctory$", "windowsize", "--sync", "%1", "700", "820", "windowmove", "--sync", "%1", "130", "90");
                s.Key("Escape");
                Assert.True(s.Game.WaitForExit(30_000), "the game did not quit: " + s.Text);
            }
            using var later = Open(display, dir, "--scene", "MainScene")!;
            Assert.True(later.Sees("Window: 700x820 at 130,90, as it was left"), "the window was not put back: " + later.Text);
            // The place is checked through the log line only, the size also through the X server.
            Assert.Contains("700x820", later.Geometry());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
