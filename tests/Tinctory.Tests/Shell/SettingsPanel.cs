using System.Numerics;
using Tinctory.Composition;
using Tinctory.Platform.Input;
using Tinctory.Platform.UI;
using Tinctory.Shell;

namespace Tinctory.Tests.Shell;

/// <summary>The real main menu with its settings panel opened by the settings button, and a person's hands on it.</summary>
public static class SettingsPanel
{
    public static SettingsMenuController Open(ShellApp app)
    {
        app.RunUntil(() => app.Scene == MainScene.Name && app.Find("btnSettings") is not null, what: "the main menu");
        app.Press("btnSettings");
        return AtRest<SettingsMenuController>(app, SettingsMenuController.Name);
    }

    /// <summary>Waits until the named menu has slid in and its close button can be pressed.</summary>
    public static T AtRest<T>(ShellApp app, string name) where T : Tinctory.Platform.Scene.Behaviour
    {
        app.RunUntil(() => app.Find(name) is { } m && !app.App.Tweens.IsTweening(m) && m.Find("closeButton") is { } c && app.Reachable(c),
            what: $"\"{name}\" to be open");
        return app.Find(name)!.GetRequired<T>();
    }

    /// <summary>Where on the screen a slider's track stands for <paramref name="value"/>.</summary>
    public static Vector2 At(Slider slider, float value)
    {
        var p = slider.Node.TransformPoint(new Vector3(-slider.Width / 2 + value * slider.Width, 0, 0));
        return new Vector2(p.X, p.Y);
    }

    public static void Click(ShellApp app, Vector2 at)
    {
        app.App.Input.PointerDownAt(at);
        app.T.Frames(1);
        app.App.Input.PointerUpAt(at);
        app.T.Frames(1);
    }

    /// <summary>Presses at one place, moves in a few steps to another and lets go there.</summary>
    public static void Drag(ShellApp app, Vector2 from, Vector2 to)
    {
        app.App.Input.PointerDownAt(from);
        app.T.Frames(1);
        for (var i = 1; i <= 5; i++)
        {
            app.App.Input.PointerMoveTo(Vector2.Lerp(from, to, i / 5f));
            app.T.Frames(1);
        }
        app.App.Input.PointerUpAt(to);
        app.T.Frames(1);
    }

    public static void Keys(ShellApp app, Key key, int times)
    {
        for (var i = 0; i < times; i++)
        {
            app.App.Input.KeyDown(key);
            app.App.Input.KeyUp(key);
            app.T.Frames(1);
        }
    }

    /// <summary>Taps a button of the open panel by name.</summary>
    public static void Press(ShellApp app, string name) => app.Press(name);

    /// <summary>Closes the panel with its Close button and waits until it is gone.</summary>
    public static void Close(ShellApp app, string name)
    {
        app.Press("closeButton");
        app.RunUntil(() => app.Find(name) is null, what: $"\"{name}\" to close");
    }
}
