/*
 * Builds the app from `AppFactory` directly, without the `ShellApp` harness, starts the showcase
 * scene with a simulated clock, and plays one click and one drag through the pointer input.
 * Results are read from the nodes, the caption text and the audio history after game time has been
 * run.
 */
using System.Numerics;
using Tinctory.Art;
using Tinctory.Composition;
using Tinctory.Platform;
using Tinctory.Platform.Net;
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Time;
using Tinctory.Shell;

namespace Tinctory.Tests.Shell;

public class ShowcaseTests
{
    [Fact]
    public void The_showcase_runs_headless_and_answers_clicks_and_drags()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tinctory-showcase-" + Guid.NewGuid().ToString("N"));
        var log = Log.Silent();
        // The German system language is what makes the caption checked below read "1-mal
        // geklickt".
        var parts = AppFactory.Prepare(dir, log, new DeviceInfo { SystemLanguage = "German" });
        var app = AppFactory.Create(parts, new SimulatedClock(), 675, 1000, new FakeHttp(), new RecordingLinkOpener(log), 3);
        try
        {
            AppFactory.Start(app, ShowcaseScene.Name);
            using var _ = app.Enter();
            app.RunFor(2.0);
            var root = app.Scenes.Root!;
            var button = root.Find("Button")!;
            var at = new Vector2(button.Position.X, button.Position.Y);
            app.Input.PointerDownAt(at);
            // Time runs between press and release, so the button sees them in different frames.
            app.RunFor(0.1);
            app.Input.PointerUpAt(at);
            app.RunFor(0.5);
            Assert.Equal(1, button.GetComponent<ShowcaseButton>()!.Clicks);
            Assert.Equal("1-mal geklickt", button.Find("Caption")!.GetComponent<Tinctory.Platform.Render.TextRenderer>()!.Text);
            Assert.Contains(app.Audio.History, h => h.Name == "buttonClick");

            var card = root.Find("Draggable")!;
            var from = new Vector2(card.Position.X, card.Position.Y);
            app.Input.PointerDownAt(from);
            app.Input.PointerMoveTo(from + new Vector2(-100, 50));
            // The offset is measured from the starting point, not from the previous move, so the
            // card ends 300 to the left and not 400.
            app.Input.PointerMoveTo(from + new Vector2(-300, 200));
            app.Input.PointerUpAt(from + new Vector2(-300, 200));
            app.RunFor(0.5);
            Assert.Equal(from.X - 300, card.Position.X, 1);
            Assert.Equal(from.Y + 200, card.Position.Y, 1);
            Assert.Contains(app.Audio.History, h => h.Name == "flipCard");

            Assert.True(app.CollectDrawList().Items.Count >= 15);
            Assert.Equal(0, app.ErrorCount);
        }
        finally
        {
            // The scope from `app.Enter()` ends with the try block, so it is disposed before the
            // folder is deleted.
            Directory.Delete(dir, true);
        }
    }
}
